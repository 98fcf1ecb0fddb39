/*
 * Paints one arena backdrop in code, from the back to the front, onto three painters held by an
 * ArenaLayers: Far takes sky, aurora and mountains, Near the station, Ground the ice and snow.
 * Paint points its single variable p at each layer in turn, so a draw call lands on whichever
 * layer was assigned last. Peaks shapes the mountain ridges and Dome builds the station's round
 * buildings. Finish then turns the layers into the returned ArenaPicture.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Arena 4: a frozen research station under an aurora: domes, masts with red beacons, its own icy ground.</summary>
internal static class FrozenStationArena
{
    public static ArenaPicture Paint()
    {
        var layers = new ArenaLayers();
        var p = layers.Far;
        // The fixed seed gives the same picture on each run. Stars, ice streaks and snow draw from
        // this one sequence, so adding or moving a draw changes what comes after it.
        var rng = new Random(7404);
        ArenaArt.Sky(p, (0f, Color.Hex("#020812")), (0.4f, Color.Hex("#0a2238")), (0.7f, Color.Hex("#1d4a66")), (1f, Color.Hex("#0a1a26")));
        ArenaArt.Stars(p, rng, 180, 0.55f);
        // aurora ribbons
        for (int band = 0; band < 3; band++)
        {
            float y0 = 70 + band * 45, amp = 25 + band * 8, phase = band * 1.7f;
            var color = band == 1 ? Color.Hex("#3dffc8") : Color.Hex("#2ee6ff");
            // The lowest hem is at y0 + amp + 12 and the band ends at y0 + amp + 60, so 48 pixels
            // remain for the glow below it to die out.
            p.Fill(Shape.Rect(0, y0 - amp - 60, p.Width, 2 * amp + 120), (x, y) =>
            {
                float mid = y0 + amp * MathF.Sin(x * 0.006f + phase) + 12 * MathF.Sin(x * 0.021f + phase * 2);
                // curtains: a sharp lower hem fading upward, in fine vertical folds
                float d = (y - mid) / 40f;
                // Positive d is below the hem: 40 pixels down leaves about 0.002 of the light,
                // while 40 pixels up still keeps about 0.41.
                float curtain = d > 0 ? MathF.Exp(-d * d * 6) : MathF.Exp(d * 0.9f);
                float shimmer = 0.55f + 0.3f * MathF.Sin(x * 0.21f + phase) + 0.15f * MathF.Sin(x * 0.53f);
                return color.WithAlpha(0.28f * curtain * shimmer);
            }, additive: true);
        }
        // snowy mountains, far and near
        p.Fill(Shape.Below(new RectF(0, 200, p.Width, 340), x => 310 - 95 * Peaks(x / 280f + 0.3f) - 30 * Peaks(x / 95f)), Color.Hex("#27506a"));
        p.Fill(Shape.Below(new RectF(0, 260, p.Width, 280), x => 365 - 55 * Peaks(x / 210f + 0.7f) - 14 * Peaks(x / 61f)), Color.Hex("#153348"));
        ArenaArt.Haze(p, 370, 40, Color.Hex("#9fe8ff33"));
        p = layers.Near;
        float ground = ArenaArt.Height * ArenaArt.GroundLine;
        // the station: domes, a long hall with lit windows, masts with beacons
        var steel = Color.Hex("#0c1c28");
        // The extra 2 pixels reach below the ground line, so no gap opens between hall and ice.
        p.Fill(Shape.Rect(150, 380, 330, ground - 380 + 2), steel);
        for (int i = 0; i < 11; i++) ArenaArt.Neon(p, Shape.Rect(165 + i * 29, 398, 14, 8), Color.Hex("#ffe0a0"), 3f);
        Dome(p, new Vector2(560, ground), 85, steel);
        Dome(p, new Vector2(110, ground), 55, steel);
        Dome(p, new Vector2(820, ground), 65, steel);
        // Masts come after the domes because those at 500 and 880 stand in front of one. Each pair
        // is x and height: 210 puts the crossbar 147 pixels up.
        foreach (var (x, h) in new[] { (500f, 210f), (700f, 170f), (880f, 240f) })
        {
            p.Fill(Shape.Line(new Vector2(x, ground), new Vector2(x, ground - h), 3.5f), steel);
            p.Fill(Shape.Line(new Vector2(x - 16, ground - h * 0.7f), new Vector2(x + 16, ground - h * 0.7f), 2.5f), steel);
            ArenaArt.Neon(p, Shape.Circle(x, ground - h - 3, 3.5f), Color.Hex("#ff3040"), 6f);
        }
        ArenaArt.Neon(p, Shape.RoundedRect(520, ground - 52, 80, 6, 3), Color.Hex("#2ee6ff"));
        p = layers.Ground;
        // ice ground with a bright edge, drifts and falling snow
        p.Fill(Shape.Rect(0, ground, p.Width, p.Height - ground), Ink.Vertical(ground, Color.Hex("#b8e6f5"), p.Height, Color.Hex("#2a5a72")));
        // The wavy edge stays between ground - 8 and ground + 2, so the box starting at ground - 8
        // just holds its crests.
        p.Fill(Shape.Below(new RectF(0, ground - 8, p.Width, 20), x => ground - 3 - 3 * MathF.Sin(x * 0.05f) - 2 * MathF.Sin(x * 0.17f)), Color.Hex("#e8f8ff"));
        for (int i = 0; i < 14; i++)
        {
            // Streaks start between ground + 14, clear of the bright strip that ends at ground +
            // 12, and 6 pixels above the bottom.
            float x = (float)rng.NextDouble() * p.Width, y = ground + 14 + (float)rng.NextDouble() * (p.Height - ground - 20);
            p.Fill(Shape.Line(new Vector2(x, y), new Vector2(x + 30 + 40 * (float)rng.NextDouble(), y + 2), 1.5f), Color.Hex("#7fb8d0"));
        }
        for (int i = 0; i < 160; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = (float)rng.NextDouble() * ground;
            p.Fill(Shape.Circle(x, y, 0.6f + 1.1f * (float)rng.NextDouble()), Color.White.WithAlpha(0.5f + 0.4f * (float)rng.NextDouble()));
        }
        return layers.Finish("Arena/FrozenStation");
    }

    // a saw of straight slopes: 1 at each peak, 0 in each valley
    private static float Peaks(float t) => 1f - 2f * MathF.Abs(t - MathF.Floor(t) - 0.5f);

    private static void Dome(Painter p, Vector2 baseCentre, float r, Color color)
    {
        // Cutting the circle at r + 2 keeps its upper half plus a 2 pixel overlap with the ground.
        p.Fill(Shape.Circle(baseCentre.X, baseCentre.Y, r).Intersect(Shape.Rect(baseCentre.X - r, baseCentre.Y - r, 2 * r, r + 2)), color);
        // The clip box keeps only the upper left of the ring, as a rim light.
        p.Fill(Shape.Ring(baseCentre.X, baseCentre.Y, r - 3, 2).Intersect(Shape.Rect(baseCentre.X - r, baseCentre.Y - r, 2 * r * 0.45f, r * 0.7f)), Color.Hex("#6fb8d8"));
        p.Fill(Shape.Circle(baseCentre.X, baseCentre.Y - r * 0.96f, r * 0.07f), color);
    }
}
