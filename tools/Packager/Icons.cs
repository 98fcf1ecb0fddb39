using Engine.Drawing;
using Game.Art;

namespace Packager;

/// <summary>
/// The release's icons, painted from the game's emblem at each size (not scaled down from one picture, so the
/// small ones stay sharp): the Windows .ico, the macOS .icns and the Linux PNG files.
/// </summary>
public static class Icons
{
    private static readonly Dictionary<int, Texture2D> Painted = [];

    /// <summary>The emblem <paramref name="size"/> pixels square.</summary>
    public static Texture2D Emblem(int size)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(size, out var t)) Painted[size] = t = EmblemArt.Paint(size);
            return t;
        }
    }

    /// <summary>The emblem as a PNG file's bytes.</summary>
    public static byte[] Png(int size) => CoreHunter.PngWriter.Encode(Emblem(size));

    /// <summary>The sizes in the Windows icon: the small ones Explorer and the task bar use, and 256 for large views.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>A .ico file: 256 px as PNG, the smaller sizes as 32-bit bitmaps with their mask.</summary>
    public static byte[] Ico() => IcoFile.Write(WindowsSizes.Select(s => (s, s >= 256 ? Png(s) : IcoFile.Bitmap(Emblem(s)))).ToList());

    /// <summary>A .icns file with the PNG sizes macOS asks for (16 to 1024 px, with the double-density ones).</summary>
    public static byte[] Icns() => IcnsFile.Write(IcnsFile.Types.Select(t => (t.Type, Png(t.Size))).ToList());
}
