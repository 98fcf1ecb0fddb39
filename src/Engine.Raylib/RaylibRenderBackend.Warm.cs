using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;
using Texture2D = Engine.Drawing.Texture2D;

namespace Engine.RaylibBackend;

// Ways of drawing readied ahead. A software renderer compiles each new combination of what a draw reads and how
// it blends (a smooth picture with its smaller levels, a blocky one, the letters, the shapes; blended or added
// light; on the screen or into a kept picture; pictures whose sides are powers of two or not) the first time
// it meets it, some 50 ms each: done one a frame while the intro plays, no frame after it stops for that.
public sealed partial class RaylibRenderBackend
{
    private int _warmed;
    private Texture2D[]? _warmPictures;
    private RenderTexture2D _warmTarget;

    /// <summary>
    /// Readies the next way of drawing the game uses, drawing nothing that shows (clear, in a corner pixel, or in a
    /// small picture of its own); false once all are ready. Called once a frame, from the frame after the first.
    /// </summary>
    internal bool WarmNext()
    {
        _warmPictures ??= [WarmPicture(4, 4, smooth: true), WarmPicture(6, 5, smooth: true), WarmPicture(4, 4, smooth: false), WarmPicture(6, 5, smooth: false)];
        var ways = WarmWays;
        if (_warmed >= ways.Length)
        {
            FreeWarm();
            return false;
        }
        var (way, additive, kept) = ways[_warmed++];
        if (way == WarmWay.Copy)
        {
            WarmCopy(_warmPictures[0]);
            return true;
        }
        if (way == WarmWay.KeptPicture)
        {
            // the window-sized kept picture made and its memory touched, unless a backdrop keeps one already
            if (_kept.Id != 0) return true;
            KeepSize(Width, Height);
            Raylib.BeginTextureMode(_kept);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            return true;
        }
        if (kept)
        {
            if (_warmTarget.Id == 0) _warmTarget = Raylib.LoadRenderTexture(8, 8);
            Raylib.BeginTextureMode(_warmTarget);
        }
        SetAdditive(additive);
        // a clear tint: blended or added, nothing changes on the screen
        var clear = new Color(0, 0, 0, 0);
        var corner = new RectF(0, 0, 1, 1);
        switch (way)
        {
            case WarmWay.Text: DrawText(".", Vector2.Zero, 16, clear); break;
            case WarmWay.Shape: FillRect(corner, clear); break;
            default:
                var t = _warmPictures[(int)way];
                DrawTexture(t, new RectF(0, 0, t.Width, t.Height), corner, Vector2.Zero, 0f, clear);
                break;
        }
        SetAdditive(false);
        // drawn now, in this frame
        if (kept) Raylib.EndTextureMode();
        else Rlgl.DrawRenderBatchActive();
        return true;
    }

    private enum WarmWay { SmoothSquare, Smooth, BlockySquare, Blocky, Text, Shape, Copy, KeptPicture }

    // every picture kind, the letters and the shapes, blended and added, on the screen and into a kept picture;
    // the copy of a kept picture first, as a backdrop is the first thing a scene draws
    private static readonly (WarmWay Way, bool Additive, bool Kept)[] WarmWays = MakeWarmWays();

    private static (WarmWay, bool, bool)[] MakeWarmWays()
    {
        var ways = new List<(WarmWay, bool, bool)> { (WarmWay.Copy, false, false) };
        foreach (bool kept in (bool[])[false, true])
            foreach (bool additive in (bool[])[false, true])
                foreach (var way in (WarmWay[])[WarmWay.Smooth, WarmWay.SmoothSquare, WarmWay.Text, WarmWay.Shape, WarmWay.Blocky, WarmWay.BlockySquare])
                    ways.Add((way, additive, kept));
        ways.Add((WarmWay.KeptPicture, false, false));
        return ways.ToArray();
    }

    private static Texture2D WarmPicture(int w, int h, bool smooth)
    {
        var t = new Texture2D(w, h, "warm-up") { Smooth = smooth };
        Array.Fill(t.Pixels, (byte)255);
        t.MarkChanged();
        return t;
    }

    private void FreeWarm()
    {
        if (_warmPictures is not null)
            foreach (var t in _warmPictures)
                if (_textures.Remove(t, out var uploaded)) Raylib.UnloadTexture(uploaded.Texture);
        _warmPictures = null;
        if (_warmTarget.Id != 0) Raylib.UnloadRenderTexture(_warmTarget);
        _warmTarget = default;
    }
}
