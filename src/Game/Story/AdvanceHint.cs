using Engine.Core;

namespace Game.Story;

/// <summary>The small arrow in the corner of the dialogue box, shown while a whole line waits for a press.</summary>
public sealed class AdvanceHint : Component
{
    /// <summary>The story presenter whose flags it follows.</summary>
    public Event? eve;

    /// <summary>The arrow.</summary>
    public GameObject? hint;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (eve is null || hint is null) return;
        bool on = eve.enableNext && !eve.textDangChay;
        if (hint.ActiveSelf != on) hint.SetActive(on);
    }
}
