using Engine.Drawing;
using Engine.Resources;

namespace CoreHunter;

/// <summary>
/// Writes every picture the game registers as PNG under its resource path, so anyone can look at the art
/// with an ordinary viewer: a sprite as its region of the texture, a texture whole, an animation clip as one
/// strip of its frames side by side, and a fighter's state machine as one strip per state in its folder.
/// </summary>
public static class ArtExport
{
    /// <summary>Exports into <paramref name="directory"/>; 0 when done, 1 when the files could not be written.</summary>
    public static int Run(string directory, OwnFiles own, TextWriter output, TextWriter errors) =>
        ResourceExport.Run(directory, "pictures", (r, d) => ExportAll(r, d, own), output, errors);

    /// <summary>Writes every registered picture and gives the files written, in path order.</summary>
    public static List<string> ExportAll(ResourceRegistry resources, string directory, OwnFiles own)
    {
        var written = new List<string>();
        foreach (var path in resources.Paths.ToList())
        {
            switch (resources.TryLoad<object>(path))
            {
                case Sprite sprite: written.Add(Save(Cut(sprite), directory, path, own)); break;
                case Texture2D texture: written.Add(Save(texture, directory, path, own)); break;
                case AnimationClip clip: written.Add(Save(Strip(clip), directory, path, own)); break;
                case AnimatorController states:
                    foreach (var state in states.States)
                        written.Add(Save(Strip(states.Clip(state)), directory, $"{path}/{state}", own));
                    break;
            }
        }
        return written;
    }

    private static string Save(Texture2D picture, string directory, string path, OwnFiles own)
    {
        var file = Path.GetFullPath(Path.Combine(directory, path + ".png"));
        if (Path.GetRelativePath(Path.GetFullPath(directory), file).StartsWith("..", StringComparison.Ordinal))
            throw new IOException($"the resource path '{path}' leads out of {directory}");
        OutputPath.Write("--export-art", file, own, to => PngWriter.Save(picture, to));
        return file;
    }

    // the sprite's region of its texture, at least one pixel
    private static Texture2D Cut(Sprite sprite)
    {
        var r = sprite.Region;
        int x0 = (int)r.X, y0 = (int)r.Y;
        int w = Math.Max(1, (int)r.Width), h = Math.Max(1, (int)r.Height);
        var cut = new Texture2D(w, h, sprite.Name);
        Copy(sprite.Texture, x0, y0, w, h, cut, 0);
        return cut;
    }

    private static Texture2D Strip(AnimationClip clip)
    {
        var frames = clip.Frames;
        int w = Math.Max(1, (int)frames.Max(f => f.Region.Width)), h = Math.Max(1, (int)frames.Max(f => f.Region.Height));
        var strip = new Texture2D(w * frames.Count, h, clip.Name);
        for (int i = 0; i < frames.Count; i++)
        {
            var r = frames[i].Region;
            Copy(frames[i].Texture, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, strip, i * w);
        }
        return strip;
    }

    private static void Copy(Texture2D from, int x0, int y0, int w, int h, Texture2D to, int toX)
    {
        // the columns that lie inside both pictures, copied a row at a time
        int first = Math.Max(0, -x0), last = Math.Min(w, Math.Min(from.Width - x0, to.Width - toX));
        if (last <= first) return;
        for (int y = 0; y < h && y < to.Height; y++)
        {
            int sy = y0 + y;
            if (sy < 0 || sy >= from.Height) continue;
            Buffer.BlockCopy(from.Pixels, (sy * from.Width + x0 + first) * 4, to.Pixels, (y * to.Width + toX + first) * 4, (last - first) * 4);
        }
    }
}
