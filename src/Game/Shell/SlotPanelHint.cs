using Engine.Core;
using Engine.Interface;

namespace Game.Shell;

/// <summary>The line under the slot panel's heading: what opening a slot will do in the title's mode.</summary>
public sealed class SlotPanelHint : Component
{
    /// <summary>The title controller whose mode is described.</summary>
    public TittleController tc = null!;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    private void Refresh() => GetComponent<Text>()!.Content =
        tc.startNew ? "New game: the slot you open starts over"
        : tc.enableCheckSlot ? "Continue: open a saved game"
        : "Choose New game or Continue, or open a saved slot";
}
