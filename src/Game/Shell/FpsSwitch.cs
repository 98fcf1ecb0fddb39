using Engine.Core;

namespace Game.Shell;

/// <summary>Shows its frame-rate label only while the player's "show frame rate" setting is on, checked every frame.</summary>
public sealed class FpsSwitch : Component
{
    /// <summary>The object holding the label.</summary>
    public GameObject? label;

    /// <inheritdoc />
    protected override void Update()
    {
        if (label is null) return;
        bool on = GameSettings.FpsShown(Host);
        if (label.ActiveSelf != on) label.SetActive(on);
    }
}
