using Engine.Core;

namespace Game.Story;

/// <summary>Shows the Skip control while a story scene plays, through its scene changes too, and hides it after.</summary>
public sealed class SkipControl : Component
{
    /// <summary>The story director.</summary>
    public EventController? director;

    /// <summary>The control.</summary>
    public GameObject? button;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (button is null) return;
        bool on = director is { sceneRunning: true };
        if (button.ActiveSelf != on) button.SetActive(on);
    }
}
