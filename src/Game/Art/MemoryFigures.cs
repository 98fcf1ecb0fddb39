using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The people in the core's memory of that night, as the core kept them: dim silhouettes with a faint rim of
/// light, not faces. Ralph down on one knee by the desk, an arm up against the blow; over him a tall attacker
/// with a raised blade and one red eye; and in the doorway, in the red light, Erina reaching out to him while a
/// second attacker takes hold of her from behind.
/// </summary>
internal static class MemoryFigures
{
    private static readonly Color Shadow = Color.Hex("#06080fe8");

    /// <summary>How far the group stands raised from where it is drawn, so the dialogue box over the bottom of
    /// the screen leaves their heads and bodies in view.</summary>
    public const int Lift = 60;

    public static void Paint(Painter p)
    {
        var layer = new Painter(p.Width, p.Height);
        Ralph(layer);
        Attacker(layer);
        Erina(layer);
        Captor(layer);
        p.Draw(layer, 0, -Lift);
    }

    private static Shape Limb(float ax, float ay, float bx, float by, float ra, float rb) => Shape.Capsule(new Vector2(ax, ay), new Vector2(bx, by), ra, rb);

    private static void Ghost(Painter p, Shape body, Color rim)
    {
        p.Glow(body, rim, 12f, 0.9f);
        p.Fill(body.Grow(1.5f), rim.WithAlpha(rim.A * 0.8f));
        p.Fill(body, Shadow);
    }

    // down on his back knee, leaning away, one hand on his side and the other arm up before his face
    private static void Ralph(Painter p)
    {
        var body = Shape.Circle(424, 300, 16)
            .Union(Limb(414, 322, 398, 398, 17, 14))
            .Union(Limb(398, 398, 376, 462, 12, 10)).Union(Limb(376, 462, 338, 468, 10, 8))
            .Union(Limb(402, 400, 446, 424, 12, 10)).Union(Limb(446, 424, 452, 468, 10, 8))
            .Union(Shape.Ellipse(458, 470, 14, 5))
            .Union(Limb(414, 330, 396, 364, 8, 7)).Union(Limb(396, 364, 414, 386, 7, 6))
            .Union(Limb(420, 328, 452, 318, 8, 7)).Union(Limb(452, 318, 464, 292, 7, 6));
        Ghost(p, body, Color.Hex("#5ac8ff70"));
    }

    // tall over him, the blade lifted behind the head, the other hand reaching for him
    private static void Attacker(Painter p)
    {
        var body = Shape.Circle(552, 236, 20)
            .Union(Limb(556, 262, 562, 370, 22, 17))
            .Union(Limb(560, 372, 540, 420, 14, 12)).Union(Limb(540, 420, 536, 470, 12, 9))
            .Union(Limb(566, 372, 584, 420, 14, 12)).Union(Limb(584, 420, 596, 470, 12, 9))
            .Union(Shape.Ellipse(530, 472, 16, 5)).Union(Shape.Ellipse(602, 472, 16, 5))
            .Union(Limb(560, 272, 584, 238, 10, 8)).Union(Limb(584, 238, 572, 204, 8, 7))
            .Union(Limb(550, 276, 522, 318, 10, 8)).Union(Limb(522, 318, 494, 334, 8, 7))
            // shoulder plates
            .Union(Shape.Ellipse(556, 268, 30, 12));
        Ghost(p, body, Color.Hex("#ff2a3a60"));
        // the blade, a cold edge catching the light
        var blade = Shape.Polygon(new Vector2(570, 206), new Vector2(578, 204), new Vector2(612, 110), new Vector2(606, 108));
        p.Glow(blade, Color.Hex("#c8e8ff80"), 8f);
        p.Fill(blade, Color.Hex("#dff4ffd0"));
        Glows.Orb(p, new Vector2(544, 234), 2.6f, Color.White, Color.Hex("#ff2a3a"));
    }

    // smaller, in a long skirt, her hair loose, both hands held out towards him
    private static void Erina(Painter p)
    {
        var body = Shape.Circle(866, 292, 15)
            .Union(Shape.Ellipse(872, 312, 19, 30))
            .Union(Limb(868, 312, 874, 384, 14, 12))
            .Union(Shape.Polygon(new Vector2(858, 380), new Vector2(890, 380), new Vector2(904, 468), new Vector2(846, 468)))
            .Union(Limb(862, 322, 836, 334, 7, 6)).Union(Limb(836, 334, 808, 330, 6, 5))
            .Union(Limb(866, 326, 842, 346, 7, 6)).Union(Limb(842, 346, 816, 350, 6, 5));
        Ghost(p, body, Color.Hex("#c89aff70"));
    }

    // half hidden behind the door frame, gripping her shoulder
    private static void Captor(Painter p)
    {
        var body = Shape.Circle(918, 250, 19)
            .Union(Limb(918, 274, 924, 384, 22, 18))
            .Union(Limb(918, 386, 912, 470, 13, 10)).Union(Limb(930, 386, 940, 470, 13, 10))
            .Union(Limb(908, 284, 890, 304, 10, 8)).Union(Limb(890, 304, 880, 318, 8, 7));
        Ghost(p, body, Color.Hex("#ff2a3a50"));
        Glows.Orb(p, new Vector2(910, 248), 2.2f, Color.White, Color.Hex("#ff2a3a"));
    }
}
