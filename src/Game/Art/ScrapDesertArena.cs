/*
 * Paints the desert from back to front on the Far, Near and Ground painters of one ArenaLayers,
 * with Heap and Wreck supplying the scrap, and lets Finish build the picture. One seeded generator
 * runs through the stars, the heaps and the litter on the sand, so the order and number of draws
 * fix the result.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Arena 3: a desert of scrap under a red moon; wrecked machines on the dunes, and its own ground.</summary>
internal static class ScrapDesertArena
{
    public static ArenaPicture Paint()
    {
        var layers = new ArenaLayers();
        var p = layers.Far;
        var rng = new Random(7303);
        ArenaArt.Sky(p, (0f, Color.Hex("#0a0408")), (0.35f, Color.Hex("#2a0a14")), (0.62f, Color.Hex("#7a2418")), (0.75f, Color.Hex("#c0501e")), (1f, Color.Hex("#2a0c08")));
        ArenaArt.Stars(p, rng, 90, 0.4f);
        ArenaArt.Moon(p, new Vector2(300, 200), 95, Color.Hex("#ff4a30"), Color.Hex("#ff2a10"));
        // The shared ground line in pixels; the small heaps, the sand, its rim and the litter are
        // placed from it.
        float ground = ArenaArt.Height * ArenaArt.GroundLine;
        // far dunes, then heaps of scrap, then the near dune the fight stands on
        p.Fill(Shape.Below(new RectF(0, 300, p.Width, 240), x => 372 + 18 * MathF.Sin(x * 0.008f + 0.5f) + 9 * MathF.Sin(x * 0.023f)), Color.Hex("#4a1a16"));
        ArenaArt.Haze(p, 375, 30, Color.Hex("#ff703044"));
        p = layers.Near;
        // Next excludes its upper bound, so the heaps shift by -30 to 29 around a spacing of 150
        // and measure 40 to 89.
        for (int i = 0; i < 7; i++) Heap(p, rng, 40 + i * 150 + rng.Next(-30, 30), 405, 40 + rng.Next(0, 50), Color.Hex("#26100f"));
        Wreck(p, new Vector2(770, 402), Color.Hex("#1c0c0c"));
        // Painted after the large heaps and the wreck so that it lies over them; its edge swings
        // between 400 and 430.
        p.Fill(Shape.Below(new RectF(0, 380, p.Width, 160), x => 415 + 10 * MathF.Sin(x * 0.012f + 2) + 5 * MathF.Sin(x * 0.05f)), Color.Hex("#1a0a0a"));
        for (int i = 0; i < 10; i++) Heap(p, rng, rng.Next(0, p.Width), ground + 2, 18 + rng.Next(0, 26), Color.Hex("#120707"));
        p = layers.Ground;
        // the ground: packed sand with a lit rim and scattered scrap
        p.Fill(Shape.Rect(0, ground, p.Width, p.Height - ground), Ink.Vertical(ground, Color.Hex("#5a2616"), p.Height, Color.Hex("#140606")));
        p.Fill(Shape.Rect(0, ground, p.Width, 2.5f), Color.Hex("#ff8a4a"));
        ArenaArt.Haze(p, ground, 6, Color.Hex("#ff6a3066"));
        for (int i = 0; i < 40; i++)
        {
            // Keeps the litter between 8 pixels below the ground line and 4 above the bottom edge.
            float x = (float)rng.NextDouble() * p.Width, y = ground + 8 + (float)rng.NextDouble() * (p.Height - ground - 12);
            float w = 3 + 10 * (float)rng.NextDouble();
            p.Fill(Shape.Rect(x, y, w, 2), Color.Hex("#2a0e08"));
        }
        return layers.Finish("Arena/ScrapDesert");
    }

    // a heap of twisted plates and pipes
    private static void Heap(Painter p, Random rng, float x, float baseY, float size, Color color)
    {
        p.Fill(Shape.Below(new RectF(x - size * 1.6f, baseY - size, size * 3.2f, size + 2), px =>
        {
            // Runs from -1 to 1 across the heap, with 0 at its middle.
            float d = (px - x) / (size * 1.6f);
            // A triangular profile broken into steps: the sign flips about every 45 pixels and
            // switches the factor between 1 and 0.7. For size 40, halfway out, the heap is 20 or
            // 14 high.
            return baseY - size * MathF.Max(0, 1 - MathF.Abs(d)) * (0.85f + 0.15f * MathF.Sign(MathF.Sin(px * 0.07f)));
        }), color);
        for (int k = 0; k < 3; k++)
        {
            // Straight up, tilted by at most 0.9 radians to either side. Each spike takes four
            // random numbers, so a heap uses twelve.
            float a = -MathF.PI / 2 + ((float)rng.NextDouble() - 0.5f) * 1.8f;
            var root = new Vector2(x + ((float)rng.NextDouble() - 0.5f) * size, baseY - size * 0.6f);
            var tip = root + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * (0.6f + 0.6f * (float)rng.NextDouble());
            p.Fill(Shape.Line(root, tip, 2 + 3 * (float)rng.NextDouble()), color);
        }
    }

    // the head of a fallen giant machine, one eye still glowing
    private static void Wreck(Painter p, Vector2 at, Color color)
    {
        // The base is flat at the given point's height, which makes that point the middle of the
        // foot.
        var head = Shape.Polygon(at + new Vector2(-70, 0), at + new Vector2(-60, -55), at + new Vector2(-20, -80), at + new Vector2(40, -72),
            at + new Vector2(70, -30), at + new Vector2(65, 0));
        p.Fill(head, color);
        p.Fill(Shape.Line(at + new Vector2(-20, -80), at + new Vector2(-45, -130), 4), color);
        ArenaArt.Neon(p, Shape.Ellipse(at.X + 30, at.Y - 40, 9, 6), Color.Hex("#ff3030"), 6f);
    }
}
