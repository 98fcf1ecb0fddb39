using Engine.Core;

namespace Game.Home;

/// <summary>Sits on the home menu's dock and shows a button there only while the story stands at its end (FREE BATTLE).</summary>
public sealed class ShownAtStoryEnd : Component
{
    /// <summary>The home controller, whose story stage it follows.</summary>
    public GameController? gc;

    /// <summary>The button shown at the story's end and hidden before it.</summary>
    public GameObject? button;

    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    // the stage moves on while the dock is open when the last scene completes
    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (button is null) return;
        bool on = gc?.eve is { story: Story.Ending.FinalStage };
        if (button.ActiveSelf != on) button.SetActive(on);
    }
}
