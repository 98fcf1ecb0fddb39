using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A plain screen for the moment the game cannot go on: a few lines of text on a dark ground, drawn with the
/// backend's own font (nothing of the game's drawing is trusted any more), until the player presses a key,
/// clicks or closes the window, or the given time runs out.
/// </summary>
public static class CrashScreen
{
    /// <summary>Shows <paramref name="lines"/> (the first as the heading); <paramref name="seconds"/> null waits for the player.</summary>
    public static void Show(IReadOnlyList<string> lines, double? seconds)
    {
        if (!Raylib.IsWindowReady()) return;
        // whatever the frame that failed left half done: its batch drawn, its picture target let go
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // a still screen: a few frames a second are enough, and it must not keep the processor busy while it waits
        Raylib.SetTargetFPS(20);
        double until = Raylib.GetTime() + (seconds ?? double.PositiveInfinity);
        bool first = true;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 20, 28, 255));
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            int size = Math.Clamp(height / 30, 16, 40);
            int y = height / 3;
            for (int i = 0; i < lines.Count; i++)
            {
                foreach (var part in Wrap(lines[i], size, width - 2 * size))
                {
                    Raylib.DrawText(part, size, y, i == 0 ? size * 3 / 2 : size, i == 0 ? new Color(255, 90, 110, 255) : Color.RayWhite);
                    y += (i == 0 ? size * 3 / 2 : size) + size / 2;
                }
                y += size / 2;
            }
            Raylib.EndDrawing();
            // the key or click that was down when the fault came does not count
            if (!first && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            first = false;
        }
    }

    // the line cut into parts that fit the width, at spaces or slashes where it can
    private static IEnumerable<string> Wrap(string line, int size, int width)
    {
        var rest = line;
        while (rest.Length > 0)
        {
            int n = rest.Length;
            while (n > 1 && Raylib.MeasureText(rest[..n], size) > width) n--;
            if (n < rest.Length)
            {
                int cut = rest.LastIndexOfAny([' ', '/'], n - 1);
                if (cut > 0) n = cut + 1;
            }
            yield return rest[..n].TrimEnd();
            rest = rest[n..];
        }
    }
}
