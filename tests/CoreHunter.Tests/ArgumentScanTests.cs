/*
 * Checks that ArgumentScan.WindowPrefs names a save path only for a command line that reads as one
 * ordinary windowed start, and gives null for headless, help, version, export, repeated, unknown,
 * valueless or response-file arguments.
 */
namespace CoreHunter.Tests;

/// <summary>The plain look at the command line before the window: which starts may claim a save and open a window early.</summary>
public sealed class ArgumentScanTests
{
    [Theory]
    [InlineData("", "default")]
    [InlineData("--prefs a.json --until 0", "a.json")]
    [InlineData("--seed -3 --prefs a.json --fps --scene 2 --screenshot 1:x.png --screenshot 2:y.png", "a.json")]
    [InlineData("--headless --prefs a.json", null)]
    [InlineData("--prefs a.json --help", null)]
    [InlineData("--version", null)]
    [InlineData("--export-art out", null)]
    [InlineData("--prefs a.json --prefs b.json", null)]
    [InlineData("--prefs", null)]
    [InlineData("--prefs --until", null)]
    [InlineData("--prefs=a.json", null)]
    [InlineData("--scene arena", null)]
    [InlineData("--bogus", null)]
    [InlineData("--fps --fps", null)]
    [InlineData("@args.rsp", null)]
    public void Only_a_plain_window_run_names_its_save_early(string line, string? prefs)
    {
        // Dropping empty entries turns the empty line into no arguments at all, not one empty
        // argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The row word "default" becomes DataFolder.DefaultPrefs; a null row expects no path.
        string? expected = prefs == "default" ? DataFolder.DefaultPrefs : prefs;
        Assert.Equal(expected, ArgumentScan.WindowPrefs(args));
    }
}
