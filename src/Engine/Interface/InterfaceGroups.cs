using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Makes a scene's interface follow the player's interface scale: on every canvas, the outermost elements that
/// do not fill the screen (a corner of the HUD, a bar, a card in the middle of a cover) grow about the point
/// nearest their place on the screen (a corner, an edge's middle or the centre), as far as they fit.
/// </summary>
public static class InterfaceGroups
{
    /// <summary>Marks the groups of every canvas in <paramref name="scene"/>, leaving out the objects named in <paramref name="fixedNames"/> and all below them.</summary>
    public static void Mark(Scene scene, IReadOnlySet<string>? fixedNames = null)
    {
        foreach (var go in scene.AllObjects())
            if (go.GetComponent<Canvas>() is not null)
            {
                var groups = new List<RectTransform>();
                foreach (var child in go.Children)
                    Visit(child, fixedNames, groups);
                KeepApart(groups);
            }
    }

    /// <summary>The largest interface scale the groups are offered.</summary>
    public const float Largest = 1.5f;

    // groups side by side (a menu beside a list, a dock beside a panel) that would meet as they grow grow as one:
    // about one point, as far as all of them fit, so they keep the room between them; groups that overlap as laid
    // out are layers and grow each on its own
    private static void KeepApart(List<RectTransform> groups)
    {
        var rects = groups.Select(g => g.CanvasRect).ToList();
        var cluster = Enumerable.Range(0, groups.Count).ToArray();
        int Root(int i) => cluster[i] == i ? i : cluster[i] = Root(cluster[i]);
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < groups.Count; i++)
                for (int j = i + 1; j < groups.Count; j++)
                {
                    if (Root(i) == Root(j) || Overlap(rects[i], rects[j])) continue;
                    if (!Overlap(Grown(groups[i], rects[i]), Grown(groups[j], rects[j]))) continue;
                    cluster[Root(j)] = Root(i);
                    joined = true;
                }
            if (!joined) break;
            // each cluster of more than one grows about the point of its whole box, as far as the box fits
            foreach (var members in Enumerable.Range(0, groups.Count).GroupBy(Root).Where(c => c.Count() > 1))
            {
                var box = members.Select(i => rects[i]).Aggregate(Union);
                var point = new Vector2(box.X + box.Width * Third(box.Center.X / Canvas.ReferenceWidth), box.Y + box.Height * Third(box.Center.Y / Canvas.ReferenceHeight));
                foreach (int i in members)
                {
                    var r = rects[i];
                    groups[i].FitBox = box;
                    groups[i].ScalePivot = new Vector2((point.X - r.X) / MathF.Max(r.Width, 0.01f), (point.Y - r.Y) / MathF.Max(r.Height, 0.01f));
                }
            }
        }
    }

    // a group's rectangle at the largest scale, as far as it (or its cluster's box) fits the screen
    private static Drawing.RectF Grown(RectTransform g, Drawing.RectF r)
    {
        var pivot = g.GrowthPoint(r);
        float s = RectTransform.FitScale(g.FitBox ?? r, pivot, Canvas.Full, Largest);
        return new Drawing.RectF(pivot.X + (r.X - pivot.X) * s, pivot.Y + (r.Y - pivot.Y) * s, r.Width * s, r.Height * s);
    }

    private static bool Overlap(Drawing.RectF a, Drawing.RectF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    private static void Visit(GameObject go, IReadOnlySet<string>? fixedNames, List<RectTransform> groups)
    {
        if (fixedNames?.Contains(go.Name) == true) return;
        var rt = go.GetComponent<RectTransform>();
        var rect = rt?.CanvasRect ?? Canvas.Full;
        if (rt is not null && Fills(rect) && go.GetComponent<Graphic>() is not null && Content(go) is { } card)
        {
            // a cover and what stands on it (a popup's card, its heading and buttons) grow as one, about the
            // middle of what stands on it
            rt.FollowsInterfaceScale = true;
            rt.FitBox = card;
            rt.ScalePivot = new Vector2(card.Center.X / Canvas.ReferenceWidth, card.Center.Y / Canvas.ReferenceHeight);
            return;
        }
        if (rt is null || Fills(rect))
        {
            foreach (var child in go.Children) Visit(child, fixedNames, groups);
            return;
        }
        rt.FollowsInterfaceScale = true;
        rt.ScalePivot = new Vector2(Third(rect.Center.X / Canvas.ReferenceWidth), Third(rect.Center.Y / Canvas.ReferenceHeight));
        groups.Add(rt);
    }

    // the box around what stands on a cover: its first elements below it that do not fill the screen
    private static Drawing.RectF? Content(GameObject cover)
    {
        Drawing.RectF? box = null;
        void Add(GameObject go)
        {
            if (go.GetComponent<RectTransform>() is not { } rt) return;
            var r = rt.CanvasRect;
            if (!Fills(r))
            {
                box = box is { } b ? Union(b, r) : r;
                return;
            }
            foreach (var child in go.Children) Add(child);
        }
        foreach (var child in cover.Children) Add(child);
        return box;
    }

    private static Drawing.RectF Union(Drawing.RectF a, Drawing.RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Drawing.RectF(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    private static bool Fills(Drawing.RectF r) =>
        r.X <= 1f && r.Y <= 1f && r.Right >= Canvas.ReferenceWidth - 1f && r.Bottom >= Canvas.ReferenceHeight - 1f;

    // the nearer edge for a place in the outer thirds, the middle otherwise
    private static float Third(float f) => f < 1f / 3f ? 0f : f > 2f / 3f ? 1f : 0.5f;
}
