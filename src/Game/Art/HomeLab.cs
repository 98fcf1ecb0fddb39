using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The home screen's picture: her workshop at night. A lamp pours amber light over the workbench and its
/// monitors, shelves of parts line the wall, the charging pod she rests in glows by the bench and a window
/// looks out on the dim neon city. The right third (where the menu sits) and the bottom middle (where buttons
/// may dock) are left quiet: bare wall and floor.
/// </summary>
internal static class HomeLab
{
    private static readonly Color Amber = Color.Hex("#ffb45a");
    private static readonly Color Cyan = Color.Hex("#2ee6ff");
    private static readonly Color Dark = Color.Hex("#0d0807");

    public static Sprite Paint()
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        var rng = new Random(9301);
        Wall(p);
        Window(p, rng);
        Shelves(p, rng);
        Floor(p);
        Cables(p);
        Pod(p);
        Bench(p, rng);
        Lamp(p, rng);
        Vignette(p);
        return ArenaArt.ToSprite(p, "Home/WarmLab");
    }

    /// <summary>Warm dark plaster, brightest under the lamp, with wall panel seams.</summary>
    private static void Wall(Painter p)
    {
        ArenaArt.Sky(p, (0f, Color.Hex("#120b0a")), (0.45f, Color.Hex("#24150f")), (0.78f, Color.Hex("#2e1a10")), (1f, Color.Hex("#140c09")));
        p.Fill(Shape.Rect(0, 0, p.Width, p.Height), Ink.Radial(300, 230, 520, Color.Hex("#ff9a4040"), Color.Hex("#ff9a4000"), 1.4f), additive: true);
        for (int i = 1; i < 8; i++)
            p.Fill(Shape.Rect(i * 128, 0, 1.5f, 420), Color.Hex("#00000033"));
        p.Fill(Shape.Rect(0, 34, p.Width, 2), Color.Hex("#00000040"));
        // a low pipe along the wall and a quiet strip light on the right
        p.Fill(Shape.Rect(0, 392, p.Width, 7), Ink.Vertical(392, Color.Hex("#4a3224"), 399, Color.Hex("#1a100b")));
        ArenaArt.Neon(p, Shape.RoundedRect(790, 60, 120, 2.5f, 1.2f), Color.Hex("#ff8a3a88"), 6f);
    }

    /// <summary>A tall window on the left with the city glowing in the rain outside.</summary>
    private static void Window(Painter p, Random rng)
    {
        var glass = new RectF(40, 58, 250, 200);
        var city = new Painter(p.Width, p.Height);
        ArenaArt.Sky(city, (0f, Color.Hex("#05061a")), (0.25f, Color.Hex("#1a1240")), (0.45f, Color.Hex("#3a1a50")), (1f, Color.Hex("#0a0612")));
        ArenaArt.Stars(city, rng, 40, 0.3f);
        ArenaArt.Skyline(city, rng, 262, 70, 170, 18, 40, Color.Hex("#1a1638"), Color.Hex("#6a7cff"), 0.16f);
        ArenaArt.Haze(city, 225, 30, Color.Hex("#ff3cc844"));
        var near = ArenaArt.Skyline(city, rng, 270, 30, 110, 22, 50, Color.Hex("#0b0916"), Color.Hex("#ffcf6a"), 0.1f);
        Color[] signs = [Cyan, Color.Hex("#ff3cc8"), Color.Hex("#ffd24a")];
        for (int i = 0; i < near.Count; i++)
        {
            var t = near[i];
            if (t.Right < glass.X || t.X > glass.Right || i % 2 == 1) continue;
            ArenaArt.Neon(city, Shape.RoundedRect(t.X + t.Width * 0.25f, t.Y + 10 + 8 * (i % 3), t.Width * 0.5f, 3, 1.5f), signs[i % 3], 3f);
        }
        var pane = Shape.Rect(glass.X, glass.Y, glass.Width, glass.Height);
        city.Fade(0.85f);
        p.Fill(pane, Color.Hex("#05040a"));
        DrawMasked(p, city, pane);
        // rain streaks on the glass and a cool glow spilling into the room
        for (int i = 0; i < 40; i++)
        {
            float x = glass.X + (float)rng.NextDouble() * glass.Width, y = glass.Y + (float)rng.NextDouble() * glass.Height;
            float len = 6 + 14 * (float)rng.NextDouble();
            p.Fill(Shape.Line(new Vector2(x, y), new Vector2(x - 1, MathF.Min(glass.Bottom, y + len)), 0.8f), Color.Hex("#9fb4ff30"), additive: true);
        }
        p.Glow(pane.Grow(-30), Color.Hex("#6a4cff30"), 40f);
        // frame, mullions and the sill
        var frame = pane.Grow(7).Subtract(pane);
        p.Fill(frame, Ink.Vertical(glass.Y, Color.Hex("#3a261a"), glass.Bottom, Color.Hex("#1a100a")));
        p.Fill(Shape.Rect(glass.X + glass.Width / 2 - 3, glass.Y, 6, glass.Height), Color.Hex("#24170f"));
        p.Fill(Shape.Rect(glass.X, glass.Y + glass.Height * 0.42f, glass.Width, 5), Color.Hex("#24170f"));
        p.Fill(Shape.Rect(glass.X - 14, glass.Bottom + 6, glass.Width + 28, 9), Ink.Vertical(glass.Bottom + 6, Color.Hex("#6a4630"), glass.Bottom + 15, Color.Hex("#2a1a10")));
        // a little plant on the sill
        p.Fill(Shape.RoundedRect(70, glass.Bottom - 10, 22, 16, 3), Color.Hex("#7a4a30"));
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + (i - 2) * 0.45f;
            p.Fill(Shape.Ellipse(81 + MathF.Cos(a) * 10, glass.Bottom - 14 + MathF.Sin(a) * 10, 7, 2.6f, a), Color.Hex("#3f6a3a"));
        }
    }

    /// <summary>Lays <paramref name="layer"/> onto the picture inside a shape only.</summary>
    private static void DrawMasked(Painter p, Painter layer, Shape mask) => p.Fill(mask, (x, y) => layer.GetPixel((int)x, (int)y));

    /// <summary>Two shelves between the window and the pod with boxes, jars and spare parts.</summary>
    private static void Shelves(Painter p, Random rng)
    {
        Color[] boxes = [Color.Hex("#5a3a26"), Color.Hex("#3a2a22"), Color.Hex("#6a4a2a"), Color.Hex("#2a3a3a")];
        foreach (float y in new[] { 110f, 185f })
        {
            float x = 330;
            while (x < 590)
            {
                float w = 14 + (float)rng.NextDouble() * 26, h = 16 + (float)rng.NextDouble() * 30;
                int kind = rng.Next(4);
                if (kind == 0)
                {
                    // a jar of bolts catching the lamp
                    p.Fill(Shape.RoundedRect(x, y - h, w, h, 4), Color.Hex("#8ab0b040"));
                    p.Fill(Shape.Rect(x + 2, y - h * 0.5f, w - 4, h * 0.5f - 2), Color.Hex("#6a5a4a"));
                    p.Fill(Shape.Rect(x + w * 0.2f, y - h + 2, 2, h - 6), Color.Hex("#ffffff30"), additive: true);
                }
                else if (kind == 1)
                {
                    // a spare drive with a status light
                    p.Fill(Shape.RoundedRect(x, y - h * 0.6f, w, h * 0.6f, 2), Color.Hex("#222a30"));
                    Glows.Orb(p, new Vector2(x + w - 4, y - h * 0.6f + 4), 1.4f, Color.White, rng.Next(2) == 0 ? Cyan : Amber);
                }
                else
                    p.Fill(Shape.RoundedRect(x, y - h, w, h, 1.5f), Ink.Vertical(y - h, boxes[rng.Next(boxes.Length)], y, Color.Hex("#1a100a")));
                x += w + 3 + (float)rng.NextDouble() * 8;
            }
            p.Fill(Shape.Rect(320, y, 280, 6), Ink.Vertical(y, Color.Hex("#8a5a38"), y + 6, Color.Hex("#3a2416")));
            p.Fill(Shape.Rect(320, y + 6, 280, 8), Color.Hex("#00000040"));
            foreach (float bx in new[] { 340f, 580f })
                p.Fill(Shape.Polygon(new Vector2(bx - 2, y + 6), new Vector2(bx + 3, y + 6), new Vector2(bx + 3, y + 22)), Color.Hex("#2a1a10"));
        }
    }

    /// <summary>Worn floorboards, warm under the lamp, dark toward the front.</summary>
    private static void Floor(Painter p)
    {
        p.Fill(Shape.Rect(0, 420, p.Width, 120), Ink.Vertical(420, Color.Hex("#3a2416"), 540, Color.Hex("#120a07")));
        for (int i = -12; i <= 12; i++)
            p.Fill(Shape.Line(new Vector2(480 + i * 40, 420), new Vector2(480 + i * 110, 545), 1f), Color.Hex("#00000030"));
        p.Fill(Shape.Rect(0, 418, p.Width, 3), Color.Hex("#5a3a24"));
        p.Fill(Shape.Ellipse(300, 440, 300, 40), Ink.Radial(300, 440, 300, Color.Hex("#ffa04a30"), Color.Hex("#ffa04a00")), additive: true);
        p.Fill(Shape.Ellipse(640, 432, 90, 16), Ink.Radial(640, 432, 90, Color.Hex("#2ee6ff28"), Color.Hex("#2ee6ff00")), additive: true);
    }

    /// <summary>Cables slung from the ceiling and one snaking from the pod to the bench.</summary>
    private static void Cables(Painter p)
    {
        Sag(p, new Vector2(300, -4), new Vector2(640, -4), 46, 3f, Color.Hex("#0a0605"));
        Sag(p, new Vector2(560, -4), new Vector2(760, -4), 30, 2.4f, Color.Hex("#0a0605"));
        Sag(p, new Vector2(420, 360), new Vector2(610, 400), 48, 3.2f, Color.Hex("#0a0605"));
        Sag(p, new Vector2(440, 362), new Vector2(620, 406), 60, 2.2f, Color.Hex("#3a1a10"));
    }

    private static void Sag(Painter p, Vector2 a, Vector2 b, float sag, float width, Color color)
    {
        const int Steps = 16;
        for (int s = 0; s < Steps; s++)
        {
            float u = s / (float)Steps, v = (s + 1) / (float)Steps;
            var pu = Vector2.Lerp(a, b, u) + new Vector2(0, sag * MathF.Sin(u * MathF.PI));
            var pv = Vector2.Lerp(a, b, v) + new Vector2(0, sag * MathF.Sin(v * MathF.PI));
            p.Fill(Shape.Line(pu, pv, width), color);
        }
    }

    /// <summary>The charging pod: a tall glass capsule lit cyan from inside, a figure asleep in it, on an amber-ringed base.</summary>
    private static void Pod(Painter p)
    {
        const float Cx = 640, Top = 150, Bottom = 412, Half = 52;
        p.Glow(Shape.Ellipse(Cx, 290, 70, 130), Color.Hex("#2ee6ff40"), 36f);
        var shell = Shape.RoundedRect(Cx - Half - 10, Top - 12, 2 * Half + 20, Bottom - Top + 12, Half + 10);
        p.Fill(shell, Ink.Linear(new Vector2(Cx - Half, 0), Color.Hex("#3a3a42"), new Vector2(Cx + Half, 0), Color.Hex("#141418")));
        var glass = Shape.RoundedRect(Cx - Half, Top, 2 * Half, Bottom - Top - 20, Half);
        p.Fill(glass, Ink.Radial(Cx, 280, 150, Color.Hex("#1d6a78"), Color.Hex("#06161c"), 0.9f));
        // the resting figure: head bowed, arms at her sides, seen through the glass
        var figure = Shape.Circle(Cx, 205, 13)
            .Union(Shape.Capsule(new Vector2(Cx, 226), new Vector2(Cx, 300), 17, 13))
            .Union(Shape.Capsule(new Vector2(Cx - 21, 232), new Vector2(Cx - 24, 296), 6, 5))
            .Union(Shape.Capsule(new Vector2(Cx + 21, 232), new Vector2(Cx + 24, 296), 6, 5))
            .Union(Shape.Capsule(new Vector2(Cx - 8, 300), new Vector2(Cx - 9, 372), 8, 6))
            .Union(Shape.Capsule(new Vector2(Cx + 8, 300), new Vector2(Cx + 9, 372), 8, 6));
        p.Fill(figure, Color.Hex("#0a2026cc"));
        Glows.Stroke(p, Shape.Ring(Cx, 262, 6, 1.6f), Cyan, 4f, 0.9f);
        // bubbles and a glass sheen
        for (int i = 0; i < 9; i++)
            p.Fill(Shape.Ring(Cx - 30 + i * 7.5f, 370 - (i * 37 % 190), 1.6f + i % 3 * 0.6f, 0.8f), Color.Hex("#9ff6ff60"), additive: true);
        p.Fill(Shape.RoundedRect(Cx - Half + 10, Top + 26, 7, 160, 3.5f), Color.Hex("#ffffff22"), additive: true);
        p.Fill(glass.Grow(1.5f).Subtract(glass), Color.Hex("#7fe8ff90"));
        // cap and base, with amber status lights facing the bench
        p.Fill(Shape.RoundedRect(Cx - 36, Top - 24, 72, 16, 6), Color.Hex("#2a2a30"));
        Glows.Stroke(p, Shape.RoundedRect(Cx - 20, Top - 18, 40, 3, 1.5f), Cyan, 4f, 0.8f);
        p.Fill(Shape.RoundedRect(Cx - Half - 20, Bottom - 14, 2 * Half + 40, 22, 6), Ink.Vertical(Bottom - 14, Color.Hex("#3a3a40"), Bottom + 8, Color.Hex("#121216")));
        for (int i = 0; i < 5; i++)
            Glows.Orb(p, new Vector2(Cx - 28 + i * 14, Bottom - 3), 1.8f, Color.White, i < 4 ? Amber : Cyan);
    }

    /// <summary>The workbench under the lamp: two monitors, tools, a vice and a half-built arm.</summary>
    private static void Bench(Painter p, Random rng)
    {
        const float Top = 330, Left = 20, Right = 540;
        // monitors on an arm, their light on the wall
        Monitor(p, rng, new RectF(150, 222, 120, 80), Cyan);
        Monitor(p, rng, new RectF(285, 236, 92, 66), Color.Hex("#ffb45a"));
        p.Fill(Shape.Rect(206, 302, 8, 28), Color.Hex("#1a1210"));
        p.Fill(Shape.Rect(326, 302, 6, 28), Color.Hex("#1a1210"));
        // the bench itself
        p.Fill(Shape.Rect(Left, Top, Right - Left, 12), Ink.Vertical(Top, Color.Hex("#b07a4a"), Top + 12, Color.Hex("#5a3a22")));
        p.Fill(Shape.Rect(Left + 6, Top + 12, Right - Left - 12, 70), Ink.Vertical(Top + 12, Color.Hex("#2a1a12"), Top + 80, Color.Hex("#140c08")));
        foreach (float x in new[] { 40f, 200f, 360f })
        {
            p.Fill(Shape.RoundedRect(x, Top + 22, 140, 26, 2), Color.Hex("#3a2618"));
            p.Fill(Shape.RoundedRect(x + 58, Top + 32, 24, 5, 2.5f), Color.Hex("#c09060"));
        }
        p.Fill(Shape.Rect(Left + 6, Top + 82, 16, 10), Color.Hex("#0c0806"));
        p.Fill(Shape.Rect(Right - 22, Top + 82, 16, 10), Color.Hex("#0c0806"));
        // tools on the pegboard above the bench end
        p.Fill(Shape.Rect(400, 214, 130, 100), Color.Hex("#3a2a1e"));
        for (int y = 222; y < 310; y += 10)
            for (int x = 408; x < 526; x += 10)
                p.Fill(Shape.Circle(x, y, 1f), Color.Hex("#1a120c"));
        Wrench(p, new Vector2(420, 230), new Vector2(430, 296));
        p.Fill(Shape.Capsule(new Vector2(452, 228), new Vector2(452, 258), 4, 4), Color.Hex("#c0402a"));
        p.Fill(Shape.Line(new Vector2(452, 258), new Vector2(452, 298), 2f), Color.Hex("#b0b0b8"));
        p.Fill(Shape.Ring(488, 262, 16, 3.5f), Color.Hex("#2a6a70"));
        p.Fill(Shape.Capsule(new Vector2(514, 230), new Vector2(508, 300), 3, 2), Color.Hex("#8a8a92"));
        // on the bench top: a vice, a half-built arm with a glowing joint, a mug
        p.Fill(Shape.Rect(60, 308, 34, 22), Color.Hex("#3a4a50"));
        p.Fill(Shape.Rect(52, 302, 50, 8), Color.Hex("#56666c"));
        var arm = Shape.Capsule(new Vector2(110, 322), new Vector2(150, 310), 7, 6).Union(Shape.Capsule(new Vector2(150, 310), new Vector2(186, 322), 6, 5));
        p.Fill(arm, Ink.Vertical(300, Color.Hex("#c8c8d0"), 330, Color.Hex("#505058")));
        Glows.Orb(p, new Vector2(150, 310), 3f, Color.White, Cyan);
        p.Fill(Shape.RoundedRect(240, 312, 18, 18, 3), Color.Hex("#d8c8b0"));
        p.Fill(Shape.Ring(261, 320, 5, 2.4f), Color.Hex("#d8c8b0"));
        for (int i = 0; i < 3; i++)
            p.Fill(Shape.Line(new Vector2(244 + i * 5, 306), new Vector2(246 + i * 5, 292), 1.4f), Color.Hex("#ffffff14"), additive: true);
        p.Fill(Shape.Rect(290, 322, 70, 8), Color.Hex("#1a2a2a"));
        for (int i = 0; i < 6; i++)
            p.Fill(Shape.Rect(294 + i * 11, 324, 8, 3), Color.Hex("#2a4040"));
    }

    private static void Monitor(Painter p, Random rng, RectF at, Color tint)
    {
        var screen = Shape.Rect(at.X, at.Y, at.Width, at.Height);
        p.Glow(screen, tint.WithAlpha(0.35f), 18f);
        p.Fill(screen.Grow(4), Color.Hex("#141012"));
        p.Fill(screen, Ink.Vertical(at.Y, Color.Lerp(tint, Color.Black, 0.78f), at.Bottom, Color.Lerp(tint, Color.Black, 0.9f)));
        for (float y = at.Y + 7; y < at.Bottom - 6; y += 6)
        {
            float w = (0.2f + 0.7f * (float)rng.NextDouble()) * (at.Width - 14);
            p.Fill(Shape.Rect(at.X + 7, y, w, 2), tint.WithAlpha(0.55f));
        }
        // a waveform along the bottom of the screen
        for (int s = 0; s < 20; s++)
        {
            float x0 = at.X + 6 + s * (at.Width - 12) / 20f, x1 = at.X + 6 + (s + 1) * (at.Width - 12) / 20f;
            float y0 = at.Bottom - 12 + 5 * MathF.Sin(s * 0.9f), y1 = at.Bottom - 12 + 5 * MathF.Sin((s + 1) * 0.9f);
            p.Fill(Shape.Line(new Vector2(x0, y0), new Vector2(x1, y1), 1.2f), Color.Lerp(tint, Color.White, 0.4f));
        }
    }

    private static void Wrench(Painter p, Vector2 a, Vector2 b)
    {
        var steel = Color.Hex("#9a9aa2");
        p.Fill(Shape.Line(a, b, 4.5f), steel);
        p.Fill(Shape.Circle(a.X, a.Y, 7).Subtract(Shape.Rect(a.X - 2.5f, a.Y - 9, 5, 8)), steel);
        p.Fill(Shape.Ring(b.X, b.Y, 5, 2.2f), steel);
    }

    /// <summary>The hanging lamp over the bench, its warm cone and dust in the light.</summary>
    private static void Lamp(Painter p, Random rng)
    {
        var bulb = new Vector2(270, 148);
        p.Fill(Shape.Line(new Vector2(bulb.X, -2), new Vector2(bulb.X, bulb.Y - 22), 2f), Color.Hex("#0a0605"));
        var cone = Shape.Polygon(new Vector2(bulb.X - 26, bulb.Y), new Vector2(bulb.X + 26, bulb.Y), new Vector2(bulb.X + 260, 334), new Vector2(bulb.X - 260, 334));
        var light = new Painter(p.Width, p.Height);
        light.Fill(cone, Ink.Vertical(bulb.Y, Color.Hex("#ffb45a3a"), 334, Color.Hex("#ffb45a08")));
        light.Blur(8f);
        p.Draw(light, 0, 0, additive: true);
        p.Glow(Shape.Ellipse(bulb.X, 330, 240, 20), Color.Hex("#ffb45a50"), 20f);
        var shade = Shape.Polygon(new Vector2(bulb.X - 10, bulb.Y - 24), new Vector2(bulb.X + 10, bulb.Y - 24), new Vector2(bulb.X + 30, bulb.Y), new Vector2(bulb.X - 30, bulb.Y));
        p.Fill(shade, Ink.Vertical(bulb.Y - 24, Color.Hex("#6a3a20"), bulb.Y, Color.Hex("#2a160c")));
        p.Fill(Shape.Circle(bulb.X, bulb.Y + 30, 120), Ink.Radial(bulb.X, bulb.Y + 30, 120, Color.Hex("#ffb45a30"), Color.Hex("#ffb45a00"), 1.5f), additive: true);
        Glows.Orb(p, bulb + new Vector2(0, 2), 8f, Color.Hex("#fff4d0"), Amber);
        for (int i = 0; i < 40; i++)
        {
            float t = (float)rng.NextDouble(), u = (float)rng.NextDouble() * 2 - 1;
            float y = bulb.Y + 10 + t * 170, x = bulb.X + u * (26 + t * 230);
            p.Fill(Shape.Circle(x, y, 0.6f + 0.8f * (float)rng.NextDouble()), Color.Hex("#ffd8a0").WithAlpha(0.15f + 0.35f * (float)rng.NextDouble()), additive: true);
        }
    }

    /// <summary>Darkens the edges so the eye rests on the bench and the pod.</summary>
    private static void Vignette(Painter p)
        => p.Flood((x, y) =>
        {
            float dx = (x - 400) / 620f, dy = (y - 270) / 360f;
            return Dark.WithAlpha(Math.Clamp((dx * dx + dy * dy - 0.35f) * 0.9f, 0f, 0.7f));
        });
}
