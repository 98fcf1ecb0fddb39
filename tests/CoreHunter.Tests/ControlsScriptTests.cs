/*
 * Checks that a rebound skill key works, outlives a restart and can be reset, by running two
 * stored scripts one after the other. Both runs share one folder, so the second process starts
 * from the settings the first one left. The order matters for that reason.
 */
using System.Text.Json;

namespace CoreHunter.Tests;

public sealed class ControlsScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private ProgramRun.Result Run(string script, string trace) => ProgramRun.Start("--headless", "--prefs", Path.Combine(_dir, "prefs.json"),
        "--seed", "2", "--scene", "2", "--script", Path.Combine(AppContext.BaseDirectory, "Scripts", script), "--trace", Path.Combine(_dir, trace));

    /// <summary>
    /// Reads settings.json beside the save. A setting that is absent gives an empty string, so the
    /// assertion reports a mismatch instead of throwing.
    /// </summary>
    private string Setting(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")));
        return doc.RootElement.TryGetProperty(name, out var v) ? v.GetString()! : "";
    }

    [Fact]
    public void Skill_1_bound_to_K_fires_on_K_survives_a_restart_and_Reset_brings_back_1()
    {
        var first = Run("rebind.txt", "t1.jsonl");
        Assert.True(first.Exit == 0, first.Err);
        Assert.Equal("K", Setting("controls.skill1.key"));
        // the one cast: its cooldown count starts at 2 once, after K and not after 1
        var counts = File.ReadAllLines(Path.Combine(_dir, "t1.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "text" && e.GetProperty("object").GetString() == "countText")
            .Select(e => e.GetProperty("text").GetString()).ToList();
        // Assert.Single returns the one element, so this checks both the number of counts and the
        // value.
        Assert.Equal("2", Assert.Single(counts));

        var second = Run("rebind-kept.txt", "t2.jsonl");
        Assert.True(second.Exit == 0, second.Err);
        // After the reset the key is stored as "1" again, not removed.
        Assert.Equal("1", Setting("controls.skill1.key"));
    }
}
