using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The two violent moments of the core-installation memory. The blast: a white-hot flash filling the view, rays
/// and a shock ring racing out, shards of the room flung past. The ambush: in the burning dark, Erina is lifted off
/// the floor by a figure only its shimmer betrays; a red slash cuts across and her golden core is drawn out of her
/// chest toward its hand.
/// </summary>
internal static class BlastArt
{
    private static readonly Vector2 Centre = new(540, 270);
    private static readonly Color Gold = Color.Hex("#ffcf6a");

    public static Sprite Flash(string name)
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        var rng = new Random(7781);
        (float At, Color C)[] stops = [(0f, Color.Hex("#ffffff")), (0.16f, Color.Hex("#fff6d0")), (0.34f, Color.Hex("#ffc04a")), (0.62f, Color.Hex("#ff5a1a")), (1f, Color.Hex("#3a0604"))];
        p.Flood((x, y) =>
        {
            float t = Math.Clamp(Vector2.Distance(new Vector2(x, y), Centre) / 620f, 0f, 1f);
            for (int i = 1; i < stops.Length; i++)
                if (t <= stops[i].At) return Color.Lerp(stops[i - 1].C, stops[i].C, (t - stops[i - 1].At) / (stops[i].At - stops[i - 1].At));
            return stops[^1].C;
        });
        for (int i = 0; i < 30; i++)
        {
            float a = i * MathF.Tau / 30 + (float)rng.NextDouble() * 0.1f, spread = 0.025f + 0.03f * (float)rng.NextDouble();
            var far = Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 900;
            var far2 = Centre + new Vector2(MathF.Cos(a + spread), MathF.Sin(a + spread)) * 900;
            p.Fill(Shape.Polygon(Centre, far, far2), Color.Hex("#fff0c0").WithAlpha(0.06f + 0.1f * (float)rng.NextDouble()), additive: true);
        }
        p.Glow(Shape.Ring(Centre.X, Centre.Y, 330, 8), Color.Hex("#fff6e0"), 12f, 0.9f);
        p.Fill(Shape.Ring(Centre.X, Centre.Y, 330, 3), Color.Hex("#ffffffc0"));
        // shards of wall and furniture flung out, streaking back toward the flash
        for (int i = 0; i < 44; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 220 + (float)rng.NextDouble() * 420;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = Centre + dir * d;
            float r = 5 + 16 * (float)rng.NextDouble() * d / 600f;
            p.Fill(Shape.Line(at - dir * r * 5, at, r * 0.7f), Color.Hex("#ff8a3a40"), additive: true);
            var side = new Vector2(-dir.Y, dir.X);
            p.Fill(Shape.Polygon(at + dir * r, at + side * r * 0.8f, at - dir * r * 0.6f + side * r * 0.2f, at - side * r * 0.9f), Color.Hex("#1a0a06"));
        }
        Glows.Orb(p, Centre, 70, Color.White, Color.Hex("#fff6d0"));
        return ArenaArt.ToSprite(p, name);
    }

    public static Sprite Ambush(string name)
    {
        var p = new Painter(ArenaArt.Width, ArenaArt.Height);
        var rng = new Random(6113);
        ArenaArt.Sky(p, (0f, Color.Hex("#0a0204")), (0.6f, Color.Hex("#2a060a")), (0.85f, Color.Hex("#5a120a")), (1f, Color.Hex("#140404")));
        FireArt.Smoke(p, rng, new Vector2(120, 80), new Vector2(700, -20), 130, Color.Hex("#201010c0"), 16);
        p.Fill(Shape.Rect(0, 470, p.Width, 70), Ink.Vertical(470, Color.Hex("#1a0606"), 540, Color.Hex("#050101")));
        // the slash: a red crescent cutting across behind them
        var slash = Glows.Crescent(new Vector2(700, 560), 455, new Vector2(-8, -9)).Intersect(Shape.Rect(150, 0, 660, 460));
        var cut = new Vector2(470, 190);
        Func<float, float, Color> fading(Color c) => (x, y) => c.WithAlpha(c.A * Math.Clamp(1.3f - Vector2.Distance(new Vector2(x, y), cut) / 300f, 0f, 1f));
        p.Fill(slash.Grow(6), fading(Color.Hex("#ff2a3a60")), additive: true);
        p.Fill(slash, fading(Color.Hex("#ffe0e4")));
        Stalker(p);
        Erina(p);
        Core(p, rng);
        FireArt.Embers(p, rng, new RectF(0, 100, p.Width, 400), 120);
        ArenaArt.Vignette(p, Color.Hex("#120200"), new Vector2(480, 250), 560, 340, 0.25f, 1.1f, 0.75f);
        // the fire in front, not dimmed with the edges
        FireArt.Blaze(p, rng, new Vector2(-20, 490), new Vector2(260, 480), 8, 70, 190, 20);
        FireArt.Blaze(p, rng, new Vector2(700, 480), new Vector2(p.Width + 20, 490), 8, 70, 200, -20);
        return ArenaArt.ToSprite(p, name);
    }

    /// <summary>The invisible attacker: a tall shape seen only as a shimmer along its edge and ripples inside.</summary>
    private static void Stalker(Painter p)
    {
        var body = Shape.Circle(640, 96, 34)
            .Union(Shape.Capsule(new Vector2(640, 140), new Vector2(648, 330), 58, 44))
            .Union(Shape.Capsule(new Vector2(640, 300), new Vector2(610, 470), 26, 20))
            .Union(Shape.Capsule(new Vector2(660, 300), new Vector2(700, 470), 26, 20))
            .Union(Shape.Capsule(new Vector2(592, 160), new Vector2(524, 196), 20, 16))
            .Union(Shape.Capsule(new Vector2(524, 196), new Vector2(474, 180), 16, 12))
            .Union(Shape.Capsule(new Vector2(690, 160), new Vector2(730, 300), 18, 14));
        p.Fill(body, Color.Hex("#c8f0ff12"), additive: true);
        for (int y = 60; y < 480; y += 7)
            p.Fill(body.Intersect(Shape.Rect(0, y, p.Width, 1.6f)), Color.Hex("#9fe8ff0e"), additive: true);
        var edge = body.Grow(1.6f).Subtract(body.Grow(-1.2f));
        p.Glow(edge, Color.Hex("#9fe8ff60"), 5f, 0.9f);
        p.Fill(edge, Color.Hex("#e8fbff70"), additive: true);
        // two faint eye slits, the only light it lets show
        p.Fill(Shape.RoundedRect(618, 90, 16, 3, 1.5f), Color.Hex("#ff3a4ac0"));
        p.Fill(Shape.RoundedRect(640, 90, 16, 3, 1.5f), Color.Hex("#ff3a4ac0"));
    }

    /// <summary>Erina lifted off the floor, head thrown back, arms hanging, lit from behind by the fire.</summary>
    private static void Erina(Painter p)
    {
        // she is drawn standing and lifted by a layer just around her
        const int X = 320, Y = 90, W = 200, H = 400;
        var layer = new Painter(W, H);
        Standing(layer, -X, -Y);
        p.Draw(layer, X, Y - 48);
    }

    /// <summary>Paints her on a layer whose top-left corner lies at (-dx, -dy) of the picture.</summary>
    private static void Standing(Painter p, float dx, float dy)
    {
        Shape S(Shape s) => s.Offset(dx, dy);
        Func<float, float, Color> I(Func<float, float, Color> ink) => (x, y) => ink(x - dx, y - dy);
        var dark = Color.Hex("#1a0812");
        var rim = Color.Hex("#ff8ab8");
        var hair = Shape.Ellipse(408, 156, 36, 34, -0.3f).Union(Shape.Capsule(new Vector2(396, 160), new Vector2(370, 208), 22, 12));
        var body = Shape.Polygon(new Vector2(402, 200), new Vector2(454, 204), new Vector2(468, 300), new Vector2(500, 400), new Vector2(372, 396), new Vector2(400, 300))
            .Union(Shape.Capsule(new Vector2(404, 208), new Vector2(378, 320), 11, 8))
            .Union(Shape.Capsule(new Vector2(454, 210), new Vector2(470, 320), 11, 8))
            .Union(Shape.Capsule(new Vector2(420, 396), new Vector2(414, 462), 9, 7))
            .Union(Shape.Capsule(new Vector2(452, 396), new Vector2(462, 458), 9, 7));
        var head = Shape.Circle(432, 168, 26);
        var all = hair.Union(body).Union(head);
        p.Glow(S(all), rim.WithAlpha(0.5f), 10f, 0.8f);
        p.Fill(S(all.Grow(2f)), rim);
        p.Fill(S(body), I(Ink.Vertical(200, Color.Hex("#3a1440"), 400, dark)));
        p.Fill(S(Shape.Polygon(new Vector2(412, 250), new Vector2(446, 250), new Vector2(462, 392), new Vector2(396, 392))), Color.Hex("#5a4a58"));
        p.Fill(S(hair), I(Ink.Vertical(120, Color.Hex("#c2508e"), 210, Color.Hex("#5a1a40"))));
        p.Fill(S(head), I(Ink.Linear(new Vector2(420, 160), Color.Hex("#5a2a38"), new Vector2(456, 182), Color.Hex("#a05a66"))));
        // her fringe over the top of the head, the face below it screwed up in pain
        p.Fill(S(head.Intersect(Shape.Rect(400, 130, 70, 30)).Union(Shape.Ellipse(446, 160, 12, 6, 0.4f))), I(Ink.Vertical(140, Color.Hex("#c2508e"), 168, Color.Hex("#7a2a5a"))));
        p.Fill(S(Shape.Line(new Vector2(440, 171), new Vector2(451, 168), 2f)), Color.Hex("#1a0810"));
        p.Fill(S(Shape.Ellipse(448, 183, 3.5f, 4.5f)), Color.Hex("#1a0810"));
        p.Fill(S(Shape.Ring(412, 166, 36, 5).Intersect(Shape.Rect(370, 110, 90, 40))), Color.Hex("#d8c8d0"));
    }

    /// <summary>Her golden core pulled from her chest toward the hand in streaks of light.</summary>
    private static void Core(Painter p, Random rng)
    {
        var core = new Vector2(434, 186);
        var hand = new Vector2(474, 180);
        for (int i = 0; i < 10; i++)
        {
            var bend = new Vector2(0, ((float)rng.NextDouble() - 0.5f) * 30);
            var mid = Vector2.Lerp(core, hand, 0.5f) + bend;
            Glows.Stroke(p, Shape.Line(core + bend * 0.3f, mid, 1.6f).Union(Shape.Line(mid, hand + bend * 0.2f, 1.2f)), Gold, 3f, 0.6f);
        }
        Glows.Orb(p, core, 12, Color.White, Gold);
        p.Glow(Shape.Circle(core.X, core.Y, 30), Gold.WithAlpha(0.6f), 20f);
        Glows.Sparkle(p, core + new Vector2(-4, -6), 22, Gold);
    }
}
