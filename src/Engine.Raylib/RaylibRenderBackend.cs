using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws through Raylib. Textures are uploaded on first use and again when their pixels change; text is drawn
/// with a TrueType font loaded at the size bucket just above the size asked for, so it stays crisp. Here: shapes,
/// blending, clips and the frame's clearing; pictures in <c>RaylibRenderBackend.Textures.cs</c>, text and fonts
/// in <c>.Text.cs</c>, kept pictures in <c>.Kept.cs</c>.
/// </summary>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private bool _additive;
    private readonly Stack<RectF> _clips = new();
    private bool _clearPending;

    /// <summary>
    /// A backend for the open window; <paramref name="fontPath"/> null uses Raylib's own font. The font's atlases
    /// are kept in <paramref name="fontCache"/> when it is given, so that later starts read them.
    /// </summary>
    public RaylibRenderBackend(string? fontPath, string? fontCache = null)
        : this(fontPath, fontCache, null)
    {
    }

    /// <summary>As the public constructor, with the atlases read ahead (<see cref="ReadAtlasesAhead"/>) taken before the cache's files.</summary>
    internal RaylibRenderBackend(string? fontPath, string? fontCache, Task<Dictionary<int, FontAtlasData>>? atlasesAhead)
    {
        _fontPath = fontPath;
        _fontCache = fontCache;
        _atlasesAhead = atlasesAhead;
    }

    /// <inheritdoc />
    public int Width => Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int Height => Raylib.GetRenderHeight();

    private static RlColor C(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static Rectangle R(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color)
    {
        ClearIfPending();
        Raylib.DrawRectangleRec(R(rect), C(color));
    }

    /// <inheritdoc />
    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        ClearIfPending();
        Raylib.DrawRectangleGradientV((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), C(top), C(bottom));
    }

    private static float Roundness(RectF r, float radius)
    {
        float m = Math.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2 * radius / m, 0f, 1f);
    }

    /// <inheritdoc />
    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        ClearIfPending();
        Raylib.DrawRectangleRounded(R(rect), Roundness(rect, radius), 12, C(color));
    }

    /// <inheritdoc />
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        ClearIfPending();
        if (radius <= 0) Raylib.DrawRectangleLinesEx(R(rect), thickness, C(color));
        else Raylib.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), 12, thickness, C(color));
    }

    /// <inheritdoc />
    public void SetAdditive(bool additive)
    {
        // a change of blend mode ends the batch of sprites drawn so far: switch only when it changes
        if (additive == _additive) return;
        _additive = additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    /// <summary>Starts a frame: the window is cleared to black before the first thing drawn, unless that covers it.</summary>
    internal void BeginFrame() => _clearPending = true;

    /// <summary>Ends the drawing of a frame; a frame that drew nothing is cleared now.</summary>
    internal void EndFrame()
    {
        ClearIfPending();
        NoteFirstSizes();
    }

    // the clear fills the whole window, not only the clip
    private void ClearIfPending()
    {
        if (!_clearPending) return;
        _clearPending = false;
        if (_clips.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        Raylib.ClearBackground(RlColor.Black);
        if (_clips.Count > 0) Rlgl.EnableScissorTest();
    }

    /// <inheritdoc />
    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    /// <inheritdoc />
    public void PopClip()
    {
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.TryPeek(out var outer))
            Raylib.BeginScissorMode((int)outer.X, (int)outer.Y, (int)MathF.Ceiling(outer.Width), (int)MathF.Ceiling(outer.Height));
    }

    /// <summary>Frees every uploaded texture and font.</summary>
    public void Dispose()
    {
        FreeTextures();
        FreeFonts();
        FreeKept();
        FreeWarm();
    }
}
