using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Storage;
using Game.Shell;

namespace CoreHunter.Tests;

/// <summary>What a player or packager reads from the program itself: the help's sections, the version line, the notices.</summary>
public sealed partial class HelpAndVersionTests
{
    private static (int Exit, string Out, string Err) Run(params string[] args)
    {
        var (o, e) = (new StringWriter(), new StringWriter());
        int exit = Program.Run(args, o, e);
        return (exit, o.ToString(), e.ToString());
    }

    [Fact]
    public void Help_names_every_exit_status_every_setting_variable_and_where_the_files_go()
    {
        var (exit, help, err) = Run("--help");

        Assert.Equal(0, exit);
        Assert.Equal("", err);
        var exits = help[help.IndexOf("Exit status:", StringComparison.Ordinal)..];
        foreach (var status in new[] { "0", "1", "2" })
            Assert.Matches(new Regex($"^  {status}  \\w", RegexOptions.Multiline), exits);
        foreach (var name in GameSettings.Names)
            Assert.Contains(SettingsStore.EnvironmentName(name), help);
        // and the two read outside the settings: the long fuzz run's and the crash switch's
        Assert.Contains("COREHUNTER_LONG", help);
        Assert.Contains(SettingsStore.EnvironmentName(CrashSwitch.Setting), help);
        foreach (var file in new[] { DataFolder.DefaultPrefs, DataFolder.SettingsPath(DataFolder.DefaultPrefs), "log.txt", DataFolder.Cache })
            Assert.Contains(file, help);
        // the times an option takes are on the run's own clock, in the options and the section alike
        foreach (var option in new[] { "--until", "--screenshot", "--dump-scene" })
            Assert.Matches(new Regex($"^  {option} <[^>]+> +[^\\n]*the run's clock reaches T", RegexOptions.Multiline), help);
    }

    [Fact]
    public void Version_prints_the_program_name_its_version_and_the_commit_it_was_built_from()
    {
        var (exit, output, _) = Run("--version");

        Assert.Equal(0, exit);
        Assert.Matches(VersionLine(), output.TrimEnd());
    }

    [GeneratedRegex(@"^Core Hunter \d+\.\d+\.\d+ \(([0-9a-f]{7}|unknown commit)\)$")]
    private static partial Regex VersionLine();

    [Fact]
    public void The_notices_built_into_the_game_name_every_package_the_program_carries_and_its_licence()
    {
        // the packages the executable runs on, as its own dependency file lists them
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "CoreHunter.deps.json")));
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "package")
            .Select(l => l.Name[..l.Name.IndexOf('/', StringComparison.Ordinal)])
            .ToList();
        Assert.NotEmpty(packages);

        string notices = LicenceTexts.ThirdPartyNotices;
        foreach (var package in packages)
            Assert.Contains($"## {package}", notices);
        foreach (var licence in new[] { "zlib", "MS-PL", "MIT", "Microsoft Public License", "Permission is hereby granted" })
            Assert.Contains(licence, notices);
        Assert.Contains("the Core Hunter developers", LicenceTexts.Licence);
    }
}
