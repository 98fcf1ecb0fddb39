/*
 * Runs the packaged install.sh and uninstall.sh through sh against a throwaway prefix and home,
 * and reads back a tar.gz made from the same kind of release folder. Each test first calls Release
 * to build that folder; the install tests then hand script paths to Sh and judge the exit code,
 * the printed text and the files left on disk. xunit creates a new instance per test case, so no
 * case sees another's temp folder, and Dispose deletes it with the home and prefixes inside. On
 * Windows each test returns at once and counts as passed.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Packager.Tests;

/// <summary>
/// The Linux release folder's install.sh and uninstall.sh, run for real on a release folder whose program is a
/// small script, under a prefix that already holds other files and a home of its own.
/// </summary>
public sealed class LinuxInstallTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("packager-linux").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Nothing creates this folder up front: a test makes the parts it needs, and otherwise the
    /// scripts run with a HOME that does not exist yet.
    /// </summary>
    private string Home => Path.Combine(_dir, "home");

    /// <summary>A release folder as the publish leaves it, with a program that says what it was given.</summary>
    private string Release()
    {
        var release = Path.Combine(_dir, "linux-x64");
        Directory.CreateDirectory(release);
        // GetFiles does not descend into subfolders, so only the top-level files are copied here.
        // The build must have put them beside the test assembly.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "linux")))
            File.Copy(file, Path.Combine(release, Path.GetFileName(file)));
        // The script echoes its arguments, so a test can tell whether the launcher passed them on.
        // WriteAllText sets no execute bit; the mode the tarball test expects has to come from a
        // later step.
        File.WriteAllText(Path.Combine(release, "CoreHunter"), "#!/bin/sh\necho \"played $*\"\n");
        File.WriteAllText(Path.Combine(release, "libraylib.so"), "library");
        LinuxRelease.Make(release);
        return release;
    }

    /// <summary>
    /// Starts the script as an argument of sh, so its own execute bit is not needed. Out is
    /// standard output followed by standard error, so comparing it exactly also shows that nothing
    /// went to standard error.
    /// </summary>
    private (int Exit, string Out) Sh(string script, string input, params string[] args)
    {
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        psi.ArgumentList.Add(script);
        // ArgumentList passes each value as one argument, which keeps a prefix with spaces, quotes
        // or a dollar sign intact.
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Home;
        // A script that honours these variables would otherwise leave the test's home and reach
        // the folders of the user running the tests.
        foreach (var v in (string[])["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME"]) psi.Environment.Remove(v);
        using var p = Process.Start(psi)!;
        p.StandardInput.Write(input);
        // Closing the input gives the script end-of-file after the answer, so a prompt with no
        // answer does not wait forever.
        p.StandardInput.Close();
        // Both reads start before the wait: a script that filled an unread pipe would block and
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), $"{script} did not finish");
        return (p.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Lists folders as well as files, so an empty folder left behind shows up. Ordinal order makes
    /// two listings comparable, and a missing folder gives an empty list because callers also build
    /// failure messages from a prefix that is gone.
    /// </summary>
    private static List<string> Tree(string folder) => !Directory.Exists(folder) ? [] :
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Gives the first match on PATH, or null, which lets a check be skipped where its tool is not
    /// installed.
    /// </summary>
    private static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>
    /// The second prefix is two nested folders whose names hold a space, a dollar sign and both
    /// kinds of quote, so a quoting slip in the scripts, the launcher or the desktop entry changes
    /// the path and fails the test.
    /// </summary>
    [Theory]
    [InlineData("p")]
    [InlineData("my games/$HOME's \"best\"")]
    public void Install_puts_every_file_in_its_place_and_uninstall_leaves_the_prefix_as_it_was_and_the_saves_kept(string prefixName)
    {
        if (OperatingSystem.IsWindows()) return;
        var release = Release();
        var prefix = Path.Combine(_dir, prefixName);
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        // These files sit in folders the install also writes to, so an uninstall that deleted
        // whole folders would be caught.
        File.WriteAllText(Path.Combine(prefix, "bin", "other"), "someone else's");
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        var before = Tree(prefix);
        var saves = Path.Combine(Home, ".local", "share", "CoreHunter", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saves)!);
        File.WriteAllText(saves, "{\"slotId\":1}");

        var (exit, output) = Sh(Path.Combine(release, "install.sh"), "", "--prefix", prefix);

        Assert.True(exit == 0, output);
        const string id = ReleaseInfo.Id;
        var launcher = Path.Combine(prefix, "bin", "corehunter");
        foreach (var file in (string[])["lib/corehunter/CoreHunter", "lib/corehunter/libraylib.so", "lib/corehunter/LICENSE", "lib/corehunter/THIRD-PARTY-NOTICES.md",
            "lib/corehunter/uninstall.sh", $"share/icons/hicolor/64x64/apps/{id}.png", $"share/icons/hicolor/256x256/apps/{id}.png",
            $"share/applications/{id}.desktop", $"share/metainfo/{id}.metainfo.xml"])
            Assert.True(File.Exists(Path.Combine(prefix, file)), $"no {file} after install: {output}");
        Assert.Equal((0, "played --headless --until 1\n"), Sh(launcher, "", "--headless", "--until", "1"));
        var desktop = Path.Combine(prefix, "share", "applications", id + ".desktop");
        var entry = File.ReadAllLines(desktop);
        // TryExec holds a bare path without the quoting Exec needs; only backslashes are doubled.
        Assert.Contains($"TryExec={launcher.Replace("\\", "\\\\", StringComparison.Ordinal)}", entry);
        // Exec is compared after decoding, so any valid quoting passes. A TryExec line does not
        // start with "Exec=", so Single still finds one line.
        Assert.Equal(launcher, ExecProgram(Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        if (Tool("desktop-file-validate") is { } validate) Assert.Equal(0, Run(validate, desktop).Exit);
        if (Tool("appstreamcli") is { } appstream) Assert.Equal(0, Run(appstream, "validate", "--no-net", Path.Combine(prefix, "share", "metainfo", id + ".metainfo.xml")).Exit);

        (exit, output) = Sh(Path.Combine(prefix, "lib", "corehunter", "uninstall.sh"), "", "--prefix", prefix);

        Assert.True(exit == 0, output);
        // Compares names both ways: anything left over fails, and so does anything of the earlier
        // files that went missing.
        Assert.Equal(before, Tree(prefix));
        Assert.Equal("{\"slotId\":1}", File.ReadAllText(saves));
    }

    [Fact]
    public void Installing_again_replaces_the_first_install_and_one_uninstall_removes_it_all()
    {
        if (OperatingSystem.IsWindows()) return;
        var release = Release();
        // The prefix does not exist yet, so the install has to create it and the uninstall has to
        // remove it again.
        var prefix = Path.Combine(_dir, "p");

        Assert.Equal(0, Sh(Path.Combine(release, "install.sh"), "", "--prefix", prefix).Exit);
        // The second install uses the --prefix=value form, so both spellings must lead to the same
        // place.
        Assert.Equal(0, Sh(Path.Combine(release, "install.sh"), "", $"--prefix={prefix}").Exit);
        var (exit, output) = Sh(Path.Combine(release, "uninstall.sh"), "", "--prefix", prefix);

        Assert.True(exit == 0, output);
        Assert.False(Directory.Exists(prefix), string.Join(", ", Tree(prefix)));
    }

    /// <summary>
    /// Empty input reaches the prompt as end-of-file and must count as no, just like "n".
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("n\n", true)]
    [InlineData("y\n", false)]
    public void Purge_asks_first_and_deletes_the_players_files_only_on_yes(string answer, bool kept)
    {
        if (OperatingSystem.IsWindows()) return;
        var release = Release();
        var prefix = Path.Combine(_dir, "p");
        var folders = new[] { ".local/share/CoreHunter", ".local/state/CoreHunter", ".cache/CoreHunter" }.Select(f => Path.Combine(Home, f)).ToList();
        foreach (var f in folders) Directory.CreateDirectory(f);
        File.WriteAllText(Path.Combine(folders[0], "prefs.json"), "{}");
        // A neighbour in the same parent folder must survive even when the answer is yes.
        var other = Path.Combine(Home, ".local", "share", "SomethingElse");
        Directory.CreateDirectory(other);
        Assert.Equal(0, Sh(Path.Combine(release, "install.sh"), "", "--prefix", prefix).Exit);

        var (exit, output) = Sh(Path.Combine(prefix, "lib", "corehunter", "uninstall.sh"), answer, "--prefix", prefix, "--purge");

        Assert.True(exit == 0, output);
        Assert.Contains("[y/N]", output);
        Assert.All(folders, f => Assert.Equal(kept, Directory.Exists(f)));
        Assert.True(Directory.Exists(other));
        // The answer decides only about the player's files: the program is removed and the exit
        // code is 0 either way.
        Assert.False(Directory.Exists(Path.Combine(prefix, "lib")));
    }

    [Fact]
    public void The_tarball_holds_the_folder_under_one_top_folder_with_the_programs_executable()
    {
        if (OperatingSystem.IsWindows()) return;
        var release = Release();
        var tarball = Path.Combine(_dir, "CoreHunter-1.2.3-linux-x64.tar.gz");

        Archive.TarGz(release, tarball, "CoreHunter-1.2.3-linux-x64");

        using var gzip = new GZipStream(File.OpenRead(tarball), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        // Names are stored without a trailing slash, which folder entries can carry, so lookups
        // need only one form.
        var modes = new Dictionary<string, UnixFileMode>();
        while (tar.GetNextEntry() is { } e) modes[e.Name.TrimEnd('/')] = e.Mode;
        Assert.All(modes.Keys, n => Assert.StartsWith("CoreHunter-1.2.3-linux-x64", n, StringComparison.Ordinal));
        foreach (var program in (string[])["CoreHunter", "install.sh", "uninstall.sh"])
            Assert.Equal(Archive.Executable, modes[$"CoreHunter-1.2.3-linux-x64/{program}"]);
        Assert.Contains($"CoreHunter-1.2.3-linux-x64/icons/256x256/{ReleaseInfo.Id}.png", modes.Keys);
        Assert.Contains("CoreHunter-1.2.3-linux-x64/THIRD-PARTY-NOTICES.md", modes.Keys);
    }

    /// <summary>
    /// The program an Exec value starts, read as a desktop environment reads it: the value's own escapes first
    /// (a backslash pair is one backslash), then the argument's quoting (in double quotes a backslash keeps the
    /// next character), then "%%" as "%".
    /// </summary>
    private static string ExecProgram(string value)
    {
        // First pass, for the value's own escapes. For a folder named $HOME the file can hold
        // \\$HOME: this pass makes it \$HOME, and the quoting pass below makes it $HOME.
        var unescaped = new System.Text.StringBuilder();
        for (int i = 0; i < value.Length; i++)
            unescaped.Append(value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\' ? value[++i] : value[i]);
        var text = unescaped.ToString();
        // Without an opening quote the program ends at the first space.
        if (!text.StartsWith('"')) return text.Split(' ')[0].Replace("%%", "%", StringComparison.Ordinal);
        var program = new System.Text.StringBuilder();
        // Starts after the opening quote and stops at the first quote no backslash protects:
        // "a\"b" --x gives a"b.
        for (int i = 1; i < text.Length && text[i] != '"'; i++)
            program.Append(text[i] == '\\' ? text[++i] : text[i]);
        return program.ToString().Replace("%%", "%", StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike Sh, this starts the program directly and leaves it the test's own environment and
    /// input.
    /// </summary>
    private static (int Exit, string Out) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
