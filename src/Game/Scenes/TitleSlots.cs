/*
 * Builds the title's column of slot buttons, which share the panel's height equally. Build makes
 * the panel, heading and hint, then calls SlotButton once per slot number. The same controller
 * goes to the hint and to each ButtonSlot, which reads its mode to decide whether the slot opens.
 * The number drawn on a button is also data: ButtonSlot parses it back from the label.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The title's slot panel: a heading, the line that says what opening a slot does, and one button a slot.</summary>
public static class TitleSlots
{
    private const float Inset = 40, ListTop = 128, ListBottomMargin = 28, Gap = 16;

    /// <summary>Builds the panel in <paramref name="area"/> of <paramref name="parent"/>.</summary>
    public static GameObject Build(GameObject parent, RectF area, TittleController controller, IReadOnlyList<int> slotNumbers)
    {
        var panel = Ui.Panel(parent, "SlotPanel", area.X, area.Y, area.Width, area.Height);
        float width = area.Width - 2 * Inset;
        Ui.Label(panel, "SlotHeading", Inset, 24, width, 48, GameText.Get("slots.heading"), 38, Skin.Accent, TextAnchor.MiddleLeft);
        var hint = Ui.Label(panel, "SlotHint", Inset, 72, width, 36, "", 26, Skin.TextDim, TextAnchor.MiddleLeft);
        hint.GameObject.AddComponent<SlotPanelHint>(h => h.tc = controller);

        int count = slotNumbers.Count;
        // Shares what is left after the heading, bottom margin and gaps. With three slots in an
        // area 788 high, (788 - 128 - 28 - 32) / 3 gives 200, so buttons start at 128, 344 and 560
        // and the last ends at 760, 28 above the edge. An empty list divides a float by zero,
        // which does not throw, and the loop then adds nothing.
        float height = (area.Height - ListTop - ListBottomMargin - Gap * (count - 1)) / count;
        for (int i = 0; i < count; i++)
            SlotButton(panel, slotNumbers[i], new RectF(Inset, ListTop + i * (height + Gap), width, height), controller);
        return panel;
    }

    /// <summary>Clear hover and selection tints for a title button.</summary>
    public static void Tint(Button button)
    {
        button.HighlightedColor = new Color(1.6f, 1.6f, 1.7f);
        button.SelectedColor = new Color(1.4f, 1.4f, 1.5f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.75f);
    }

    private static void SlotButton(GameObject panel, int number, RectF rect, TittleController controller)
    {
        var go = Ui.Box(panel, "Slot" + number, rect.X, rect.Y, rect.Width, rect.Height);
        go.Tag = ShellTags.ButtonSlot;
        go.AddComponent<Image>(i =>
        {
            i.Color = Skin.ButtonFill;
            i.CornerRadius = Skin.Radius;
            i.Outline = Skin.PanelEdge;
        });
        var button = go.AddComponent<Button>(b =>
        {
            // Stays closed to clicks until ButtonSlot.SlotChecker, first run from its Start, sets
            // Interactable from the mode and the stored game.
            b.Interactable = false;
            b.DisabledColor = new Color(0.62f, 0.62f, 0.68f);
        });
        Tint(button);
        var slot = go.AddComponent<ButtonSlot>(s => s.tc = controller);
        button.OnClick.AddCall(slot, nameof(ButtonSlot.ButtonSlotClick));

        // The badge is a square with 17 above and below. At height 200 it is 166 wide, and the
        // text starts at 212: 20 of left inset, the badge, then 26 of space.
        float badge = rect.Height - 34, textX = badge + 46, textWidth = rect.Width - textX - 24;
        var plate = Ui.Box(go, "Badge", 20, 17, badge, badge);
        var plateImage = plate.AddComponent<Image>(i => { i.Color = Skin.AccentDeep; i.CornerRadius = 14; });
        // ButtonSlot finds this direct child by name and parses its text with the invariant
        // culture, so it must hold only the number.
        var label = Ui.Label(go, SlotObjectNames.SlotName, 20, 17, badge, badge, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 54, Skin.TextMain);
        var headline = Ui.Label(go, "SlotHeadline", textX, 14, textWidth, 52, "", 40, Skin.TextMain, TextAnchor.MiddleLeft);
        var details = Ui.Label(go, "SlotDetails", textX, 70, textWidth, 40, "", 27, Skin.TextDim, TextAnchor.MiddleLeft);
        headline.Wrap = details.Wrap = false;
        go.AddComponent<SlotSummary>(s =>
        {
            s.headline = headline;
            s.details = details;
            s.dimmed = [plateImage, label, headline, details];
        });
    }
}
