/*
 * Builds looping and one-shot effect clips by handing SpriteStrip.Clip a painter callback, which
 * it runs once per frame on a fresh canvas. The callback gets the frame index i and the cycle
 * position t, which is i divided by the frame count. Random shapes come from a generator seeded
 * inside the callback, so a frame looks the same whenever it is painted; whether i is part of the
 * seed decides if the shapes hold still or change between frames. Embers and Bolt paint the
 * details that are built from many small random parts.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Hit sparks and the player's technique effects, pivot at the centre, drawn facing right (the game turns and
/// mirrors them): the hit spark plays once, the techniques loop while they last.
/// </summary>
internal static class StrikeArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A hit: a white flash, a star of rays and sparks flying off, then nothing (plays once).</summary>
    public static AnimationClip HitSpark() => SpriteStrip.Clip("Effect/HitSpark", 4, 0.9f, 0.9f, Centre, 20f, false, (c, i, t) =>
    {
        var p = c.Painter;
        var o = c.P(0, 0);
        var hot = Color.Hex("#ffb040");
        // Runs 1, 0.75, 0.5, 0.25 over the four frames, thinning the ring and shortening the rays
        // as they move out.
        float fade = 1f - t;
        if (i == 0) Glows.Orb(p, o, c.R(0.14f), Color.White, Color.Hex("#fff3c0"));
        if (i <= 1) Glows.Sparkle(p, o, c.R(0.3f + 0.08f * i), Color.Hex("#fff0c8"), 0.2f + 0.3f * i);
        Glows.Stroke(p, Shape.Ring(o.X, o.Y, c.R(0.1f + 0.28f * t), c.R(0.03f * fade + 0.005f)), hot, c.R(0.02f), fade);
        // The seed leaves out i on purpose: each ray keeps its angle and length draw in all frames
        // and so appears to fly outward. A seed per frame would make the rays jump about.
        var rng = new Random(6100);
        for (int k = 0; k < 9; k++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float r0 = c.R(0.08f + 0.3f * t), r1 = r0 + c.R(0.07f + 0.05f * (float)rng.NextDouble()) * fade;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Glows.Stroke(p, Shape.Line(o + dir * r0, o + dir * r1, c.R(0.018f)), hot, c.R(0.015f), fade, 0.6f);
        }
    });

    /// <summary>The fire slash: a burning crescent sweeping in front, 1.6 m tall.</summary>
    public static AnimationClip FireSlash() => SpriteStrip.Clip("Effect/FireSlash", 3, 1.4f, 1.8f, Centre, 12f, true, (c, i, t) =>
    {
        var p = c.Painter;
        var arc = Glows.Crescent(c.P(-0.25f, 0), c.R(0.8f), new Vector2(c.R(0.26f), 0));
        var o = c.P(-0.25f, 0);
        p.Glow(arc, Color.Hex("#ff4010"), c.R(0.08f), 1f);
        p.Fill(arc, Ink.Radial(o.X, o.Y, c.R(0.8f), Color.Hex("#ff5a10"), Color.Hex("#fff2a0"), 3f));
        // The crescent is the same in all three frames, so the embers alone make the loop move.
        // They take the crescent's centre and radius as plain numbers, which must change together
        // with it.
        Embers(c, 6200 + i, -0.25f, 0.8f, Color.Hex("#ffb040"));
    });

    /// <summary>The vertical ice slash: a pale-blue crescent with shards, 1.8 m long along its axis.</summary>
    public static AnimationClip VerticalIce() => SpriteStrip.Clip("Effect/VerticalIce", 3, 2f, 1.1f, Centre, 12f, true, (c, i, t) =>
    {
        var p = c.Painter;
        // With the centre 0.32 below the pivot, a radius of 0.8 tops out at 0.48, under the canvas
        // edge at 0.55.
        var o = c.P(0, -0.32f);
        var arc = Glows.Crescent(o, c.R(0.8f), new Vector2(0, -c.R(0.26f)));
        var ice = Color.Hex("#8fe3ff");
        p.Glow(arc, ice, c.R(0.07f), 1f);
        p.Fill(arc, Ink.Vertical(c.P(0, 0.48f).Y, Color.Hex("#ffffff"), c.P(0, -0.2f).Y, Color.Hex("#6cc8ff")));
        var rng = new Random(6300 + i);
        for (int k = 0; k < 7; k++)
        {
            float x = -0.7f + 1.4f * k / 6f + 0.05f * ((float)rng.NextDouble() - 0.5f);
            // Height of the 0.8 circle at this x (0.64 is 0.8 squared), less 0.04 to root the
            // shard inside the blade: 0.44 at x 0. The inner Max would keep the root real if x
            // ever passed 0.8.
            float top = -0.32f + MathF.Sqrt(MathF.Max(0f, 0.64f - x * x)) - 0.04f;
            // Caps the tip at 0.53 so that it stays on the canvas; in the middle this leaves a
            // shard at most 0.09 high.
            float h = MathF.Min(0.05f + 0.1f * (float)rng.NextDouble(), 0.53f - top);
            var shard = c.Polygon(x - 0.04f, top - 0.02f, x + 0.015f, top + h, x + 0.04f, top - 0.03f);
            Glows.Stroke(p, shard, ice, c.R(0.02f), 0.9f, 0.55f);
        }
    });

    /// <summary>The thunder stab: a crackling lance of lightning 2 m long, a new bolt every frame.</summary>
    public static AnimationClip ThunderStab() => SpriteStrip.Clip("Effect/ThunderStab", 3, 2.2f, 0.7f, Centre, 15f, true, (c, i, t) =>
    {
        var p = c.Painter;
        var rng = new Random(6400 + i);
        var volt = Color.Hex("#ffe94a");
        p.Fill(c.Capsule(-0.95f, 0, 0.95f, 0, 0.1f, 0.1f), (x, y) =>
        {
            // Distance from the axis as a share of the half width, so the alpha falls from 0.45 on
            // the axis to 0 at the rim.
            float d = MathF.Abs(y - c.Origin.Y) / c.R(0.1f);
            return volt.WithAlpha(0.45f * MathF.Max(0, 1 - d));
        });
        Bolt(p, c, rng, -0.95f, 0.95f, 0.13f, 0.045f, volt);
        for (int k = 0; k < 3; k++)
        {
            // Starts between -0.6 and 0.5, so a side bolt 0.4 long ends before 0.9, within the
            // main bolt's span.
            float from = -0.6f + 1.1f * (float)rng.NextDouble();
            Bolt(p, c, rng, from, from + 0.4f, 0.1f, 0.022f, Color.Hex("#bfe0ff"));
        }
    });

    /// <summary>The ice blow: frozen spikes bursting out around and below the stomp, 1.8 m wide.</summary>
    public static AnimationClip IceBlow() => SpriteStrip.Clip("Effect/IceBlow", 3, 1.9f, 1.3f, Centre, 12f, true, (c, i, t) =>
    {
        var p = c.Painter;
        var ice = Color.Hex("#8fe3ff");
        var o = c.P(0, -0.1f);
        Glows.Stroke(p, Shape.Ellipse(o.X, o.Y, c.R(0.8f), c.R(0.22f)).Subtract(Shape.Ellipse(o.X, o.Y, c.R(0.72f), c.R(0.17f))), ice, c.R(0.05f), 0.8f, 0.4f);
        var rng = new Random(6500 + i);
        for (int k = 0; k < 9; k++)
        {
            // Fans nine spikes from about 14 to 166 degrees, each nudged by up to 0.03 radians.
            float a = MathF.PI * (0.08f + 0.84f * k / 8f) + 0.06f * ((float)rng.NextDouble() - 0.5f);
            // The random part shrinks away from the middle spike: up to 0.6 long at k 4, but about
            // 0.43 at either end.
            float len = 0.35f + 0.25f * (float)rng.NextDouble() * (1 - MathF.Abs(k - 4) / 6f);
            // The minus sign makes the fan run from left to right; the sine is positive over this
            // range, so the spikes all point upward.
            var dir = new Vector2(-MathF.Cos(a), MathF.Sin(a));
            var root = new Vector2(dir.X * 0.12f, -0.1f + dir.Y * 0.05f);
            var tip = root + dir * len;
            var side = new Vector2(-dir.Y, dir.X) * 0.05f;
            var spike = c.Polygon(root.X - side.X, root.Y - side.Y, tip.X, tip.Y, root.X + side.X, root.Y + side.Y);
            p.Glow(spike, ice, c.R(0.03f), 0.8f);
            p.FillLit(spike, Color.Hex("#cff4ff"), Color.Hex("#2a6a90"), 1f, 3f, 0.8f);
        }
        Glows.Orb(p, o, c.R(0.1f), Color.White, ice, 0.8f);
    });

    /// <summary>
    /// Scatters eight embers within 1.1 radians either side of straight ahead, between 0.95 and 1.2
    /// times r from the centre (cx, 0). For r 0.8 that is 0.76 to 0.96, along the outer edge of the
    /// slash.
    /// </summary>
    private static void Embers(ArtCanvas c, int seed, float cx, float r, Color color)
    {
        var rng = new Random(seed);
        for (int k = 0; k < 8; k++)
        {
            float a = ((float)rng.NextDouble() - 0.5f) * 2.2f;
            float d = r * (0.95f + 0.25f * (float)rng.NextDouble());
            var at = c.P(cx + MathF.Cos(a) * d, MathF.Sin(a) * d);
            Glows.Orb(c.Painter, at, c.R(0.02f + 0.015f * (float)rng.NextDouble()), Color.White, color, 0.8f);
        }
    }

    // a jagged bolt along the axis from x0 to x1, jumping up to `jag` metres either side
    private static void Bolt(Painter p, ArtCanvas c, Random rng, float x0, float x1, float jag, float width, Color color)
    {
        int n = 10;
        Shape? bolt = null;
        var prev = c.P(x0, 0);
        for (int k = 1; k <= n; k++)
        {
            float x = x0 + (x1 - x0) * k / n;
            // The sine narrows the jumps toward both ends, to about 0.31 of jag at k 1 against all
            // of it at k 5. The last point is set to 0 without a draw, so a bolt uses nine draws
            // and ends on the axis.
            float y = k == n ? 0f : ((float)rng.NextDouble() * 2 - 1) * jag * MathF.Sin(MathF.PI * k / n);
            var next = c.P(x, y);
            var seg = Shape.Capsule(prev, next, c.R(width), c.R(width * 0.8f));
            // Joins the pieces into one shape, so the stroke below is applied once to the whole
            // bolt and not again at every joint.
            bolt = bolt is { } b ? b.Union(seg) : seg;
            prev = next;
        }
        if (bolt is { } whole) Glows.Stroke(p, whole, color, c.R(0.04f), 1f, 0.75f);
    }
}
