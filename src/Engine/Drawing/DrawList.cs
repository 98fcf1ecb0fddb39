using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Drawing written down instead of done: a backend that keeps every call in order, to be drawn later through
/// another backend (<see cref="DrawTo"/>) and compared with an earlier list (<see cref="LooksLike"/>). Its size
/// and its text measures are those of the backend it stands in for.
/// </summary>
public sealed class DrawList(IRenderBackend target) : IRenderBackend
{
    private enum Kind : byte { Texture, Fill, Gradient, Rounded, Stroke, Line, Text, Additive, Push, Pop }

    private readonly record struct Call(Kind Kind, RectF Rect, RectF Source = default, Vector2 Origin = default, float Value = 0f,
        Color Color = default, Color Second = default, Texture2D? Texture = null, int Version = 0, string? Text = null);

    private readonly List<Call> _calls = new();

    /// <summary>How many calls the list holds.</summary>
    public int Count => _calls.Count;

    /// <inheritdoc />
    public int Width => target.Width;

    /// <inheritdoc />
    public int Height => target.Height;

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size) => target.MeasureText(text, size);

    /// <summary>Forgets every call.</summary>
    public void Clear() => _calls.Clear();

    /// <summary>Makes this list hold the calls of <paramref name="other"/>.</summary>
    public void CopyFrom(DrawList other)
    {
        _calls.Clear();
        _calls.AddRange(other._calls);
    }

    /// <summary>Does every call, in order, on <paramref name="backend"/>.</summary>
    public void DrawTo(IRenderBackend backend)
    {
        foreach (var c in _calls)
        {
            switch (c.Kind)
            {
                case Kind.Texture: backend.DrawTexture(c.Texture!, c.Source, c.Rect, c.Origin, c.Value, c.Color); break;
                case Kind.Fill: backend.FillRect(c.Rect, c.Color); break;
                case Kind.Gradient: backend.FillGradient(c.Rect, c.Color, c.Second); break;
                case Kind.Rounded: backend.FillRoundedRect(c.Rect, c.Value, c.Color); break;
                case Kind.Stroke: backend.StrokeRoundedRect(c.Rect, c.Source.X, c.Value, c.Color); break;
                case Kind.Line: backend.DrawLine(new Vector2(c.Rect.X, c.Rect.Y), new Vector2(c.Rect.Right, c.Rect.Bottom), c.Value, c.Color); break;
                case Kind.Text: backend.DrawText(c.Text!, c.Origin, c.Value, c.Color); break;
                case Kind.Additive: backend.SetAdditive(c.Value != 0); break;
                case Kind.Push: backend.PushClip(c.Rect); break;
                case Kind.Pop: backend.PopClip(); break;
            }
        }
    }

    /// <summary>
    /// True when both lists draw the same: the same calls with the same pictures (and picture versions),
    /// colours, texts, sizes and turns, every place and edge within <paramref name="tolerance"/> pixels.
    /// </summary>
    public bool LooksLike(DrawList other, float tolerance)
    {
        if (other._calls.Count != _calls.Count) return false;
        for (int i = 0; i < _calls.Count; i++)
        {
            Call a = _calls[i], b = other._calls[i];
            if (a.Kind != b.Kind || !ReferenceEquals(a.Texture, b.Texture) || a.Version != b.Version || a.Source != b.Source
                || a.Value != b.Value || a.Color != b.Color || a.Second != b.Second || !string.Equals(a.Text, b.Text, StringComparison.Ordinal)
                || !Near(a.Rect, b.Rect, tolerance) || !Near(a.Origin, b.Origin, tolerance)) return false;
        }
        return true;
    }

    private static bool Near(RectF a, RectF b, float d)
        => Math.Abs(a.X - b.X) < d && Math.Abs(a.Y - b.Y) < d && Math.Abs(a.Right - b.Right) < d && Math.Abs(a.Bottom - b.Bottom) < d;

    private static bool Near(Vector2 a, Vector2 b, float d) => Math.Abs(a.X - b.X) < d && Math.Abs(a.Y - b.Y) < d;

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
        => _calls.Add(new Call(Kind.Texture, dest, source, origin, rotation, tint, Texture: texture, Version: texture.Version));

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color) => _calls.Add(new Call(Kind.Fill, rect, Color: color));

    /// <inheritdoc />
    public void FillGradient(RectF rect, Color top, Color bottom) => _calls.Add(new Call(Kind.Gradient, rect, Color: top, Second: bottom));

    /// <inheritdoc />
    public void FillRoundedRect(RectF rect, float radius, Color color) => _calls.Add(new Call(Kind.Rounded, rect, Value: radius, Color: color));

    /// <inheritdoc />
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
        => _calls.Add(new Call(Kind.Stroke, rect, new RectF(radius, 0, 0, 0), Value: thickness, Color: color));

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => _calls.Add(new Call(Kind.Line, new RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y), Value: thickness, Color: color));

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Color color)
        => _calls.Add(new Call(Kind.Text, default, Origin: position, Value: size, Color: color, Text: text));

    /// <inheritdoc />
    public void SetAdditive(bool additive) => _calls.Add(new Call(Kind.Additive, default, Value: additive ? 1 : 0));

    /// <inheritdoc />
    public bool Prepare(Texture2D texture) => target.Prepare(texture);

    /// <inheritdoc />
    public void PushClip(RectF rect) => _calls.Add(new Call(Kind.Push, rect));

    /// <inheritdoc />
    public void PopClip() => _calls.Add(new Call(Kind.Pop, default));
}
