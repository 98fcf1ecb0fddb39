using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Game.Shell;

/// <summary>
/// Animates the game's emblem on a still screen: each time it is shown it grows in from small and clear with a
/// light overshoot, a ring of light spreading behind it; then it breathes gently while it stays.
/// </summary>
public sealed class EmblemMark : Component
{
    /// <summary>Seconds the emblem takes to draw in.</summary>
    public float reveal = 0.9f;

    /// <summary>How far the emblem breathes once drawn in, as a fraction of its size.</summary>
    public float breath = 0.03f;

    /// <summary>The ring of light behind the emblem, or none.</summary>
    public Image? ring;

    private Image _image = null!;
    private RectTransform _rect = null!;
    private Vector2 _centre, _size;
    private Vector2 _ringSize;
    private float _shownAt;

    /// <summary>How far drawn in the emblem is at <paramref name="t"/> seconds after it appears, 0 to about 1.08 and settling on 1.</summary>
    public static float Grow(float t, float reveal)
    {
        if (t >= reveal) return 1f;
        float u = Math.Clamp(t / reveal, 0f, 1f) - 1f;
        // an ease-out that overshoots a little before it settles
        const float Back = 1.7f;
        return 1f + u * u * ((Back + 1f) * u + Back);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _image = GetComponent<Image>()!;
        _rect = GetComponent<RectTransform>()!;
        // in the parent's own units, where the mark is placed again each frame
        var r = _rect.LocalRect;
        _centre = r.Center;
        _size = new Vector2(r.Width, r.Height);
        if (ring?.GetComponent<RectTransform>() is { } rr) _ringSize = new Vector2(rr.LocalRect.Width, rr.LocalRect.Height);
    }

    /// <inheritdoc />
    protected override void OnEnable() => _shownAt = HostOrNull?.Clock.Time ?? 0f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        float t = Time.Time - _shownAt;
        float g = Grow(t, reveal);
        float s = MathF.Max(0.01f, 0.4f + 0.6f * g) * (t > reveal ? 1f + breath * MathF.Sin((t - reveal) * 2.4f) : 1f);
        Place(_rect, _centre, _size * s);
        _image.Color = _image.Color.WithAlpha(Math.Clamp(t / (reveal * 0.6f), 0f, 1f));
        if (ring is null) return;
        float spread = Math.Clamp(t / (reveal * 1.4f), 0f, 1f);
        Place(ring.GetComponent<RectTransform>()!, _centre, _ringSize * (0.5f + 0.9f * spread));
        ring.Color = ring.Color.WithAlpha(t < reveal * 1.4f ? 0.7f * (1f - spread) + 0.15f : 0.15f + 0.08f * MathF.Sin(t * 2.4f));
    }

    private static void Place(RectTransform r, Vector2 centre, Vector2 size) => r.Place(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
}
