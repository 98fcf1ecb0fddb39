/*
 * Runs parsed scripts against a headless game and checks in which frame each command takes effect.
 * Run builds a scene whose button counts its presses into a label, so the label's number tells
 * which clicks have happened. Drive then alternates runner and game: BeforeFrame carries out the
 * due commands and its result is handed to Frame. Screenshots are replaced by a callback that
 * notes the label, which makes the order of commands and frames visible as plain strings.
 */
using CoreHunter.Scripting;
using Engine.Interface;
using Engine.Testing;

namespace CoreHunter.Tests.Scripting;

/// <summary>A script driving a bare engine scene with one button that counts its presses into a text.</summary>
public class ScriptRunnerTests
{
    private static (HeadlessHarness Game, ScriptRunner Runner, List<string> Shots) Run(string script)
    {
        var game = new HeadlessHarness();
        // The label starts at "0" and each press parses and raises it, so its content must remain
        // a whole number.
        game.Start(scene =>
        {
            var label = scene.Create("Label").AddComponent<Text>(t => t.Content = "0");
            var button = scene.Create("Go").AddComponent<Button>();
            button.OnClick.AddListener(() => label.Content = (int.Parse(label.Content) + 1).ToString());
        });
        var runner = new ScriptRunner(ScriptParser.Parse(script, "s.txt"), game.Host);
        var shots = new List<string>();
        // a screenshot notes the file and what the frame shows when the line is reached
        runner.TakeScreenshot = file => shots.Add($"{file}@{string.Join(",", game.ShownTexts().Order())}");
        return (game, runner, shots);
    }

    private static void Drive(HeadlessHarness game, ScriptRunner runner, int maxFrames = 600)
    {
        // Stops at the script's end or after maxFrames, whichever comes first, so a script that
        // never finishes cannot hang the test; callers that care check Finished afterwards.
        for (int i = 0; i < maxFrames && !runner.Finished; i++) game.Frame(runner.BeforeFrame());
    }

    [Fact]
    public void A_screenshot_line_takes_the_frame_before_later_lines_change_it_and_the_last_line_is_taken_too()
    {
        // The click directly follows the first screenshot, with no wait between them. If the
        // picture were taken after the click's effect, the first entry would read a.png@1. The
        // second screenshot is the last line, so the runner may not finish before it is taken.
        var (game, runner, shots) = Run("wait 0.1\nscreenshot a.png\nclick Go\nwait 0.1\nscreenshot b.png");
        Drive(game, runner);
        Assert.Equal(["a.png@0", "b.png@1"], shots);
    }

    [Fact]
    public void A_long_wait_after_a_short_one_holds_the_script()
    {
        // The label still showing 0 proves that the click was not reached. A sum of the two waits
        // that overflowed would end the second one at once.
        var (game, runner, _) = Run("wait 1\nwait 3155760000\nclick Go");
        Drive(game, runner, maxFrames: 600);
        Assert.False(runner.Finished);
        Assert.Contains("0", game.ShownTexts());
    }

    [Theory]
    [InlineData(1e9)]
    [InlineData(double.MaxValue)]
    [InlineData(double.PositiveInfinity)]
    public void Game_time_sums_stop_at_the_largest_tick_count_instead_of_wrapping(double seconds)
    {
        // Only 1000 ticks remain below the maximum, so each of these durations overshoots it; an
        // unchecked addition or cast could give a negative or otherwise wrong time.
        Assert.Equal(long.MaxValue, HeadlessHarness.TicksAfter(long.MaxValue - 1000, seconds));
    }

    [Fact]
    public void Dump_scene_writes_the_tree_the_script_sees()
    {
        var file = Path.Combine(HarnessFolders.NewTemp("corehunter-dump"), "scene.txt");
        // The short wait lets the click reach the label before the dump, which is why the file
        // must say "1" and not "0".
        var (game, runner, _) = Run($"click Go\nwait 0.05\ndump-scene \"{file}\"");
        Drive(game, runner);
        var text = File.ReadAllText(file);
        Assert.Contains("- 'Go' tag=Untagged active=True/True", text);
        Assert.Contains("Content = \"1\"", text);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void Digit_keys_and_pad_buttons_reach_the_game_in_the_frame_of_their_line()
    {
        var game = new HeadlessHarness();
        var seen = new List<string>();
        game.Start(scene => scene.Create("Listener").AddComponent<InputListener>(l => l.seen = seen));
        var runner = new ScriptRunner(ScriptParser.Parse("key 3\nwait 0.05\npad start\npad B\nwait 0.05\nkey 9", "s.txt"), game.Host);
        Drive(game, runner);
        // the two pad lines fall in one frame; the listener reads them in its own order
        Assert.Equal(["D3", "B", "Start", "D9"], seen);
        // An unknown button is refused while parsing, before any runner exists.
        Assert.Throws<ScriptError>(() => ScriptParser.Parse("pad turbo", "s.txt"));
    }

    private sealed class InputListener : Engine.Core.Component
    {
        /// <summary>
        /// The test swaps in its own list before the first Update, so it can read the presses after
        /// the run.
        /// </summary>
        public List<string> seen = [];

        protected override void Update()
        {
            foreach (var key in (Engine.Input.Key[])[Engine.Input.Key.D3, Engine.Input.Key.D9])
                if (Input.GetKeyDown(key)) seen.Add(key.ToString());
            // Polls in the order of PadButtons, not of the script: B is noted before Start
            // although "pad start" comes first. Every press must appear once, so a button reported
            // as newly down in two frames would show as a duplicate.
            foreach (var b in ScriptParser.PadButtons.Values)
                if (Input.GetPadDown(b)) seen.Add(b.ToString());
        }
    }
}
