using Engine.Core;
using Game.Fighters;

namespace Game.Battle;

/// <summary>
/// Keeps the fighters of one side from melting into one figure: they pass through each other, so they gathered
/// on one spot (against a wall most of all) and hid each other for seconds. Two living fighters of a side
/// closer than <see cref="Apart"/> each take a small step away from the other (a fighter reeling from a hit
/// half as much), and a fighter pressed against a
/// side wall steps off it, so that a clump there opens toward the arena.
/// </summary>
internal sealed class Spacing
{
    /// <summary>How far apart two fighters of a side stand before they are eased away from each other.</summary>
    public const float Apart = 0.6f;

    /// <summary>The sideways speed of the easing step for two fighters on one spot; less the farther apart they are.</summary>
    public const float Step = 2.2f;

    private const float SameHeight = 1.2f;

    /// <summary>Room left between a body and a side wall before it is eased off the wall.</summary>
    private const float WallRoom = 0.3f;

    private readonly List<AIController> _side = new();

    /// <summary>Eases apart the living fighters of one side: <paramref name="a"/>, <paramref name="b"/> and <paramref name="one"/>.</summary>
    public void Ease(GameObject[]? a, GameObject[]? b, GameObject? one, float wallX)
    {
        var side = _side;
        side.Clear();
        Add(side, a);
        Add(side, b);
        if (one is not null) Add(side, one);
        for (int i = 0; i < side.Count; i++)
        {
            var p = side[i].Transform.Position;
            // a body against a wall stands 0.35 m from it
            float fromWall = wallX - MathF.Abs(p.X) - 0.35f;
            if (fromWall < WallRoom) side[i].nudge -= MathF.Sign(p.X) * Step * 0.5f * (1f - fromWall / WallRoom);
            for (int j = i + 1; j < side.Count; j++)
            {
                var q = side[j].Transform.Position;
                float dx = q.X - p.X;
                if (MathF.Abs(dx) >= Apart || MathF.Abs(q.Y - p.Y) >= SameHeight) continue;
                // the one on the left steps left; on one spot the one listed first does
                float way = (dx >= 0f ? 1f : -1f) * Step * (1f - MathF.Abs(dx) / Apart * 0.5f);
                side[i].nudge -= way;
                side[j].nudge += way;
            }
        }
        side.Clear();
    }

    private static void Add(List<AIController> side, GameObject[]? fighters)
    {
        if (fighters is null) return;
        foreach (var f in fighters) Add(side, f);
    }

    private static void Add(List<AIController> side, GameObject f)
    {
        if (!f.IsDestroyed && f.GetComponent<AIController>() is { death: false } c) side.Add(c);
    }
}
