using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Drawing;

/// <summary>
/// Draws the debug view over a scene's view: the outline of every collider in the physics world (solids thick,
/// triggers thin, coloured by layer), a block of lines over each object with <see cref="IDebugLabel"/>
/// components, each other collider's object name inside its outline where there is room for it, and a legend of
/// the layers in the top-left corner. Nothing is placed over what was placed before it, so in a crowd the
/// names that find no room are left out (the legend counts them); the blocks always show.
/// </summary>
internal sealed partial class DebugOverlay
{
    private const int CircleSegments = 24;

    private readonly List<(Collider Collider, RectF Box)> _colliders = new();
    private readonly Dictionary<GameObject, RectF> _bounds = new(ReferenceEqualityComparer.Instance);
    private readonly bool[] _layers = new bool[32];
    private IRenderBackend _to = null!;
    private RectF _view;
    private float _ppm;
    private Vector2 _eye;

    /// <summary>
    /// Draws the view of <paramref name="scene"/> into <paramref name="view"/> (window pixels) as
    /// <paramref name="camera"/> sees it; without a camera only the legend.
    /// </summary>
    public void Draw(IRenderBackend to, Scene scene, Camera? camera, RectF view, float scale)
    {
        _to = to;
        _view = view;
        _colliders.Clear();
        _bounds.Clear();
        Array.Clear(_layers);
        if (camera is not null && scene.FindSystem<PhysicsWorld>() is { } world)
        {
            _ppm = view.Height / camera.ViewHeight;
            _eye = camera.Transform.Position;
            foreach (var c in world.Colliders)
            {
                _layers[c.Layer] = true;
                var box = Outline(c);
                _colliders.Add((c, box));
                _bounds[c.GameObject] = _bounds.TryGetValue(c.GameObject, out var had) ? Union(had, box) : box;
            }
        }
        BeginPlacing(scale);
        var legend = ReserveLegend(scene.Host.Debug);
        if (camera is not null)
        {
            PlaceBlocks(scene);
            PlaceNames();
        }
        DrawLegend(legend, scene.Host.Debug);
    }

    /// <summary>A point of the world in window pixels.</summary>
    private Vector2 ToScreen(Vector2 world)
        => new(_view.X + _view.Width / 2 + (world.X - _eye.X) * _ppm, _view.Y + _view.Height / 2 - (world.Y - _eye.Y) * _ppm);

    // draws the collider's outline where its shape stands now, giving the screen box around it
    private RectF Outline(Collider c)
    {
        var m = c.Transform.LocalToWorld;
        var color = DebugView.LayerColor(c.Layer).WithAlpha(c.IsTrigger ? 0.55f : 1f);
        float thickness = c.IsTrigger ? 1f : 2f;
        Span<Vector2> points = stackalloc Vector2[CircleSegments];
        int n;
        switch (c)
        {
            case BoxCollider box:
                var h = Vector2.Abs(box.Size) * 0.5f;
                points[0] = ToScreen(Vector2.Transform(box.Offset + new Vector2(-h.X, -h.Y), m));
                points[1] = ToScreen(Vector2.Transform(box.Offset + new Vector2(h.X, -h.Y), m));
                points[2] = ToScreen(Vector2.Transform(box.Offset + new Vector2(h.X, h.Y), m));
                points[3] = ToScreen(Vector2.Transform(box.Offset + new Vector2(-h.X, h.Y), m));
                n = 4;
                break;
            case CircleCollider circle:
                // as the physics makes it: the radius grows with the larger of the two scales
                float r = MathF.Abs(circle.Radius) * MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
                var centre = Vector2.Transform(circle.Offset, m);
                for (int i = 0; i < CircleSegments; i++)
                {
                    float a = MathF.Tau * i / CircleSegments;
                    points[i] = ToScreen(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
                }
                n = CircleSegments;
                break;
            default:
                var at = ToScreen(c.Transform.Position);
                return new RectF(at.X, at.Y, 0, 0);
        }
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            _to.DrawLine(points[i], points[(i + 1) % n], thickness, color);
            left = MathF.Min(left, points[i].X);
            top = MathF.Min(top, points[i].Y);
            right = MathF.Max(right, points[i].X);
            bottom = MathF.Max(bottom, points[i].Y);
        }
        return new RectF(left, top, right - left, bottom - top);
    }

    private static RectF Union(RectF a, RectF b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new RectF(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }
}
