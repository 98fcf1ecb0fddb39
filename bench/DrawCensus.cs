using System.Numerics;
using Engine.Drawing;

namespace Bench;

/// <summary>
/// Counts what a frame asks of the backend it stands before, and passes every call on: calls by kind, and the
/// changes of picture, blending and clip along the way, each of which ends the driver's batch (a shape is drawn
/// with a picture of its own, so a shape between two sprites is two changes). Also the screen pixels the
/// pictures cover, a software renderer's main cost.
/// </summary>
public sealed class DrawCensus(IRenderBackend inner) : IRenderBackend
{
    private object? _last;

    // calls by kind; changes: times the picture drawn with changed, blending and clips included (a bound on the
    // batches sent); pixels: the screen pixels the pictures' rectangles cover, before their clear margins are cut
    private int _sprites, _shapes, _texts, _kept, _clips, _blends, _changes;
    private double _pixels;

    /// <summary>Starts the counts again.</summary>
    public void Reset()
    {
        _sprites = _shapes = _texts = _kept = _clips = _blends = _changes = 0;
        _pixels = 0;
        _last = null;
    }

    /// <summary>The counts of one frame, on a line.</summary>
    public override string ToString()
        => $"{_sprites} sprites ({_pixels / (Width * (double)Height):F1} screens of pixels), {_shapes} shapes, {_texts} texts, "
            + $"{_kept} kept, {_clips} clips, {_blends} blend switches; {_changes} changes of picture, blend or clip";

    private void Use(object what)
    {
        if (!ReferenceEquals(what, _last)) _changes++;
        _last = what;
    }

    private static readonly object Shape = new(), Font = new();

    /// <inheritdoc />
    public int Width => inner.Width;

    /// <inheritdoc />
    public int Height => inner.Height;

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        _sprites++;
        _pixels += Math.Abs(dest.Width * dest.Height);
        Use(texture);
        inner.DrawTexture(texture, source, dest, origin, rotation, tint);
    }

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color) => Shaped(() => inner.FillRect(rect, color));

    /// <inheritdoc />
    public void FillGradient(RectF rect, Color top, Color bottom) => Shaped(() => inner.FillGradient(rect, top, bottom));

    /// <inheritdoc />
    public void FillRoundedRect(RectF rect, float radius, Color color) => Shaped(() => inner.FillRoundedRect(rect, radius, color));

    /// <inheritdoc />
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Shaped(() => inner.StrokeRoundedRect(rect, radius, thickness, color));

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Shaped(() => inner.DrawLine(from, to, thickness, color));

    private void Shaped(Action draw)
    {
        _shapes++;
        Use(Shape);
        draw();
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        _texts++;
        Use(Font);
        inner.DrawText(text, position, size, color);
    }

    /// <inheritdoc />
    public void SetAdditive(bool additive)
    {
        _blends++;
        _last = null;
        _changes++;
        inner.SetAdditive(additive);
    }

    /// <inheritdoc />
    public bool Prepare(Texture2D texture) => inner.Prepare(texture);

    /// <inheritdoc />
    public void DrawKept(DrawList list)
    {
        _kept++;
        _last = null;
        _changes++;
        inner.DrawKept(list);
    }

    /// <inheritdoc />
    public void PushClip(RectF rect)
    {
        _clips++;
        _last = null;
        _changes++;
        inner.PushClip(rect);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        _last = null;
        _changes++;
        inner.PopClip();
    }
}
