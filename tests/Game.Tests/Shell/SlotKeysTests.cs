/*
 * Checks the store keys that SlotKeys builds against literal spellings, so a changed prefix or a
 * slot number cut to one digit fails: AICore(12) must give AICore12, not AICore1 or AICore2.
 */
using Game.Home;

namespace Game.Tests.Shell;

public class SlotKeysTests
{
    public static TheoryData<string, string> Keys => new()
    {
        { SlotKeys.AICore(2), "AICore2" },
        { SlotKeys.AICore(12), "AICore12" },
        { SlotKeys.AIname(3), "AIname3" },
        { SlotKeys.Reseted(1), "reseted1" },
        { SlotKeys.Story(12), "story12" },
        { SlotKeys.Unlock("FireBomb", 3), "FireBomb3" },
        { SlotKeys.Equip("FireBomb", 12), "equipFireBomb12" },
        { SlotKeys.SlotSaveId(100), "slotSaveId100" },
        { SlotKeys.EndingSeen(12), "EndingSeen12" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Slot_keys_end_in_the_whole_decimal_slot_number(string key, string expected) => Assert.Equal(expected, key);
}
