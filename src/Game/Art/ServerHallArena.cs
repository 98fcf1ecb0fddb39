/*
 * Paints a server hall as one arena picture, from back to front. The variable p is pointed at the
 * far, near and ground layer in turn, so a fill lands on whichever layer was assigned last.
 * Strips, racks and floor lines take their positions from the shared point vanish. Finish turns
 * the painted layers into the result, so it has to come last.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Arena 2: a server hall, rows of racks blinking green and cyan toward a lit far wall.</summary>
internal static class ServerHallArena
{
    public static ArenaPicture Paint()
    {
        var layers = new ArenaLayers();
        var p = layers.Far;
        // The fixed seed repeats the same hall on each call. Each light takes three draws and each
        // cable two, in sequence, so changing the number of lights also moves the cables.
        var rng = new Random(7202);
        var vanish = new Vector2(480, 250);
        ArenaArt.Sky(p, (0f, Color.Hex("#020608")), (0.4f, Color.Hex("#08242a")), (0.5f, Color.Hex("#0d3b40")), (0.65f, Color.Hex("#06161a")), (1f, Color.Hex("#020405")));
        // far wall glow and ceiling light strips running to the far wall
        p.Fill(Shape.Ellipse(vanish.X, vanish.Y, 260, 110), Ink.Radial(vanish.X, vanish.Y, 260, Color.Hex("#2ee6ff55"), Color.Hex("#2ee6ff00")), additive: true);
        for (int i = -3; i <= 3; i++)
        {
            var near = new Vector2(480 + i * 190, -10);
            ArenaArt.Neon(p, Shape.Line(near, Vector2.Lerp(near, vanish, 0.8f), 1.6f + 0.8f * (3 - Math.Abs(i)) / 3f), Color.Hex("#3fa8b8"), 3f);
        }
        p = layers.Near;
        // two banks of racks converging on the far wall
        foreach (int side in new[] { -1, 1 })
        {
            // Far racks go first, so a nearer rack covers any halo that spills onto it.
            for (int k = 7; k >= 0; k--)
            {
                float t0 = k / 8f, t1 = (k + 0.93f) / 8f;
                // Shrinks with distance: rack 0 gets 1 and starts 600 pixels from the middle,
                // while rack 7 gets 0.16 and starts about 163 away.
                float Depth(float t) => 1f / (1f + 6f * t);
                float x0 = vanish.X + side * (80 + 520 * Depth(t0)), x1 = vanish.X + side * (80 + 520 * Depth(t1));
                float h0 = 430 * Depth(t0) + 60, h1 = 430 * Depth(t1) + 60;
                var rack = Shape.Polygon(new Vector2(x0, vanish.Y + 70 - h0 * 0.55f), new Vector2(x1, vanish.Y + 70 - h1 * 0.55f),
                    new Vector2(x1, vanish.Y + 70 + h1 * 0.45f), new Vector2(x0, vanish.Y + 70 + h0 * 0.45f));
                p.Fill(rack, Ink.Vertical(vanish.Y - 120, Color.Hex("#0b1c22"), vanish.Y + 200, Color.Hex("#050c10")));
                p.Fill(rack.Subtract(rack.Grow(-1.5f)), Color.Hex("#1f4a55"));
                int leds = 10 + (int)(14 * Depth(t0));
                for (int l = 0; l < leds; l++)
                {
                    float u = (float)rng.NextDouble(), v = (float)rng.NextDouble();
                    float x = x0 + (x1 - x0) * u;
                    float h = h0 + (h1 - h0) * u;
                    // Uses the height at the light's own x, so lights follow the slanted rack.
                    // They span 0.5 h above to 0.42 h below the centre line, inside the rack's
                    // 0.55 and 0.45.
                    float y = vanish.Y + 70 - h * 0.5f + h * 0.92f * v;
                    var c = rng.NextDouble() < 0.7 ? Color.Hex("#3dff9a") : Color.Hex("#2ee6ff");
                    float r = 0.8f + 1.6f * Depth(t0);
                    p.Fill(Shape.Circle(x, y, r * 2.5f), c.WithAlpha(0.18f), additive: true);
                    p.Fill(Shape.Circle(x, y, r), c, additive: true);
                }
            }
        }
        // hanging cables
        for (int i = 0; i < 6; i++)
        {
            float x = 60 + i * 170 + rng.Next(-30, 30), sag = 30 + rng.Next(0, 40);
            // Twelve straight pieces share end points along half a sine wave, so both cable ends
            // sit at y 0.
            for (int s = 0; s < 12; s++)
            {
                float a = s / 12f, b = (s + 1) / 12f;
                var pa = new Vector2(x + 120 * a, sag * MathF.Sin(a * MathF.PI));
                var pb = new Vector2(x + 120 * b, sag * MathF.Sin(b * MathF.PI));
                p.Fill(Shape.Line(pa, pb, 2.4f), Color.Hex("#050a0c"));
            }
        }
        p = layers.Ground;
        // a polished floor reflecting the far glow, dark where the platform lies
        p.Fill(Shape.Rect(0, 330, p.Width, 210), Ink.Vertical(330, Color.Hex("#0a2a30aa"), 540, Color.Hex("#020405")));
        ArenaArt.Haze(p, 330, 10, Color.Hex("#2ee6ff55"));
        // Ends at 545, below the floor's edge at 540, to keep the round line ends off the floor.
        for (int i = -8; i <= 8; i++)
            p.Fill(Shape.Line(new Vector2(vanish.X + i * 14, 332), new Vector2(vanish.X + i * 150, 545), 1.2f), Color.Hex("#2ee6ff22"));
        return layers.Finish("Arena/ServerHall");
    }
}
