/*
 * Paints one room in two states, quiet and burning, and returns each as a sprite. Both entry
 * points build a painter, let Room lay down walls, floor and furniture from back to front, then
 * add their own figures or fire, tint and darkened edges. A wrecked flag runs through the
 * furniture methods and picks colours and broken shapes. One seeded Random is passed along, so
 * each picture repeats from call to call, but adding or moving a random draw changes whatever is
 * drawn from it afterwards.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The room in Erina's memory, the flat he lived in with her before: cool blue walls, a tall window on the night
/// city and the moon, a desk with a glowing terminal under it, a shelf, a sofa, and a door on the right left ajar
/// with red light in the gap; in it the people of that night as dim silhouettes (<see cref="MemoryFigures"/>).
/// Seen through her core, faint scan lines cross it. After the blast the same room
/// burns: the window blown in, fire along the floor and on the sofa, cracks, rubble and smoke, the door gone.
/// </summary>
internal static class MemoryRoom
{
    /// <summary>
    /// The line where wall meets floor. Desk legs, door, sofa shadow and rubble are measured from
    /// it, while the window, shelf, sofa body and the wall gradient's stops have fixed positions
    /// and would not follow a change.
    /// </summary>
    private const float FloorY = 404;

    /// <summary>
    /// The figures go in straight after the room so that the tint, scan lines and vignette cover
    /// them too and they read as part of the same recording.
    /// </summary>
    public static Sprite Quiet(string name)
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        var rng = new Random(2207);
        Room(p, rng, wrecked: false);
        MemoryFigures.Paint(p);
        // Both ends share one hue and differ in alpha alone, 0x20 down to 0, so the additive light
        // fades out at 520 pixels without shifting colour.
        p.Fill(Shape.Rect(0, 0, p.Width, p.Height), Ink.Radial(300, 220, 520, Color.Hex("#5ac8ff20"), Color.Hex("#5ac8ff00")), additive: true);
        for (int y = 0; y < p.Height; y += 4)
            p.Fill(Shape.Rect(0, y, p.Width, 1.2f), Color.Hex("#9fe8ff0c"), additive: true);
        Vignette(p, Color.Hex("#04060e"));
        return ArenaArt.ToSprite(p, name);
    }

    /// <summary>
    /// Uses the same seed as Quiet, yet the two do not share random details: the wrecked window and
    /// shelf draw different amounts from rng, so book sizes and the like fall out of step.
    /// </summary>
    public static Sprite Burning(string name)
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        var rng = new Random(2207);
        Room(p, rng, wrecked: true);
        FireArt.Smoke(p, rng, new Vector2(200, 40), new Vector2(620, 0), 120, Color.Hex("#281614b0"), 18);
        FireArt.Blaze(p, rng, new Vector2(0, FloorY + 60), new Vector2(300, FloorY + 40), 9, 60, 170, 20);
        FireArt.Blaze(p, rng, new Vector2(560, 330), new Vector2(780, 330), 6, 50, 120, -12);
        FireArt.Embers(p, rng, new RectF(0, 40, p.Width, 460), 160);
        p.Fill(Shape.Rect(0, 0, p.Width, p.Height), Ink.Radial(200, 460, 700, Color.Hex("#ff6a2a38"), Color.Hex("#ff6a2a00")), additive: true);
        Vignette(p, Color.Hex("#160400"));
        // the fire in front, not dimmed with the edges
        FireArt.Blaze(p, rng, new Vector2(700, p.Height + 6), new Vector2(p.Width + 20, p.Height - 20), 7, 70, 200, -25);
        return ArenaArt.ToSprite(p, name);
    }

    /// <summary>
    /// Paint order is depth order. The window must precede the desk, whose screen and lamp overlap
    /// the glass. Window, Shelf and Rubble take from rng in that order.
    /// </summary>
    private static void Room(Painter p, Random rng, bool wrecked)
    {
        var wallTop = wrecked ? Color.Hex("#1a0e10") : Color.Hex("#141a34");
        var wallLow = wrecked ? Color.Hex("#3a1a14") : Color.Hex("#26305a");
        // The jump between stops 0.74 and 0.75 ends the wall abruptly; the opaque floor below then
        // covers everything from FloorY down.
        ArenaArt.Sky(p, (0f, wallTop), (0.74f, wallLow), (0.75f, Color.Hex("#0a0a14")), (1f, Color.Hex("#05050a")));
        for (int i = 1; i < 8; i++) p.Fill(Shape.Rect(i * 120, 0, 1.5f, FloorY), Color.Hex("#00000030"));
        // the floor, its boards catching the light
        p.Fill(Shape.Rect(0, FloorY, p.Width, p.Height - FloorY), Ink.Vertical(FloorY, wrecked ? Color.Hex("#2a1410") : Color.Hex("#1c2238"), p.Height, Color.Hex("#06060a")));
        // Boards are 48 pixels apart at the wall and 130 at the bottom edge, so they fan out from
        // one vanishing point above x = 480. The extra 4 pixels push their ends out of the
        // picture.
        for (int i = -10; i <= 10; i++)
            p.Fill(Shape.Line(new Vector2(480 + i * 48, FloorY), new Vector2(480 + i * 130, p.Height + 4), 1f), Color.Hex("#00000038"));
        Window(p, rng, wrecked);
        Shelf(p, rng, wrecked);
        Desk(p, wrecked);
        Sofa(p, wrecked);
        Door(p, wrecked);
        // the ceiling light: a cool strip, hanging broken after the blast
        if (wrecked) p.Fill(Shape.Line(new Vector2(560, 24), new Vector2(700, 70), 5f), Color.Hex("#2a2a30"));
        else ArenaArt.Neon(p, Shape.RoundedRect(540, 22, 180, 4, 2), Color.Hex("#9fe8ff"), 8f);
        // Comes last so that cracks and debris lie over the wall and furniture.
        if (wrecked) Rubble(p, rng);
    }

    /// <summary>
    /// The view outside is painted on a separate full-size painter and copied through the pane,
    /// which clips it to the glass without any clipping in the skyline code.
    /// </summary>
    private static void Window(Painter p, Random rng, bool wrecked)
    {
        var glass = new RectF(110, 60, 320, 250);
        var pane = Shape.Rect(glass.X, glass.Y, glass.Width, glass.Height);
        var city = new Painter(p.Width, p.Height);
        if (wrecked) ArenaArt.Sky(city, (0f, Color.Hex("#1a0406")), (0.5f, Color.Hex("#7a1a0a")), (1f, Color.Hex("#1a0604")));
        else ArenaArt.Sky(city, (0f, Color.Hex("#04061a")), (0.35f, Color.Hex("#142050")), (0.6f, Color.Hex("#2a1a5a")), (1f, Color.Hex("#0a0a1a")));
        if (!wrecked)
        {
            ArenaArt.Stars(city, rng, 30, 0.35f);
            ArenaArt.Moon(city, new Vector2(360, 110), 20, Color.Hex("#e8f0ff"), Color.Hex("#9fb4ff"));
        }
        ArenaArt.Skyline(city, rng, 320, 60, 180, 20, 46, wrecked ? Color.Hex("#120406") : Color.Hex("#0c1030"), wrecked ? Color.Hex("#ff8a3a") : Color.Hex("#ffd27a"), 0.14f);
        city.Fill(Shape.RoundedRect(170, 200, 50, 5, 2), Color.Hex("#ff3cc8"));
        city.Fill(Shape.RoundedRect(300, 230, 40, 5, 2), Color.Hex("#2ee6ff"));
        // Both painters share one coordinate system, so no offset is needed; the cast turns a
        // pixel centre such as 110.5 into index 110. Anything meant to show outside must be in
        // city before this.
        p.Fill(pane, (x, y) => city.GetPixel((int)x, (int)y));
        if (wrecked)
        {
            // the glass blown in: only jagged teeth left in the frame
            for (int i = 0; i < 9; i++)
            {
                // Nine teeth, each about 35.6 pixels wide at the base (320 / 9), along the top and
                // again along the bottom. Upper ones hang 18 to 58 pixels, lower ones rise 14 to
                // 50.
                float x = glass.X + i * glass.Width / 9f;
                p.Fill(Shape.Polygon(new Vector2(x, glass.Y), new Vector2(x + glass.Width / 9f, glass.Y), new Vector2(x + 10 + (float)rng.NextDouble() * 20, glass.Y + 18 + (float)rng.NextDouble() * 40)), Color.Hex("#c8e0ff50"));
                p.Fill(Shape.Polygon(new Vector2(x, glass.Bottom), new Vector2(x + glass.Width / 9f, glass.Bottom), new Vector2(x + 14 + (float)rng.NextDouble() * 16, glass.Bottom - 14 - (float)rng.NextDouble() * 36)), Color.Hex("#c8e0ff40"));
            }
        }
        else
        {
            p.Fill(Shape.Polygon(new Vector2(glass.X + 30, glass.Y), new Vector2(glass.X + 80, glass.Y), new Vector2(glass.X + 20, glass.Bottom), new Vector2(glass.X, glass.Bottom - 20)), Color.Hex("#ffffff0e"), additive: true);
            p.Fill(Shape.Rect(glass.X + glass.Width / 2 - 3, glass.Y, 6, glass.Height), Color.Hex("#0e1228"));
        }
        // Subtracting the pane leaves a ring 8 pixels wide, so the frame can be filled after the
        // glass without covering it.
        var frame = pane.Grow(8).Subtract(pane);
        p.Fill(frame, wrecked ? Color.Hex("#1a0c0a") : Color.Hex("#0e1228"));
        // Starts where the frame's lower edge ends and sticks out 8 pixels beyond it on both
        // sides.
        p.Fill(Shape.Rect(glass.X - 16, glass.Bottom + 8, glass.Width + 32, 8), wrecked ? Color.Hex("#2a1610") : Color.Hex("#323c66"));
    }

    private static void Shelf(Painter p, Random rng, bool wrecked)
    {
        Color[] spines = [Color.Hex("#4a5a9a"), Color.Hex("#8a4a6a"), Color.Hex("#3a7a8a"), Color.Hex("#9a8a5a")];
        foreach (float y in new[] { 130f, 200f })
        {
            // Books are set from left to right until the next left edge reaches 580, each 8 to 18
            // wide and 30 to 56 high, with y as the board they stand on.
            float x = 470;
            while (x < 580)
            {
                float w = 8 + (float)rng.NextDouble() * 10, h = 30 + (float)rng.NextDouble() * 26;
                var spine = spines[rng.Next(spines.Length)];
                // The extra draw happens in the wrecked room alone, because && stops early
                // otherwise. About half the books topple: width and height swap, so one of 10 by
                // 40 becomes an ellipse 40 long and 10 high resting on the board.
                if (wrecked && rng.NextDouble() < 0.5)
                    p.Fill(Shape.Ellipse(x + h / 2, y - w / 2, h / 2, w / 2), Color.Lerp(spine, Color.Black, 0.6f));
                else
                    p.Fill(Shape.Rect(x, y - h, w, h), wrecked ? Color.Lerp(spine, Color.Black, 0.5f) : spine);
                // Advances by the upright width even for a toppled book, so later books are
                // painted over its far end.
                x += w + 2;
            }
            p.Fill(Shape.Rect(462, y, 126, 6), wrecked ? Color.Hex("#2a1a12") : Color.Hex("#3a4474"));
        }
    }

    private static void Desk(Painter p, bool wrecked)
    {
        // The screen, its stand and the lamp head use literal heights that fit this value: the
        // stand fills the 10 pixels from 326 to 336. Move them together.
        const float Top = 336;
        var wood = wrecked ? Color.Hex("#2a140e") : Color.Hex("#2e3864");
        p.Fill(Shape.Rect(120, Top, 300, 10), wood);
        p.Fill(Shape.Rect(130, Top + 10, 10, FloorY - Top), Color.Lerp(wood, Color.Black, 0.4f));
        p.Fill(Shape.Rect(400, Top + 10, 10, FloorY - Top), Color.Lerp(wood, Color.Black, 0.4f));
        var screen = Shape.Rect(160, 262, 96, 64);
        if (wrecked)
        {
            p.Fill(screen.Grow(4), Color.Hex("#0a0606"));
            p.Fill(Shape.Line(new Vector2(170, 270), new Vector2(240, 318), 1.5f), Color.Hex("#ff8a3a80"));
        }
        else
        {
            p.Glow(screen, Color.Hex("#2ee6ff60"), 18f);
            p.Fill(screen.Grow(4), Color.Hex("#0a0c18"));
            p.Fill(screen, Ink.Vertical(262, Color.Hex("#0a3a4a"), 326, Color.Hex("#062028")));
            // The remainder varies the line lengths without touching rng: 30, 67, 54, 41, 78 and
            // 65. The longest ends at x = 246, inside the screen's right edge at 256.
            for (int i = 0; i < 6; i++) p.Fill(Shape.Rect(168, 272 + i * 9, 30 + (i * 37 % 50), 2.5f), Color.Hex("#2ee6ffa0"));
        }
        p.Fill(Shape.Rect(202, 326, 10, 10), Color.Hex("#0a0c18"));
        // a desk lamp with a warm pool of light
        p.Fill(Shape.Line(new Vector2(350, Top), new Vector2(372, 286), 3f), Color.Hex("#14182a"));
        p.Fill(Shape.Polygon(new Vector2(356, 282), new Vector2(392, 282), new Vector2(384, 296), new Vector2(362, 296)), Color.Hex("#14182a"));
        if (!wrecked) Glows.Orb(p, new Vector2(374, 298), 4f, Color.Hex("#fff0c8"), Color.Hex("#ffb45a"));
    }

    private static void Sofa(Painter p, bool wrecked)
    {
        var cloth = wrecked ? Color.Hex("#2a1a1a") : Color.Hex("#3a4a7a");
        // Back, seat, then arms: the seat hides the back's lower 20 pixels, and the arms cover the
        // seat's ends.
        p.Fill(Shape.RoundedRect(560, 300, 220, 70, 14), Color.Lerp(cloth, Color.Black, 0.2f));
        p.Fill(Shape.RoundedRect(550, 350, 240, 50, 12), cloth);
        p.Fill(Shape.RoundedRect(540, 330, 34, 70, 12), Color.Lerp(cloth, Color.White, 0.08f));
        p.Fill(Shape.RoundedRect(766, 330, 34, 70, 12), Color.Lerp(cloth, Color.White, 0.08f));
        if (!wrecked) p.Fill(Shape.RoundedRect(590, 318, 50, 36, 10), Color.Hex("#8a6aaa"));
        p.Fill(Shape.Ellipse(670, FloorY + 8, 140, 10), Color.Hex("#00000060"));
    }

    private static void Door(Painter p, bool wrecked)
    {
        var frame = new RectF(832, 150, 96, FloorY - 150);
        // The surround is raised by 8 but only 8 taller, so it shows at the sides and top and
        // stops at the floor.
        p.Fill(Shape.Rect(frame.X - 8, frame.Y - 8, frame.Width + 16, frame.Height + 8), wrecked ? Color.Hex("#1a0c0a") : Color.Hex("#0e1228"));
        p.Fill(Shape.Rect(frame.X, frame.Y, frame.Width, frame.Height), Color.Hex("#020204"));
        // With the door gone, the black opening is all that remains.
        if (wrecked) return;
        // ajar: the door swung almost shut, red light in the gap
        var gap = Shape.Rect(frame.Right - 16, frame.Y, 12, frame.Height);
        // The glow precedes the door leaf, which then hides the light spilling to its left and
        // leaves a sharp edge at the gap.
        p.Glow(gap, Color.Hex("#ff2a3a90"), 14f);
        p.Fill(gap, Ink.Vertical(frame.Y, Color.Hex("#ff4a5a"), frame.Bottom, Color.Hex("#8a0a1a")));
        // The free edge is 6 pixels lower at the top and 4 higher at the bottom, which makes the
        // leaf look turned away.
        p.Fill(Shape.Polygon(new Vector2(frame.X, frame.Y), new Vector2(frame.Right - 16, frame.Y + 6), new Vector2(frame.Right - 16, frame.Bottom - 4), new Vector2(frame.X, frame.Bottom)),
            Ink.Linear(new Vector2(frame.X, 0), Color.Hex("#2a3460"), new Vector2(frame.Right, 0), Color.Hex("#1a2040")));
        // Light on the floor: as wide as the gap at the wall, 12 pixels, and spreading to 140 at
        // the bottom of the picture.
        p.Fill(Shape.Polygon(new Vector2(frame.Right - 16, FloorY), new Vector2(frame.Right - 4, FloorY), new Vector2(frame.Right + 80, p.Height), new Vector2(frame.Right - 60, p.Height)), Color.Hex("#ff2a3a30"), additive: true);
        Glows.Orb(p, new Vector2(frame.Right - 26, 290), 2.5f, Color.White, Color.Hex("#ff4a5a"));
    }

    private static void Rubble(Painter p, Random rng)
    {
        // Three strokes meet at (650, 120) to form one branching crack from the ceiling; the
        // fourth stands apart, left of the window.
        foreach (var (a, b) in new[] { (new Vector2(600, 0), new Vector2(650, 120)), (new Vector2(650, 120), new Vector2(630, 200)), (new Vector2(650, 120), new Vector2(720, 170)), (new Vector2(60, 90), new Vector2(20, 200)) })
            p.Fill(Shape.Line(a, b, 2.5f), Color.Hex("#050202"));
        for (int i = 0; i < 40; i++)
        {
            // Stones start at least 10 pixels below the wall line, with a radius from 4 to 16.
            float x = (float)rng.NextDouble() * p.Width, y = FloorY + 10 + (float)rng.NextDouble() * (p.Height - FloorY - 10);
            float r = 4 + 12 * (float)rng.NextDouble();
            var c = new Vector2(x, y);
            p.Fill(Shape.Polygon(c + new Vector2(-r, 0), c + new Vector2(-r * 0.3f, -r * 0.8f), c + new Vector2(r * 0.8f, -r * 0.4f), c + new Vector2(r, r * 0.3f)), Color.Hex("#140a08"));
        }
    }

    /// <summary>
    /// Both pictures share this shape and differ in the edge colour; the centre is fixed rather
    /// than taken from the painter's size.
    /// </summary>
    private static void Vignette(Painter p, Color dark) => ArenaArt.Vignette(p, dark, new Vector2(480, 270), 600, 360, 0.3f, 1f, 0.7f);
}
