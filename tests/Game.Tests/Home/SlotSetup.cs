using Engine.Storage;
using Game.Home;

namespace Game.Tests.Home;

/// <summary>Store contents of a slot as the game leaves them.</summary>
public static class SlotSetup
{
    /// <summary>Slot <paramref name="slot"/> in play, as a fresh slot is after its first home load.</summary>
    public static void Fresh(IPreferenceStore store, int slot = 1)
    {
        store.SetInt(SlotKeys.SlotId, slot);
        store.SetString(SlotKeys.AIname(slot), "Rena");
        store.SetInt(SlotKeys.Str(slot), 1);
        store.SetInt(SlotKeys.Intl(slot), 1);
        store.SetInt(SlotKeys.Vit(slot), 1);
        store.SetInt(SlotKeys.Agi(slot), 5);
        store.SetInt(SlotKeys.AICore(slot), 0);
        store.SetInt(SlotKeys.BattleCount(slot), 0);
    }

    /// <summary>The store writes of the game so far, as key = value.</summary>
    public static List<string> Writes(HeadlessGame game) =>
        game.Trace.OfKind("pref").Select(p => $"{p["key"]}={p["value"]}").ToList();
}
