/*
 * Composes the scene back to front on one Painter: sky, smoke, skyline and glow first, then the
 * tower, embers, crowd and a closing vignette, before turning it into a sprite. Paint is the
 * entry, and Tower and Crowd draw their parts straight onto the painter it hands them. They also
 * share its seeded Random, so the order of calls decides both what covers what and which random
 * numbers each part receives.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// His nightmare: the tower block he lived in burning at night. Fire pours from its windows and roof under a
/// blood-orange sky thick with smoke, a broken neon sign still flickers on its side, and along the bottom a
/// black crowd raises fists and torches against the glow.
/// </summary>
internal static class BurningBlock
{
    public static Sprite Paint(string name)
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        // The fixed seed repeats the same scene on each call; adding or removing one draw
        // reshuffles everything painted after it.
        var rng = new Random(4417);
        ArenaArt.Sky(p, (0f, Color.Hex("#0c0306")), (0.35f, Color.Hex("#3a0a0c")), (0.7f, Color.Hex("#b0300f")), (0.85f, Color.Hex("#ff6a1f")), (1f, Color.Hex("#2a0804")));
        FireArt.Smoke(p, rng, new Vector2(480, 90), new Vector2(-420, -140), 150, Color.Hex("#2a1414d0"), 16);
        ArenaArt.Skyline(p, rng, 470, 60, 200, 30, 70, Color.Hex("#1a0608"), Color.Hex("#ff9a4a"), 0.08f);
        // Laid down before the tower, so it lights the sky behind while the walls stay dark
        // against it.
        p.Fill(Shape.Rect(0, 0, p.Width, p.Height), Ink.Radial(480, 330, 420, Color.Hex("#ff7a2a50"), Color.Hex("#ff7a2a00")), additive: true);
        Tower(p, rng);
        FireArt.Embers(p, rng, new RectF(200, 20, 560, 420), 140);
        Crowd(p, rng);
        ArenaArt.Vignette(p, Color.Hex("#120200"), new Vector2(480, 260), 560, 340, 0.3f, 1.1f, 0.75f);
        return ArenaArt.ToSprite(p, name);
    }

    private static void Tower(Painter p, Random rng)
    {
        const float Left = 340, Right = 620, Top = 96, Foot = 480;
        p.Fill(Shape.Rect(Left, Top, Right - Left, Foot - Top), Ink.Linear(new Vector2(Left, 0), Color.Hex("#241014"), new Vector2(Right, 0), Color.Hex("#0a0406")));
        // a broken roof corner and a water tank
        p.Fill(Shape.Polygon(new Vector2(Left, Top), new Vector2(Left + 90, Top - 16), new Vector2(Left + 150, Top)), Color.Hex("#1a0a0c"));
        p.Fill(Shape.Rect(Right - 80, Top - 34, 40, 34), Color.Hex("#120608"));
        var burning = new List<Vector2>();
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 7; col++)
            {
                float x = Left + 18 + col * 38, y = Top + 18 + row * 40;
                var pane = Shape.Rect(x, y, 22, 26);
                // Fire is likelier higher up: 0.8 on row 0, falling to about 0.36 on row 8. The 9f
                // keeps the division from truncating to zero.
                bool fire = rng.NextDouble() < 0.3 + 0.5 * (1 - row / 9f);
                if (fire)
                {
                    // The halo goes under its pane and ends at or short of the neighbouring panes
                    // (38 across, 40 down), so it does not tint an unlit window.
                    p.Fill(Shape.Rect(x - 14, y - 14, 50, 54), Ink.Radial(x + 11, y + 13, 30, Color.Hex("#ff7a2a70"), Color.Hex("#ff7a2a00")), additive: true);
                    p.Fill(pane, Ink.Vertical(y, Color.Hex("#ffe08a"), y + 26, Color.Hex("#ff5a1a")));
                    burning.Add(new Vector2(x + 11, y + 8));
                }
                else p.Fill(pane, Color.Hex("#0a0304"));
            }
        // Flames wait until the window grid is done, or later panes would cover them. Ten burning
        // windows give flames at indexes 0, 3, 6 and 9.
        foreach (var at in burning.Where((_, i) => i % 3 == 0))
            FireArt.Flame(p, rng, at, 26, 44 + 30 * (float)rng.NextDouble(), -10, 0.9f);
        FireArt.Blaze(p, rng, new Vector2(Left - 6, Top + 4), new Vector2(Right + 6, Top + 4), 9, 46, 120, -30);
        // a neon sign hanging off the side, half dark
        var sign = Shape.RoundedRect(Right + 8, Top + 120, 16, 110, 4);
        p.Fill(sign.Grow(4), Color.Hex("#0a0406"));
        ArenaArt.Neon(p, Shape.RoundedRect(Right + 12, Top + 126, 8, 52, 3), Color.Hex("#2ee6ff"), 6f);
        p.Fill(Shape.RoundedRect(Right + 12, Top + 182, 8, 42, 3), Color.Hex("#2a1a2a"));
        p.Fill(Shape.Line(new Vector2(Right + 16, Top + 230), new Vector2(Right + 26, Top + 262), 2f), Color.Hex("#0a0406"));
    }

    /// <summary>Heads, shoulders, raised fists and torches, black against the fire.</summary>
    private static void Crowd(Painter p, Random rng)
    {
        var ink = Color.Hex("#050102");
        var torches = new List<Vector2>();
        for (float x = -10; x < p.Width + 20; x += 26 + (float)rng.NextDouble() * 18)
        {
            float h = 70 + (float)rng.NextDouble() * 40, top = p.Height - h;
            float w = 30 + (float)rng.NextDouble() * 10;
            // The body runs 22 pixels past the bottom edge, which hides its lower rounded corners;
            // its top overlaps the head by 2.
            p.Fill(Shape.RoundedRect(x - w / 2, top + 22, w, h, 12), ink);
            p.Fill(Shape.Circle(x, top + 12, 12), ink);
            // About 45% raise a fist, 17% hold a torch and the rest only stand.
            double kind = rng.NextDouble();
            if (kind < 0.45)
            {
                var hand = new Vector2(x + 8 + (float)rng.NextDouble() * 14, top - 30 - (float)rng.NextDouble() * 20);
                p.Fill(Shape.Capsule(new Vector2(x + 10, top + 30), hand, 5, 4), ink);
                p.Fill(Shape.Circle(hand.X, hand.Y, 6.5f), ink);
            }
            else if (kind < 0.62)
            {
                var tip = new Vector2(x - 10 - (float)rng.NextDouble() * 10, top - 40);
                p.Fill(Shape.Line(new Vector2(x - 8, top + 34), tip, 3.5f), ink);
                torches.Add(tip);
            }
        }
        // Lit after the whole crowd is drawn, so no neighbour's body hides a flame.
        foreach (var t in torches)
            FireArt.Flame(p, rng, t + new Vector2(0, 4), 16, 34, -6);
        // Closes the gaps left where figures stand further apart than they are wide.
        p.Fill(Shape.Rect(0, p.Height - 18, p.Width, 18), ink);
    }
}
