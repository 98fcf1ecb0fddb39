using Engine.Core;
using Engine.Interface;

namespace Game.Shell;

/// <summary>
/// A full-screen overlay that, each time it is switched on, eases the alpha of its image from
/// <see cref="fromAlpha"/> to <see cref="toAlpha"/> over <see cref="duration"/> seconds of game time.
/// </summary>
public sealed class ScreenFade : Component
{
    /// <summary>Length of the fade in seconds.</summary>
    public float duration = 1.5f;

    /// <summary>Alpha when the overlay is switched on (1: opaque).</summary>
    public float fromAlpha = 1f;

    /// <summary>Alpha at the end of the fade (0: clear).</summary>
    public float toAlpha;

    private float _switchedOnAt;

    /// <summary>How far the fade is, from 0 to 1.</summary>
    public float Progress => duration <= 0 ? 1f : Math.Clamp((Time.Time - _switchedOnAt) / duration, 0f, 1f);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _switchedOnAt = Time.Time;
        Apply();
    }

    /// <inheritdoc />
    protected override void Update() => Apply();

    private void Apply()
    {
        float p = Progress;
        float eased = p * p * (3f - 2f * p);
        var image = GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(fromAlpha + (toAlpha - fromAlpha) * eased);
    }
}
