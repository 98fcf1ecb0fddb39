using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Arena floors: strips 18 m wide and 1.2 m high at 100 pixels a metre, pivot at the middle of the top edge,
/// which is the walking surface.
/// </summary>
internal static class FloorArt
{
    public const float WidthMetres = 18f, HeightMetres = 1.2f;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>Floor 1: broken city road deck, steel plates on concrete with a cyan edge light.</summary>
    public static Sprite CityDeck()
    {
        var c = new ArtCanvas(WidthMetres, HeightMetres, TopCentre);
        var p = c.Painter;
        var rng = new Random(7501);
        p.Flood(Ink.Vertical(0, Color.Hex("#2a2d3a"), p.Height, Color.Hex("#0a0a10")));
        // slabs with seams, rivets and cracks
        for (float x = 0; x < p.Width; x += 150)
        {
            p.Fill(Shape.Rect(x, 10, 2, p.Height - 10), Color.Hex("#0c0d14"));
            for (float y = 26; y < 60; y += 20) p.Fill(Shape.Circle(x + 9, y, 2.2f), Color.Hex("#4a5064"));
            if (rng.NextDouble() < 0.5)
            {
                var a = new Vector2(x + 40 + rng.Next(0, 60), 12);
                var b = a + new Vector2(rng.Next(-20, 20), 30 + rng.Next(0, 30));
                p.Fill(Shape.Line(a, b, 1.6f), Color.Hex("#0c0d14"));
                p.Fill(Shape.Line(b, b + new Vector2(rng.Next(-25, 25), rng.Next(10, 30)), 1.3f), Color.Hex("#0c0d14"));
            }
        }
        // hazard stripes on the lip, then the lit edge
        for (float x = 0; x < p.Width; x += 36)
            p.Fill(Shape.Polygon(new Vector2(x, 6), new Vector2(x + 16, 6), new Vector2(x + 10, 18), new Vector2(x - 6, 18)), Color.Hex("#c89a1a"));
        p.Fill(Shape.Rect(0, 0, p.Width, 6), Color.Hex("#5a6278"));
        ArenaArt.Neon(p, Shape.Rect(0, 1, p.Width, 2.5f), Color.Hex("#2ee6ff"), 4f);
        for (float x = 75; x < p.Width; x += 300) ArenaArt.Neon(p, Shape.RoundedRect(x, 84, 60, 5, 2.5f), Color.Hex("#ff3cc8"), 4f);
        return c.ToSprite("Floor/CityDeck");
    }

    /// <summary>Floor 2: server hall grating with green under-lights.</summary>
    public static Sprite Grating()
    {
        var c = new ArtCanvas(WidthMetres, HeightMetres, TopCentre);
        var p = c.Painter;
        p.Flood(Ink.Vertical(0, Color.Hex("#15262c"), p.Height, Color.Hex("#04080a")));
        p.Fill(Shape.Rect(0, 14, p.Width, 50), Color.Hex("#061014"));
        for (float x = 0; x < p.Width; x += 14) p.Fill(Shape.Rect(x, 14, 4, 50), Color.Hex("#23414a"));
        p.Fill(Shape.Rect(0, 34, p.Width, 3), Color.Hex("#23414a"));
        ArenaArt.Haze(p, 50, 14, Color.Hex("#3dff9a33"));
        p.Fill(Shape.Rect(0, 0, p.Width, 14), Ink.Vertical(0, Color.Hex("#4a6e78"), 14, Color.Hex("#1c3038")));
        ArenaArt.Neon(p, Shape.Rect(0, 2, p.Width, 2f), Color.Hex("#3dff9a"), 3f);
        for (float x = 40; x < p.Width; x += 120)
        {
            p.Fill(Shape.Rect(x, 70, 80, 40), Color.Hex("#0b171c"));
            ArenaArt.Neon(p, Shape.Circle(x + 12, 80, 2.5f), Color.Hex("#3dff9a"), 3f);
            ArenaArt.Neon(p, Shape.Circle(x + 22, 80, 2.5f), x % 240 < 120 ? Color.Hex("#2ee6ff") : Color.Hex("#3dff9a"), 3f);
        }
        return c.ToSprite("Floor/Grating");
    }
}
