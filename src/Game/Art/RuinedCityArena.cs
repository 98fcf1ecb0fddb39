/*
 * Paints the arena from back to front on the Far, Near and Ground painters of one ArenaLayers,
 * which Finish turns into the picture. One seeded generator is handed to the stars, both skylines
 * and the signs in turn, so the picture repeats on each run, and an added or removed draw shifts
 * whatever is drawn from it afterwards.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Arena 1: a ruined city at night under a pale moon, neon signs still burning in the wrecks.</summary>
internal static class RuinedCityArena
{
    public static ArenaPicture Paint()
    {
        var layers = new ArenaLayers();
        var p = layers.Far;
        var rng = new Random(7101);
        ArenaArt.Sky(p, (0f, Color.Hex("#04050d")), (0.45f, Color.Hex("#141a3a")), (0.7f, Color.Hex("#3a1f4f")), (0.85f, Color.Hex("#1a0f24")), (1f, Color.Hex("#07060b")));
        ArenaArt.Stars(p, rng, 220, 0.6f);
        ArenaArt.Moon(p, new Vector2(720, 110), 42, Color.Hex("#dfe6ff"), Color.Hex("#6c7cff"));
        ArenaArt.Haze(p, 360, 80, Color.Hex("#ff3cc866"));
        p = layers.Near;
        ArenaArt.Skyline(p, rng, 430, 120, 260, 40, 90, Color.Hex("#1c1b3a"), Color.Hex("#6a7cff"), 0.12f);
        ArenaArt.Haze(p, 410, 40, Color.Hex("#2ee6ff33"));
        var near = ArenaArt.Skyline(p, rng, 470, 90, 230, 60, 130, Color.Hex("#0d0b18"), Color.Hex("#ffcf6a"), 0.08f);
        Color[] signs = [Color.Hex("#2ee6ff"), Color.Hex("#ff3cc8"), Color.Hex("#ffd24a")];
        for (int i = 0; i < near.Count; i += 2)
        {
            var t = near[i];
            // Skipped before any random draw, so towers outside the picture use up no numbers.
            if (t.Right < 0 || t.X > p.Width) continue;
            // With i stepping by two, i / 2 counts 0, 1, 2, 3 and the colours go round as 0, 1, 2,
            // 0.
            var c = signs[i / 2 % signs.Length];
            float y = t.Y + t.Height * (0.2f + 0.3f * (float)rng.NextDouble());
            // Either a bar across the tower or an upright strip near its right edge.
            if (rng.NextDouble() < 0.5)
                ArenaArt.Neon(p, Shape.RoundedRect(t.X + t.Width * 0.2f, y, t.Width * 0.6f, 6, 3), c);
            else
                ArenaArt.Neon(p, Shape.RoundedRect(t.X + t.Width * 0.78f, y, 5, t.Height * 0.25f, 2.5f), c);
        }
        p = layers.Ground;
        // rubble in front, fading into the dark the floor stands on
        p.Fill(Shape.Below(new RectF(0, 380, p.Width, p.Height - 380), x => 452 + 10 * MathF.Sin(x * 0.031f) + 7 * MathF.Sin(x * 0.083f + 1)), Color.Hex("#07060c"));
        ArenaArt.Haze(p, 470, 24, Color.Hex("#ff3cc844"));
        p.Fill(Shape.Rect(0, 470, p.Width, 70), Ink.Vertical(470, Color.Hex("#07060c00"), 540, Color.Hex("#030306")));
        return layers.Finish("Arena/RuinedCity");
    }
}
