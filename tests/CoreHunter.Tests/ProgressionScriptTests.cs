/*
 * Plays a scripted headless run with a fixed seed, then judges it only by its exit status and its
 * trace, which holds one JSON object per line. The trace must show the scenes in order, the
 * cooldown texts of the battle, and a balance on screen equal to the one last stored. Save and
 * trace live in a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Engine.Testing;

namespace CoreHunter.Tests;

public sealed class ProgressionScriptTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Buying_strength_and_FlashBall_then_casting_it_in_battle_comes_home_with_the_balance()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "progression.txt");
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = ProgramRun.Start("--headless", "--prefs", Path.Combine(_dir, "prefs.json"), "--seed", "2", "--scene", "2",
            "--script", script, "--trace", trace);
        Assert.True(r.Exit == 0, r.Err);

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The run starts in scene 2, so the list is start, battle, home; an extra scene load would
        // fail here too.
        Assert.Equal([2, 3, 2], events.Where(e => e.GetProperty("type").GetString() == "scene").Select(e => e.GetProperty("index").GetInt32()));
        // the cooldown number of the battle's FlashBall: 2, 1, and 0 as it hides; then 2 for the second cast
        var counts = events.Where(e => e.GetProperty("type").GetString() == "text" && e.GetProperty("object").GetString() == "countText")
            .Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Equal(["2", "1", "0", "2"], counts);
        // back home, the strip shows the balance as stored last
        int balance = events.Last(e => e.GetProperty("type").GetString() == "pref" && e.GetProperty("key").GetString() == "AICore1")
            .GetProperty("value").GetInt32();
        Assert.True(balance >= 25, $"the balance {balance} fell below what was left after shopping");
        // Last matters because the strip may be written more than once, and it throws when no such
        // text was traced.
        var strip = events.Last(e => e.GetProperty("type").GetString() == "text" && e.GetProperty("object").GetString() == "StatusCore");
        Assert.Equal("AI Core: " + balance, strip.GetProperty("text").GetString());
    }
}
