using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Drawing;

/// <summary>
/// Draws a scene through a backend: a 16:9 view letterboxed in the window; inside it, canvases with a
/// negative sort order (backdrops), the world seen by the first active camera, the other canvases, and the
/// debug view while it is shown (<see cref="GameHost.Debug"/>); over the whole window, the immediate labels.
/// </summary>
public sealed class ScenePresenter(IRenderBackend backend) : IScenePresenter
{
    private readonly List<(SpriteRenderer Renderer, int Index, int Group)> _sprites = new();
    private readonly Dictionary<Texture2D, int> _firstUse = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _canvases = new();
    private DrawList? _backdrop;
    private DebugOverlay? _debug;

    /// <summary>The backend drawn to.</summary>
    public IRenderBackend Backend { get; } = backend;

    /// <summary>The letterboxed 16:9 view in window pixels.</summary>
    public RectF Viewport
    {
        get
        {
            float w = Backend.Width, h = Backend.Height;
            float scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
            float vw = Canvas.ReferenceWidth * scale, vh = Canvas.ReferenceHeight * scale;
            return new RectF(MathF.Floor((w - vw) / 2), MathF.Floor((h - vh) / 2), vw, vh);
        }
    }

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        var v = Viewport;
        float s = v.Width / Canvas.ReferenceWidth;
        return new Vector2(v.X + p.X * s, v.Y + p.Y * s);
    }

    /// <summary>A window pixel as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 p)
    {
        var v = Viewport;
        float s = v.Width / Canvas.ReferenceWidth;
        return new Vector2((p.X - v.X) / s, (p.Y - v.Y) / s);
    }

    /// <inheritdoc />
    public void Present(Scene scene, IReadOnlyList<GuiLabel> labels)
    {
        var view = Viewport;
        float scale = view.Width / Canvas.ReferenceWidth;
        var camera = Gather(scene);
        _canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));

        // an opaque fill over the whole view (a loading screen) hides all that is drawn before it: that is not
        // drawn, and meanwhile the pictures it holds are readied for the GPU, one a frame, so that the frame
        // the cover goes away in does not stop to upload them all
        int cover = _canvases.FindLastIndex(c => HoldsCover(c.GameObject));
        bool worldHidden = cover >= 0 && _canvases[cover].SortOrder >= 0;
        Backend.PushClip(view);
        if (camera is not null && cover < 0) Backend.FillRect(view, camera.Background);
        DrawBackdrops(cover, view, scale);
        if (camera is not null && !worldHidden) DrawWorld(camera, view);
        for (int i = Math.Max(cover, 0); i < _canvases.Count; i++) if (_canvases[i].SortOrder >= 0) DrawCanvas(Backend, _canvases[i], view, scale);
        if (cover >= 0) PrepareHidden(camera is not null && worldHidden, cover);
        // the debug view over all of it, while it is switched on (F3)
        if (scene.Host.Debug.Shown) (_debug ??= new DebugOverlay()).Draw(Backend, scene, worldHidden ? null : camera, view, scale);
        Backend.PopClip();

        foreach (var label in labels)
        {
            var lines = TextLayout.Lines(label.Text, label.FontSize, 0, Backend);
            foreach (var (line, pos) in TextLayout.Place(lines, label.Rect, label.FontSize, label.FontSize, label.Alignment, Backend))
                Backend.DrawText(line, pos, label.FontSize, label.Color);
        }
    }

    // the canvases behind the world; under an opaque cover of their own they make a picture that hides all
    // before it, which the backend may keep from frame to frame while it stays the same
    private void DrawBackdrops(int cover, RectF view, float scale)
    {
        bool kept = cover >= 0 && _canvases[cover].SortOrder < 0;
        IRenderBackend to = Backend;
        if (kept)
        {
            _backdrop ??= new DrawList(Backend);
            _backdrop.Clear();
            to = _backdrop;
        }
        for (int i = Math.Max(cover, 0); i < _canvases.Count; i++) if (_canvases[i].SortOrder < 0) DrawCanvas(to, _canvases[i], view, scale);
        if (kept) Backend.DrawKept(_backdrop!);
    }

    private static bool HoldsCover(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is Image { Enabled: true, CoversCanvas: true }) return true;
        foreach (var child in go.Children)
            if (HoldsCover(child)) return true;
        return false;
    }

    // readies one picture of what the cover hides: the world's sprites, then the hidden canvases' images
    private void PrepareHidden(bool world, int cover)
    {
        if (world)
        {
            foreach (var (r, _, _) in _sprites)
                if (Backend.Prepare(r.Sprite!.Texture)) return;
        }
        for (int i = 0; i < cover; i++)
            if (PrepareImages(_canvases[i].GameObject)) return;
    }

    private bool PrepareImages(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is Image { Enabled: true, Sprite: { } sprite } && Backend.Prepare(sprite.Texture)) return true;
        foreach (var child in go.Children)
            if (PrepareImages(child)) return true;
        return false;
    }

    // one walk over the active objects, in hierarchy order: the canvases, the sprites and the first camera
    private Camera? Gather(Scene scene)
    {
        _canvases.Clear();
        _sprites.Clear();
        Camera? camera = null;
        int index = 0;
        foreach (var go in scene.ActiveObjects())
            foreach (var c in go.Components)
            {
                if (c is SpriteRenderer { Enabled: true, Sprite: not null } r) _sprites.Add((r, index++, 0));
                else if (c is Canvas canvas && !c.Destroyed) _canvases.Add(canvas);
                else if (camera is null && c is Camera { Destroyed: false } found) camera = found;
            }
        return camera;
    }

    private void DrawWorld(Camera camera, RectF view)
    {
        float ppm = view.Height / camera.ViewHeight;
        var eye = camera.Transform.Position;
        // an additive sprite's place among the glows of its order is that of its picture's first glow, so that
        // each picture's glows go to the driver together: adding light up is the same sum in any order
        _firstUse.Clear();
        for (int i = 0; i < _sprites.Count; i++)
        {
            var (r, index, _) = _sprites[i];
            if (!r.Additive) continue;
            if (!_firstUse.TryGetValue(r.Sprite!.Texture, out int first)) _firstUse[r.Sprite.Texture] = first = index;
            _sprites[i] = (r, index, first);
        }
        // by sorting order; within an order the additive sprites (glows) come last, all together, so that the
        // blend mode changes at most twice an order
        _sprites.Sort((a, b) =>
        {
            int o = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (o != 0) return o;
            o = a.Renderer.Additive.CompareTo(b.Renderer.Additive);
            if (o != 0) return o;
            o = a.Group.CompareTo(b.Group);
            return o != 0 ? o : a.Index.CompareTo(b.Index);
        });
        bool additive = false;
        foreach (var (r, _, _) in _sprites)
        {
            var sprite = r.Sprite!;
            var t = r.Transform;
            var scale = t.LossyScale;
            var pos = t.Position;
            var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppm;
            if (size.X < 0.5f || size.Y < 0.5f) continue;
            bool flipX = r.FlipX ^ (scale.X < 0);
            bool flipY = r.FlipY ^ (scale.Y < 0);
            var pivot = new Vector2(flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1 - sprite.Pivot.Y : sprite.Pivot.Y);
            var screen = new Vector2(view.X + view.Width / 2 + (pos.X - eye.X) * ppm, view.Y + view.Height / 2 - (pos.Y - eye.Y) * ppm);
            var region = sprite.Region;
            var src = new RectF(region.X, region.Y, flipX ? -region.Width : region.Width, flipY ? -region.Height : region.Height);
            var dest = new RectF(screen.X, screen.Y, size.X, size.Y);
            if (r.Additive != additive) Backend.SetAdditive(additive = r.Additive);
            Backend.DrawTexture(sprite.Texture, src, dest, pivot * size, -t.Rotation, r.Color);
        }
        if (additive) Backend.SetAdditive(false);
    }

    private static void DrawCanvas(IRenderBackend to, Canvas canvas, RectF view, float scale)
    {
        Draw(to, canvas.GameObject, view, scale);
        // the keyboard's selection: a ring around it, drawn with the canvas that holds it
        var ui = canvas.Host.Ui;
        if (!ui.FocusVisible || ui.Selected is not { IsUsable: true } selected || !selected.GameObject.IsDescendantOf(canvas.GameObject)) return;
        var r = selected.CanvasRect;
        float grow = ui.FocusRingGap * (selected.GameObject.GetComponentInParent<RectTransform>()?.LossyScale ?? 1f);
        var ring = new RectF(view.X + (r.X - grow) * scale, view.Y + (r.Y - grow) * scale, (r.Width + 2 * grow) * scale, (r.Height + 2 * grow) * scale);
        to.StrokeRoundedRect(ring, ui.FocusRingRadius * scale, Math.Max(2f, 4f * scale), ui.FocusRingColor);
    }

    private static void Draw(IRenderBackend to, GameObject go, RectF view, float scale)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
        {
            if (c is Graphic { Enabled: true } g)
            {
                float grown = 1f;
                var r = go.GetComponentInParent<RectTransform>()?.Placement(out grown) ?? Canvas.Full;
                var screen = new RectF(view.X + r.X * scale, view.Y + r.Y * scale, r.Width * scale, r.Height * scale);
                // an element under a grown group draws its sizes (type, corners, lines) grown with it
                g.Draw(to, screen, scale * grown);
            }
        }
        foreach (var child in go.Children) Draw(to, child, view, scale);
    }
}
