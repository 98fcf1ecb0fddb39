/*
 * Drives the game through its back key in headless runs, with the checks written as expect lines
 * inside the scripts. Each test hands its script to Run, which stores it in a temporary folder,
 * starts the program on a save file of its own and returns exit code and output. A failed
 * expectation ends the run with a nonzero code, so each test has only the exit code left to
 * assert.
 */
namespace CoreHunter.Tests;

/// <summary>Back never loses, played through the executable by QA scripts: the title, a battle and the prologue.</summary>
public sealed class BackKeyScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter-back").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// New GUID names give each run a save that does not exist yet, so a script must set every
    /// preference it relies on. The extra options go last.
    /// </summary>
    private ProgramRun.Result Run(string script, params string[] more)
    {
        var path = Path.Combine(_dir, $"s{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script + "\n");
        return ProgramRun.Start(["--headless", "--prefs", Path.Combine(_dir, $"p{Guid.NewGuid():N}.json"), "--script", path, .. more]);
    }

    [Fact]
    public void On_the_title_back_then_No_keeps_the_game_and_back_then_Yes_quits()
    {
        // the line after the yes would fail the run: the game has quit before it
        var r = Run("""
            wait 5
            expect-scene 1
            key Escape
            wait 0.1
            expect-text "Quit Core Hunter?"
            click ConfirmNo
            wait 1
            expect-scene 1
            expect-no-text "Quit Core Hunter?"
            key Escape
            wait 0.1
            click ConfirmYes
            wait 1
            expect-scene 2
            """);
        // The captured output is the assertion's message, so a failure shows which script line
        // stopped the run.
        Assert.True(r.Exit == 0, r.Out + r.Err);
    }

    [Fact]
    public void In_a_battle_back_pauses_No_keeps_the_fight_and_Yes_goes_home_with_nothing_counted()
    {
        // Slot 1 is set up by hand because the save starts out missing. The 5 second wait between
        // the two "Paused" checks shows that the pause does not run out by itself. BattleCount1 is
        // never set here, so 0 at the end means that leaving added no battle.
        var r = Run("""
            set-pref slotId 1
            set-pref slotSaveId1 1
            set-pref AIname1 "Rena"
            set-pref str1 3
            set-pref intl1 1
            set-pref vit1 3
            set-pref agi1 7
            set-pref story1 1
            set-pref StoryPlayable1 0
            wait 1.5
            click ButtonShowMenuClick
            wait 0.2
            click ButtonMission
            wait-text "Battle Start!" 8
            key Escape
            wait 0.1
            expect-text "Paused"
            wait 5
            expect-text "Paused"
            click ButtonLeaveBattle
            wait 0.1
            expect-text "Leave the battle?"
            click ConfirmNo
            wait 0.1
            click ButtonResume
            wait 1
            expect-scene 3
            expect-no-text "Paused"
            key Escape
            wait 0.1
            click ButtonLeaveBattle
            wait 0.1
            click ConfirmYes
            wait 0.5
            expect-scene 2
            expect-pref BattleCount1 0
            expect-pref agi1 7
            """, "--seed", "4", "--scene", "2");
        Assert.True(r.Exit == 0, r.Out + r.Err);
    }

    [Fact]
    public void In_the_prologue_back_holds_it_on_the_story_card_and_never_loads_the_title()
    {
        // Twelve rounds of Escape, card, resume and submit try the back key at twelve successive
        // moments of the prologue. Scene 2 is checked right after each press, so a jump to the
        // title fails in the round that caused it.
        var presses = string.Concat(Enumerable.Repeat("key Escape\nwait 0.5\nexpect-scene 2\nexpect-text \"Skip scene\"\nclick ButtonResume\nwait 1.5\nsubmit\nwait 0.3\n", 12));
        // back while the home screen still loads does nothing; from the first beat on it opens the card
        var r = Run("wait 7\nclick StartGame\nwait 0.1\nclick Slot1\nwait 0.6\nkey Escape\nwait 1\nexpect-scene 2\n" + presses + """
            expect-scene 2
            expect-pref story1 0
            expect-pref StoryPlayable1 1
            """);
        Assert.True(r.Exit == 0, r.Out + r.Err);
    }
}
