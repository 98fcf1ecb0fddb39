using Engine.Core;
using Engine.Interface;
using Game.Home;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// What a slot button tells the player before choosing: empty, a new game not yet begun, or the player AI's
/// name, battles won and story progress. It only reads the slot's keys, and greys the button out while it
/// cannot be opened.
/// </summary>
public sealed class SlotSummary : Component
{
    /// <summary>Longest name shown in full.</summary>
    public const int NameLength = 24;

    /// <summary>The first line: the player AI's name or the slot's state.</summary>
    public Text headline = null!;

    /// <summary>The second line: battles and story.</summary>
    public Text details = null!;

    /// <summary>The graphics that fade while the slot cannot be opened.</summary>
    public Graphic[] dimmed = [];

    /// <summary>Their alpha while the slot cannot be opened.</summary>
    public float unusableAlpha = 0.45f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // the slot's number and its keys' names do not change while the title is shown
        int n = ButtonSlot.SlotNumberOf(GameObject);
        _keys = (n, SlotKeys.SlotSaveId(n), SlotKeys.Str(n), SlotKeys.AIname(n), SlotKeys.BattleCount(n), SlotKeys.Story(n));
        Refresh();
    }

    private (int Slot, string SaveId, string Str, string Name, string Battles, string Story) _keys;

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    // the slot's keys the lines were last written from; the lines are written again only when one changes
    private (int Slot, int SaveId, int Str, string Name, int Battles, int Story)? _shown;

    private void Refresh()
    {
        var k = _keys;
        var keys = (k.Slot, Store.GetInt(k.SaveId), Store.GetInt(k.Str), Store.GetString(k.Name), Store.GetInt(k.Battles), Store.GetInt(k.Story));
        if (_shown != keys) WriteLines(keys);
        float alpha = GetComponent<Button>()!.Interactable ? 1f : unusableAlpha;
        foreach (var graphic in dimmed) graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    private void WriteLines((int Slot, int SaveId, int Str, string Name, int Battles, int Story) keys)
    {
        _shown = keys;
        if (keys.SaveId == 0)
        {
            headline.Content = GameText.Get("slot.empty");
            details.Content = GameText.Get("slot.empty.details");
        }
        else if (keys.Str == 0)
        {
            headline.Content = GameText.Get("slot.new");
            details.Content = GameText.Get("slot.new.details");
        }
        else
        {
            headline.Content = ShortName(keys.Name);
            details.Content = GameText.Format("slot.details", keys.Battles, StoryStage(keys.Story));
        }
    }

    private static string ShortName(string name) => name.Length == 0 ? GameText.Get("slot.unnamed")
        : name.Length <= NameLength ? name
        : GameText.Format("slot.shortened", name[..(NameLength - 3)]);

    /// <summary>The story stage as the player reads it: what comes next.</summary>
    public static string StoryStage(int stage) => stage switch
    {
        0 => GameText.Get("stage.0"),
        1 => GameText.Get("stage.1"),
        2 => GameText.Get("stage.2"),
        3 => GameText.Get("stage.3"),
        _ => GameText.Format("stage.other", stage),
    };
}
