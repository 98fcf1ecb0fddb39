/*
 * Runs the program as a child process and checks what its command line promises: exit codes, error
 * wording, traces, scene dumps and the save file with its lock. In these tests 0 means a good run,
 * 1 a run that failed or could not start, and 2 a malformed option or script. xUnit builds a new
 * instance for each test case, so each case has its own folder, and runs within one case share the
 * save at Prefs. The lock tests also start a second process, which they must kill before the
 * folder is deleted.
 */
using System.Text.Json;
using Engine.Testing;

namespace CoreHunter.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Returns the path of a new file, so a test can write several scripts without one replacing
    /// another.
    /// </summary>
    private string WriteScript(string text)
    {
        var path = Path.Combine(_dir, $"s{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The save's path only; the file is absent until a test or the program writes it. Lock, dump
    /// and moved-aside files take their names from it.
    /// </summary>
    private string Prefs => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void A_headless_script_reaches_the_title_and_the_trace_shows_both_scenes()
    {
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", WriteScript("wait 4.4\nexpect-scene 1\n"), "--trace", trace);
        Assert.True(r.Exit == 0, r.Err);
        var scenes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "scene").ToList();
        // Exactly two scene events, in this order: a scene loaded twice would fail here.
        Assert.Equal([0, 1], scenes.Select(s => s.GetProperty("index").GetInt32()));
        // With the script's own check at 4.4 seconds, this places the title's load between about
        // 4.3 and 4.4 seconds.
        Assert.True(scenes[1].GetProperty("t").GetDouble() >= 4.3);
    }

    /// <summary>
    /// Exit 1 is for a well-formed line whose check or click fails, exit 2 for a line that cannot
    /// be understood. Messages count lines from 1, so the second line of "wait 1\nfly 3\n" is
    /// reported as ":2:".
    /// </summary>
    [Theory]
    [InlineData("wait 1\nexpect-scene 3\n", 1, ":2: expected scene 3")]
    [InlineData("wait 1\nfly 3\n", 2, ":2: unknown command 'fly'")]
    [InlineData("click Nothing\n", 1, ":1: no active, interactable button named 'Nothing'")]
    [InlineData("wait NaN\n", 2, ":1: wait: 'NaN' is not a finite number")]
    [InlineData("wait 1\nwait 1e300\n", 2, ":2: wait: '1e300' s is longer than a hundred years")]
    public void A_failing_or_malformed_script_line_is_named_with_its_exit_status(string script, int exit, string message)
    {
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", WriteScript(script));
        Assert.Equal(exit, r.Exit);
        Assert.Contains(message, r.Err);
    }

    /// <summary>
    /// 4e9 seconds is about 127 years, just past the hundred-year limit, while 1e300 is far beyond
    /// it. "scene.txt" and "shot.png" lack the time and colon that must come before the path.
    /// </summary>
    [Theory]
    [InlineData("--until", "-1")]
    [InlineData("--until", "NaN")]
    [InlineData("--until", "1e300")]
    [InlineData("--until", "4e9")]
    [InlineData("--dump-scene", "NaN:scene.txt")]
    [InlineData("--dump-scene", "scene.txt")]
    [InlineData("--screenshot", "Infinity:shot.png")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--seed", "many")]
    [InlineData("--scene", "nowhere")]
    public void A_bad_command_line_exits_2(string option, string value)
    {
        // the limit of a good run is left off where the option under test is that limit
        string[] limit = option == "--until" ? [] : ["--until", "0.1"];
        var r = ProgramRun.Start(["--headless", "--prefs", Prefs, option, value, .. limit]);
        Assert.Equal(2, r.Exit);
        // StartsWith requires the refusal to be the first thing on the error stream, with the
        // option at fault named.
        Assert.StartsWith($"error: {option}", r.Err);
    }

    /// <summary>
    /// 99999999999 is a whole number but exceeds the 32-bit maximum of 2147483647, and it gets the
    /// same wording as "abc".
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc", "--seed 'abc' is not a whole number")]
    [InlineData("--seed", "99999999999", "--seed '99999999999' is not a whole number")]
    [InlineData("--until", "4e9", "--until '4e9' must be a number of seconds from 0 to a hundred years")]
    [InlineData("--headless", "x", "'x'")]
    public void Refusals_of_the_command_line_are_worded_without_the_programs_type_names(string option, string value, string said)
    {
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, option, value);
        Assert.Equal(2, r.Exit);
        Assert.Contains(said, r.Err);
        Assert.DoesNotContain("System.", r.Err);
        Assert.DoesNotContain("Nullable", r.Err);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Any_stored_slot_number_starts_the_home_screen(int slot)
    {
        // Only slot 1 holds a game while slotId points elsewhere, so the home screen has to cope
        // with a slot in play that has no keys. Doubled braces are literal braces in an
        // interpolated string.
        File.WriteAllText(Prefs, $"{{\"slotId\":{slot},\"AIname1\":\"Rena\",\"slotSaveId1\":1}}");
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--scene", "2", "--until", "1.5");
        Assert.True(r.Exit == 0, r.Err);
        // A clean exit is not enough: a warning about the odd slot would fail the test too.
        Assert.Equal("", r.Err);
    }

    /// <summary>
    /// Tries the lock once without waiting: 0 means it was free, and it is released again as soon
    /// as "true" ends; a nonzero code means someone holds it. Needs the flock tool on the path.
    /// </summary>
    private static int Flock(string file)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", ["--nonblock", file, "true"]) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    [Fact]
    public void A_lock_file_held_by_another_program_is_not_called_a_running_game()
    {
        File.WriteAllText(Prefs + ".lock", "");
        // the holder waits for the lock: with --nonblock it gave up whenever one of our tries below held it just then
        using var holder = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", [Prefs + ".lock", "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            // held once a try of our own is turned away
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && Flock(Prefs + ".lock") == 0) Thread.Sleep(20);
            // Started only after the probe was refused, since an earlier start could take the lock
            // before the holder does. If the 10 seconds run out first, the assertions below
            // decide.
            var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--until", "0.1");
            Assert.Equal(1, r.Exit);
            Assert.Contains("locked by another program, not a running Core Hunter", r.Err);
        }
        finally
        {
            // The sleep child inherits the open lock file, so killing flock alone would leave the
            // lock held until the sleep ends.
            holder.Kill(entireProcessTree: true);
        }
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("arena", true)]
    [InlineData("1", false)]
    public void The_fps_option_shows_the_frame_rate_label_on_any_scene_with_the_setting_off(string scene, bool fps)
    {
        string dump = Prefs + ".dump";
        string[] args = ["--headless", "--prefs", Prefs, "--scene", scene, "--dump-scene", "0.5:" + dump, "--until", "1"];
        var r = ProgramRun.Start(fps ? [.. args, "--fps"] : args);
        Assert.True(r.Exit == 0, r.Err);
        // The label is in the tree in both cases, and only its active flags differ. C# writes the
        // bool as True or False, which gives "active=True/True" with the option.
        Assert.Contains($"- 'FPS' tag=Untagged active={fps}/{fps}", File.ReadAllText(dump));
    }

    [Fact]
    public void Until_0_runs_the_first_frame_and_quits()
    {
        string dump = Prefs + ".dump";
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--dump-scene", "0:" + dump, "--until", "0");
        Assert.True(r.Exit == 0, r.Err);
        // The dump at time 0 must already hold the intro's objects, so the first frame has to run
        // before the limit ends the game.
        Assert.Contains("Intro", File.ReadAllText(dump));
    }

    [Fact]
    public void A_headless_run_asking_only_for_scene_trees_ends_with_the_last_one_and_says_once_that_it_takes_no_screenshot()
    {
        // The later dump is given first on the command line, yet the output must list the one at
        // 0.5 seconds before the one at 2: the order follows time, not the arguments.
        string early = Prefs + ".early.dump", late = Prefs + ".late.dump", shot = Prefs + ".png";
        // no time limit and no script: without the last tree ending it, the run would go on until killed
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--dump-scene", "2:" + late, "--dump-scene", "0.5:" + early,
            "--screenshot", "1:" + shot, "--screenshot", "1.5:" + shot);
        Assert.True(r.Exit == 0, r.Err);
        Assert.Equal([$"scene dump {early}", $"scene dump {late}"], r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.False(File.Exists(shot));
        // Two screenshots are asked for but only one line may mention them.
        Assert.Single(r.Err.Split('\n'), l => l.Contains("screenshots need the window", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_window_mode_says_so_and_exits_1()
    {
        var r = ProgramRun.Run(["--prefs", Prefs, "--until", "1"], display: false);
        Assert.Equal(1, r.Exit);
        Assert.Contains("no display", r.Err);
        // The message must also name the option that works without a display.
        Assert.Contains("--headless", r.Err);
    }

    [Fact]
    public void Set_pref_leaves_the_save_file_as_a_json_object()
    {
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", WriteScript("set-pref slotId 3\nset-pref AIname3 \"Rena\"\nexpect-pref slotId 3\n"));
        Assert.True(r.Exit == 0, r.Err);
        using var doc = JsonDocument.Parse(File.ReadAllText(Prefs));
        // The unquoted 3 has to be stored as a JSON number and the quoted name as a string;
        // GetInt32 and GetString throw on the wrong kind.
        Assert.Equal(3, doc.RootElement.GetProperty("slotId").GetInt32());
        Assert.Equal("Rena", doc.RootElement.GetProperty("AIname3").GetString());
    }

    [Fact]
    public void A_garbage_save_file_is_moved_aside_not_overwritten()
    {
        File.WriteAllText(Prefs, "this is not json");
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", WriteScript("set-pref slotId 1\n"));
        Assert.True(r.Exit == 0, r.Err);
        // Single fails both when no copy was kept and when more than one was made.
        var aside = Directory.GetFiles(_dir, "prefs.json.broken-*").Single();
        Assert.Equal("this is not json", File.ReadAllText(aside));
        Assert.Contains("could not be read", r.Err);
    }

    [Fact]
    public void A_second_game_on_the_same_save_file_exits_1_and_says_why()
    {
        // The awaited text is not expected to appear, so the first game keeps its save for up to
        // 100000 seconds, over 27 hours, unless killed.
        using var first = ProgramRun.Launch(["--headless", "--prefs", Prefs, "--script", WriteScript("wait-text \"never\" 100000\n")], display: false);
        try
        {
            // The lock file's appearance is the sign that the first game has claimed the save. The
            // loop also stops when that game exits, so an early crash does not cost the whole
            // minute.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Prefs + ".lock") && !first.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.False(first.HasExited, "the first game should still run");
            var second = ProgramRun.Start("--headless", "--prefs", Prefs, "--until", "0.1");
            Assert.Equal(1, second.Exit);
            Assert.Contains("in use by another running Core Hunter", second.Err);
        }
        finally
        {
            // Must happen before Dispose, which deletes the folder this game is using.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
        }
    }
}
