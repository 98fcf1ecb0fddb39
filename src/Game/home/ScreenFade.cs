using Engine.Core;
using Engine.Interface;

namespace Game.home;

/// <summary>Animates a full-screen overlay's alpha from <see cref="from"/> to <see cref="to"/> over one second each time it is switched on.</summary>
public sealed class ScreenFade : Component
{
    /// <summary>Alpha when switched on.</summary>
    public float from;

    /// <summary>Alpha after <see cref="seconds"/>.</summary>
    public float to = 1f;

    /// <summary>Length of the fade.</summary>
    public float seconds = 1f;

    private float _elapsed;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (GetComponent<Image>() is not { } image) return;
        float t = seconds > 0 ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;
        image.Color = image.Color.WithAlpha(from + (to - from) * t);
    }
}
