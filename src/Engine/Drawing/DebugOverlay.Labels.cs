/*
 * Lays out and draws the text of the debug view in window pixels, keeping texts apart by testing
 * each new rectangle against those already in _taken. BeginPlacing must run first, since it
 * empties that list and sets the text measures everything else uses. ReserveLegend then claims the
 * corner before any block or name can, PlaceBlocks places the labelled objects, and PlaceNames
 * fits collider names into what is left. DrawLegend comes last because its bottom row reports
 * _left, which is final only after PlaceNames. The collider boxes, object bounds and layer flags
 * read here are filled by Draw before any of this.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Drawing;

/// <summary>The debug view's texts: the legend, the blocks of the labelled objects, the colliders' names.</summary>
internal sealed partial class DebugOverlay
{
    private static readonly Color Backing = new(0, 0, 0, 0.62f);
    private static readonly Color Heading = Color.Hex("#9ff3ff");
    private static readonly Color Plain = Color.Hex("#f0f0f0");
    private static readonly Color Leader = new(1, 1, 1, 0.7f);

    private readonly List<RectF> _taken = new();
    private readonly List<string> _lines = new();
    private readonly List<(float Cost, RectF Rect)> _places = new();
    /// <summary>
    /// Objects already dealt with, by reference: PlaceBlocks adds those with a block, so PlaceNames
    /// does not name them a second time.
    /// </summary>
    private readonly HashSet<GameObject> _named = new(ReferenceEqualityComparer.Instance);
    private float _size, _lineHeight, _pad;
    private int _left;

    private void BeginPlacing(float scale)
    {
        _taken.Clear();
        _named.Clear();
        _left = 0;
        // small type, never too small to read in a small window
        _size = Math.Clamp(18f * scale, 13f, 18f);
        _lineHeight = MathF.Ceiling(_size * 1.15f);
        _pad = MathF.Ceiling(_size * 0.25f);
    }

    private RectF ReserveLegend(DebugView debug)
    {
        // The three rows that are there whatever the layers: title, line kinds and left-out count.
        int rows = 3;
        float width = _to.MeasureText(LegendTitle, _size).X;
        for (int layer = 0; layer < 32; layer++)
        {
            if (!_layers[layer]) continue;
            rows++;
            width = MathF.Max(width, _lineHeight + _to.MeasureText(LayerText(layer, debug), _size).X);
        }
        width = MathF.Max(width, _to.MeasureText(KindsText, _size).X);
        // The real count is not known yet, so room is kept for a three-digit one.
        width = MathF.Max(width, _to.MeasureText(LeftOutText(999), _size).X);
        var rect = new RectF(_view.X + 8, _view.Y + 8, width + 2 * _pad, rows * _lineHeight + 2 * _pad);
        _taken.Add(rect);
        return rect;
    }

    private const string LegendTitle = "debug view (F3)";
    private const string KindsText = "thick: solid   thin: trigger";

    private static string LayerText(int layer, DebugView debug)
        => debug.LayerName(layer) is { } name ? $"layer {layer}  {name}" : $"layer {layer}";

    private static string LeftOutText(int count) => count switch
    {
        0 => "every name shown",
        1 => "1 name left out (crowded)",
        _ => $"{count} names left out (crowded)",
    };

    private void DrawLegend(RectF rect, DebugView debug)
    {
        _to.FillRect(rect, Backing);
        float x = rect.X + _pad, y = rect.Y + _pad;
        _to.DrawText(LegendTitle, new Vector2(x, y), _size, Heading);
        y += _lineHeight;
        for (int layer = 0; layer < 32; layer++)
        {
            if (!_layers[layer]) continue;
            // The swatch is centred in its row, and the text starts one line height in, the same
            // indent ReserveLegend adds to the width.
            float swatch = _size * 0.7f;
            _to.FillRect(new RectF(x, y + (_lineHeight - swatch) / 2, swatch, swatch), DebugView.LayerColor(layer));
            _to.DrawText(LayerText(layer, debug), new Vector2(x + _lineHeight, y), _size, Plain);
            y += _lineHeight;
        }
        _to.DrawText(KindsText, new Vector2(x, y), _size, Plain);
        _to.DrawText(LeftOutText(_left), new Vector2(x, y + _lineHeight), _size, Plain);
    }

    // every object with labels gets its block, above the top of its own colliders (or at its place), moved up
    // or aside out of the way of the blocks placed before it, with a line back to where it belongs; where the
    // view has no room left it goes over the others at its first place
    private void PlaceBlocks(Scene scene)
    {
        foreach (var go in scene.ActiveObjects())
        {
            _lines.Clear();
            bool labelled = false;
            foreach (var c in go.Components)
            {
                if (c is not IDebugLabel label || !c.Enabled || c.Destroyed) continue;
                // Set even if the component adds no lines, so its object still gets a block
                // holding just its name.
                labelled = true;
                label.DebugLines(_lines);
            }
            if (!labelled) continue;
            _named.Add(go);
            float width = _to.MeasureText(go.Name, _size).X;
            foreach (var line in _lines) width = MathF.Max(width, _to.MeasureText(line, _size).X);
            var size = new Vector2(width + 2 * _pad, (_lines.Count + 1) * _lineHeight + 2 * _pad);
            // Screen y grows downward, so b.Y is the top edge of the object's colliders.
            var anchor = _bounds.TryGetValue(go, out var b) ? new Vector2(b.Center.X, b.Y) : ToScreen(go.Transform.Position);
            var first = Clamp(new RectF(anchor.X - size.X / 2, anchor.Y - 6 - size.Y, size.X, size.Y));
            var rect = FreeBlock(first) ?? first;
            _taken.Add(rect);
            if (rect != first) _to.DrawLine(new Vector2(rect.Center.X, rect.Bottom), anchor, 1f, Leader);
            _to.FillRect(rect, Backing);
            float y = rect.Y + _pad;
            _to.DrawText(go.Name, new Vector2(rect.X + _pad, y), _size, Heading);
            // y moves down before each line is drawn, which puts the first one under the name.
            foreach (var line in _lines) _to.DrawText(line, new Vector2(rect.X + _pad, y += _lineHeight), _size, Plain);
        }
    }

    // the free place nearest the first, upward or aside in steps of a line and half a block (a step aside
    // counting for more than a step up); null when the view holds none
    private RectF? FreeBlock(RectF first)
    {
        float across = first.Width / 2 + 2;
        _places.Clear();
        // Rows go up until the block would pass the view's top, each with thirteen positions
        // across. With a line of 21 and a block 96 wide, a step aside is 50 pixels and costs 75,
        // so three rows up (63) are tried before it and four (84) after.
        for (int row = 0; first.Y - row * _lineHeight >= _view.Y; row++)
            for (int side = -6; side <= 6; side++)
            {
                var rect = first with { X = first.X + side * across, Y = first.Y - row * _lineHeight };
                if (rect.X >= _view.X && rect.Right <= _view.Right) _places.Add((row * _lineHeight + 1.5f * Math.Abs(side) * across, rect));
            }
        // The sort is not stable, so places of equal cost, such as the same step left and right,
        // may be tried in either order.
        _places.Sort((a, b) => a.Cost.CompareTo(b.Cost));
        foreach (var (_, rect) in _places)
            if (IsFree(rect)) return rect;
        return null;
    }

    // the other colliders' object names, solids first: inside a corner of the outline's part in view, or along
    // its left or right edge below one; an outline too small for its name has it just outside (above, below, or beside
    // its top or bottom)
    private void PlaceNames()
    {
        foreach (bool triggers in (ReadOnlySpan<bool>)[false, true])
            foreach (var (c, box) in _colliders)
            {
                // The trigger test must stay first: Add marks the object, and running it for a
                // trigger during the solids' pass would lose that object its name. An object gets
                // one try, with its first collider in this order.
                if (c.IsTrigger != triggers || !_named.Add(c.GameObject)) continue;
                // A collider out of view, or one whose box has no area, is skipped without
                // counting as left out.
                if (Intersect(box, _view) is not { } seen) continue;
                var name = c.GameObject.Name;
                var size = new Vector2(_to.MeasureText(name, _size).X + 2 * _pad, _lineHeight);
                if (NamePlace(seen, size) is { } place)
                {
                    _taken.Add(place);
                    _to.FillRect(place, Backing);
                    _to.DrawText(name, new Vector2(place.X + _pad, place.Y), _size, DebugView.LayerColor(c.Layer));
                }
                else _left++;
            }
    }

    private RectF? NamePlace(RectF seen, Vector2 size)
    {
        float inset = 3, left = seen.X + inset, right = seen.Right - inset - size.X;
        bool fits = size.X + 2 * inset <= seen.Width && size.Y + 2 * inset <= seen.Height;
        if (fits)
        {
            float top = seen.Y + inset, bottom = seen.Bottom - inset - size.Y;
            for (float y = top; y <= bottom; y += size.Y + 1)
            {
                if (Free(new RectF(left, y, size.X, size.Y)) is { } l) return l;
                if (Free(new RectF(right, y, size.X, size.Y)) is { } r) return r;
                // Stops after a few rows: with a height of 21 the offsets tried are 0, 22, 44 and
                // 66, then only the bottom corners remain.
                if (y - top > 3 * size.Y) break;
            }
            return Free(new RectF(left, bottom, size.X, size.Y)) ?? Free(new RectF(right, bottom, size.X, size.Y));
        }
        return Free(new RectF(seen.X, seen.Y - size.Y - 1, size.X, size.Y)) ?? Free(new RectF(seen.X, seen.Bottom + 1, size.X, size.Y))
            ?? Free(new RectF(seen.Right + 1, seen.Y, size.X, size.Y)) ?? Free(new RectF(seen.X - size.X - 1, seen.Y, size.X, size.Y))
            ?? Free(new RectF(seen.Right + 1, seen.Bottom - size.Y, size.X, size.Y)) ?? Free(new RectF(seen.X - size.X - 1, seen.Bottom - size.Y, size.X, size.Y));
    }

    private RectF? Free(RectF rect)
        => rect.X >= _view.X && rect.Y >= _view.Y && rect.Right <= _view.Right && rect.Bottom <= _view.Bottom && IsFree(rect) ? rect : null;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not collide.
    /// </summary>
    private bool IsFree(RectF rect)
    {
        foreach (var t in _taken)
            if (rect.X < t.Right && t.X < rect.Right && rect.Y < t.Bottom && t.Y < rect.Bottom) return false;
        return true;
    }

    private RectF Clamp(RectF r)
    {
        // The inner Max keeps the upper limit from falling below the lower one, where Math.Clamp
        // would throw; a block wider than the view starts at its left edge.
        float x = Math.Clamp(r.X, _view.X, MathF.Max(_view.X, _view.Right - r.Width));
        float y = Math.Clamp(r.Y, _view.Y, MathF.Max(_view.Y, _view.Bottom - r.Height));
        return r with { X = x, Y = y };
    }

    private static RectF? Intersect(RectF a, RectF b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y), right = MathF.Min(a.Right, b.Right), bottom = MathF.Min(a.Bottom, b.Bottom);
        return right > left && bottom > top ? new RectF(left, top, right - left, bottom - top) : null;
    }
}
