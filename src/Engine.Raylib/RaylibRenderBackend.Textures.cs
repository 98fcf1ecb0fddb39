using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Engine.Drawing.Texture2D;

namespace Engine.RaylibBackend;

// Pictures: uploaded on first use (their smaller levels and clear margins worked out ahead where they can be),
// again when their pixels change, and drawn without their clear margins.
public sealed unsafe partial class RaylibRenderBackend
{
    private readonly Dictionary<Texture2D, (RlTexture Texture, int Version, VisibleBox Visible)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, Task<Staged>> _staged = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Texture2D, int, int, int, int), (VisibleBox Box, int Version)> _parts = new();
    private const int PartReach = 16;

    private (RlTexture Texture, VisibleBox Visible) Upload(Texture2D t)
    {
        if (_textures.TryGetValue(t, out var known))
        {
            if (known.Version == t.Version) return (known.Texture, known.Visible);
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(known.Texture, p);
            var visible = VisibleBox.Of(t.Pixels, t.Width, t.Height);
            _textures[t] = (known.Texture, t.Version, visible);
            return (known.Texture, visible);
        }
        RlTexture tex;
        // the smaller levels and the clear margins, worked out ahead on another thread when the picture was
        // readied, or here
        var staged = _staged.Remove(t, out var ahead) && ahead.GetAwaiter().GetResult() is { } done && done.Version == t.Version ? done : Stage(t);
        fixed (byte* p = staged.Data)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = staged.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        _textures[t] = (tex, t.Version, staged.Visible);
        return (tex, staged.Visible);
    }

    // a smooth picture brings its smaller levels along, made here rather than by the driver, which takes far
    // longer the first times
    private static Staged Stage(Texture2D t)
    {
        int version = t.Version, levels = 1;
        var data = t.Smooth ? MipChain.Build(t.Pixels, t.Width, t.Height, out levels) : t.Pixels;
        return new Staged(data, levels, VisibleBox.Of(t.Pixels, t.Width, t.Height), version);
    }

    /// <inheritdoc />
    /// <remarks>
    /// The first call works out the picture's smaller levels on another thread; a later call, once they are
    /// ready, uploads it. Either way it is ready the moment it is first drawn.
    /// </remarks>
    public bool Prepare(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var known))
        {
            // an uploaded picture that changed is updated in place; only a first upload is staged
            if (known.Version == texture.Version) return false;
            Upload(texture);
            return true;
        }
        if (!_staged.TryGetValue(texture, out var staging))
        {
            _staged[texture] = Task.Run(() => Stage(texture));
            return true;
        }
        if (staging.IsCompleted) Upload(texture);
        return true;
    }

    private sealed record Staged(byte[] Data, int Levels, VisibleBox Visible, int Version);

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        ClearIfPending();
        var (tex, visible) = Upload(texture);
        if (visible.Empty) return;
        // a whole picture with clear margins (a layer of the scenery) is drawn without them, a part of one (a
        // frame of a strip) without its own
        if (source.X == 0 && source.Y == 0 && Math.Abs(source.Width) == texture.Width && Math.Abs(source.Height) == texture.Height)
            visible.Cut(int.MaxValue, ref source, ref dest, ref origin);
        else if (PartBox(texture, source) is { } part)
        {
            if (part.Empty) return;
            part.Cut(PartReach, ref source, ref dest, ref origin);
        }
        // a draw wholly outside the clip (a shot that flew off the screen) colours no pixel: it is not sent at all,
        // which spares the driver its corners and its clipping
        if (DrawBounds.Misses(_clips.TryPeek(out var clip) ? clip : new RectF(0, 0, Width, Height), dest, origin, rotation)) return;
        Raylib.DrawTexturePro(tex, R(source), R(dest), origin, rotation, C(tint));
    }

    // the visible box of a part of a picture, found on its first draw; it holds what shows within PartReach
    // texels around the part too, which the filter reads at the part's edges
    private VisibleBox FindPart(Texture2D t, int x, int y, int w, int h)
    {
        var key = (t, x, y, w, h);
        if (!_parts.TryGetValue(key, out var known) || known.Version != t.Version)
        {
            var box = VisibleBox.Within(t.Pixels, t.Width, Math.Max(0, x - PartReach), Math.Max(0, y - PartReach),
                Math.Min(t.Width, x + w + PartReach), Math.Min(t.Height, y + h + PartReach));
            _parts[key] = known = (box, t.Version);
        }
        return known.Box;
    }

    private VisibleBox? PartBox(Texture2D t, RectF source)
    {
        float w = Math.Abs(source.Width), h = Math.Abs(source.Height);
        if (source.X != MathF.Floor(source.X) || source.Y != MathF.Floor(source.Y) || w != MathF.Floor(w) || h != MathF.Floor(h)) return null;
        int x = (int)source.X, y = (int)source.Y;
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > t.Width || y + h > t.Height) return null;
        return FindPart(t, x, y, (int)w, (int)h);
    }

    private void FreeTextures()
    {
        foreach (var (t, _, _) in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _staged.Clear();
        _parts.Clear();
    }
}
