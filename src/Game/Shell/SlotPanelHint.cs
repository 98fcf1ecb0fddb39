using Engine.Core;
using Engine.Interface;
using Game.Texts;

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
        tc.startNew ? GameText.Get("slots.hint.new")
        : tc.enableCheckSlot ? GameText.Get("slots.hint.continue")
        : GameText.Get("slots.hint.choose");
}
