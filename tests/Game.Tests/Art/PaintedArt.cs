using Engine.Drawing;
using Engine.Resources;
using Engine.Testing;
using Game.Art;

namespace Game.Tests.Art;

/// <summary>The art, painted once for all the tests that only look at it, and measuring helpers.</summary>
public static class PaintedArt
{
    // read back from the run's picture cache where an earlier run of this build painted them
    private static readonly Lazy<ResourceRegistry> Shared = new(() =>
    {
        var r = new ResourceRegistry { Cache = ArtBank.CacheIn(HarnessFolders.Cache) };
        ArtBank.Register(r);
        return r;
    });
    private static readonly object Gate = new();

    /// <summary>Every registered path.</summary>
    public static IReadOnlyList<string> Paths => Shared.Value.Paths.ToList();

    /// <summary>A shared resource; the registry paints on first use and is not made for threads, so loads take turns.</summary>
    public static T Load<T>(string path) where T : class
    {
        lock (Gate) return Shared.Value.Load<T>(path);
    }

    /// <summary>A shared resource of any type, or null.</summary>
    public static object? TryLoad(string path)
    {
        lock (Gate) return Shared.Value.TryLoad<object>(path);
    }

    /// <summary>A registry without a cache: every picture is painted when first loaded.</summary>
    public static ResourceRegistry Fresh()
    {
        var r = new ResourceRegistry();
        ArtBank.Register(r);
        return r;
    }

    public static AnimatorController Fighter(FighterLook look) => Load<AnimatorController>(ArtBank.Fighters + look);

    /// <summary>Pixels of the sprite's region with at least this much alpha.</summary>
    public static IEnumerable<(int X, int Y, Color C)> Opaque(Sprite s, float minAlpha = 0.5f)
    {
        for (int y = 0; y < (int)s.Region.Height; y++)
            for (int x = 0; x < (int)s.Region.Width; x++)
            {
                var c = s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
                if (c.A >= minAlpha) yield return (x, y, c);
            }
    }

    /// <summary>Metres from the pivot down to the lowest solid pixel (positive when it lies below the pivot).</summary>
    public static float SoleBelowPivot(Sprite s)
    {
        int lowest = Opaque(s, 0.9f).Max(p => p.Y);
        return (lowest + 1 - s.Pivot.Y * s.Region.Height) / s.PixelsPerUnit;
    }

    /// <summary>Height in metres of the solid part of the sprite.</summary>
    public static float SolidHeight(Sprite s)
    {
        var ys = Opaque(s, 0.9f).Select(p => p.Y).ToList();
        return (ys.Max() - ys.Min() + 1) / s.PixelsPerUnit;
    }

    /// <summary>Mean colour of the solid pixels.</summary>
    public static Color MeanColour(Sprite s)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        foreach (var (_, _, c) in Opaque(s, 0.9f)) { r += c.R; g += c.G; b += c.B; n++; }
        return new Color(r / n, g / n, b / n);
    }
}
