using System.Globalization;
using Engine.Core;
using Engine.Interface;
using Game.Home;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// A save-slot button of the title. Its slot number is the text of its child "SlotName". Opening it records
/// the slot, starts it over in new-game mode, and enters the home scene.
/// </summary>
public sealed class ButtonSlot : Component
{
    /// <summary>The title controller whose mode decides whether the slot can be opened.</summary>
    public TittleController tc = null!;

    /// <summary>The slot number, read from the "SlotName" label when the button starts.</summary>
    public int slotId;

    /// <summary>The slot number a slot button's "SlotName" label carries.</summary>
    public static int SlotNumberOf(GameObject slotButton)
        => int.Parse(slotButton.FindChild(SlotObjectNames.SlotName)!.GetComponent<Text>()!.Content, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void Start()
    {
        slotId = SlotNumberOf(GameObject);
        SlotChecker();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (tc.enableCheckSlot) SlotChecker();
    }

    /// <summary>The slot can be opened in new-game mode, or when it holds a game.</summary>
    public void SlotChecker()
        => GetComponent<Button>()!.Interactable = tc.startNew || Store.GetInt(SlotKeys.SlotSaveId(slotId)) != 0;

    /// <summary>Asks before a new game replaces the game a slot holds.</summary>
    public Confirmations? confirm;

    /// <summary>Opens the slot; a new game over a slot that holds a game asks first.</summary>
    public void ButtonSlotClick()
    {
        if (tc.startNew && confirm is not null && Store.GetInt(SlotKeys.SlotSaveId(slotId)) != 0)
        {
            confirm.Ask(GameText.Format("slots.new.question", slotId), OpenSlot);
            return;
        }
        OpenSlot();
    }

    /// <summary>Records the slot as the slot in play and as holding a game, and enters the home scene.</summary>
    public void OpenSlot()
    {
        Store.SetInt(SlotKeys.SlotId, slotId);
        Store.SetInt(SlotKeys.SlotSaveId(slotId), 1);
        if (tc.startNew) tc.ResetAll(slotId);
        Host.LoadScene(SceneIndexes.Home);
    }
}
