using Engine.Core;

namespace Engine.Interface;

/// <summary>Fades a whole interface subtree: every graphic below is drawn with this alpha.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Alpha from 0 (invisible) to 1.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
}
