/*
 * Checks the harness that runs the engine without a window: how far each frame moves the clock,
 * how buttons are clicked by name, and what the recorder keeps. Each test starts a harness with a
 * small scene, drives it by frames or clicks, then reads the clock, a counter or the recorded
 * events.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Testing;

namespace Engine.Tests.Testing;

public class HeadlessHarnessTests
{
    [Fact]
    public void A_schedule_of_frame_lengths_runs_first_then_frames_are_1_60_s_again()
    {
        var game = new HeadlessHarness();
        game.Start(_ => { });
        game.Schedule(0.25, 0.05);
        var lengths = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            // The length of a frame is the clock's difference across it. Ticks are whole numbers,
            // so they compare exactly: two scheduled lengths, then the default.
            long before = game.Host.Clock.Ticks;
            game.Frame();
            lengths.Add(game.Host.Clock.Ticks - before);
        }
        Assert.Equal([GameTicks.FromSeconds(0.25), GameTicks.FromSeconds(0.05), HeadlessHarness.FrameTicks], lengths);
    }

    /// <summary>
    /// A null error means the click must succeed. Two usable buttons are an error too, so a click
    /// never picks one silently.
    /// </summary>
    [Theory]
    [InlineData("Go", 1, true, null)]
    [InlineData("Nothing", 1, true, "no active, interactable button named 'Nothing'")]
    [InlineData("Go", 2, true, "2 active buttons are named 'Go'")]
    [InlineData("Go", 1, false, "no active, interactable button named 'Go' (1 hidden or not interactable)")]
    public void Click_presses_the_one_usable_button_of_that_name_or_says_what_it_found(string name, int buttons, bool interactable, string? error)
    {
        var game = new HeadlessHarness();
        int presses = 0;
        game.Start(scene =>
        {
            for (int i = 0; i < buttons; i++)
                scene.Create("Go").AddComponent<Button>(b =>
                {
                    b.Interactable = interactable;
                    b.OnClick.AddListener(() => presses++);
                });
        });
        if (error is null)
        {
            game.Click(name);
            Assert.Equal(1, presses);
        }
        else Assert.Equal(error, Assert.Throws<HarnessException>(() => game.Click(name)).Message);
    }

    [Fact]
    public void The_recorder_stamps_store_writes_and_log_lines_with_the_game_time_and_frame()
    {
        var game = new HeadlessHarness();
        game.Start(_ => { });
        game.Frames(3);
        game.Host.Store.SetInt("k", 7);
        game.Log.Write("hello");
        // Scene events are filtered out because starting the game records its own. The other two
        // must come in the order they were made, both stamped with frame 3.
        Assert.Equal([("pref", 3L), ("log", 3L)], game.Recorder!.Recorded.Select(e => (e.Kind, e.Frame)).Where(e => e.Kind != "scene"));
        Assert.Equal(7, game.Recorder.Recorded.Single(e => e.Kind == "pref")["value"]);
        // Three frames of 1/60 s give 0.05 s, compared to nine decimals.
        Assert.Equal(3.0 / 60, game.Recorder.Recorded[^1].T, 9);
    }
}
