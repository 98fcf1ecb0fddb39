/*
 * Turns a seed into one run of the program and judges how that run ended. Check drives it all: it
 * calls Build, which fills the saves folder, keeps the bytes of its regular files in _before and
 * returns the arguments; then it notes the kind of each entry, runs the program and compares the
 * folder with what was there. File contents and option values are drawn from the one seeded
 * generator, in a fixed order, so a reported seed brings the same case back. Build appends to
 * _args and _before, so an instance serves for one Check.
 */
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace CoreHunter.Tests;

/// <summary>
/// One generated hostile start: a save folder with odd store, backup and settings files, a script of
/// random lines and a command line of random option values, run as a process. <see cref="Check"/> says
/// what went wrong: an exit other than 0, 1 or 2, a failure without a message naming it, a stack trace,
/// a run over the time bound, or a file of the store lost or left unreadable.
/// </summary>
public sealed class FuzzCase
{
    /// <summary>
    /// Some of these do not parse as JSON, such as the empty text or the one with trailing words.
    /// Others parse but are not the flat object of strings and whole numbers that ValidStore
    /// writes: [1], 1.5, true, a nested object, or 2147483648, which is one more than an int holds.
    /// </summary>
    private static readonly string[] Garbage =
    [
        "{\"AIname1\":\"\\ud800\"}", "{\"\\udfff\":1}", "{\"a\":1.5}", "[1]", "null", "\"x\"", "{\"a\":true}", "",
        "{\"a\":2147483648}", new string('[', 3000), "{\"a\":\"b\"} trailing", "{\"k\":{\"n\":1}}",
    ];

    /// <summary>
    /// Used both as JSON keys and as bare words in script lines, so the empty key, the quote and
    /// the space also test how a script line is split.
    /// </summary>
    private static readonly string[] Keys = ["slotId", "AIname1", "str1", "AICore2", "story1", "", "ключ", "😀", "a\"b", "x y"];

    /// <summary>
    /// The order of draws is part of the case: a draw added or removed in Build shifts the ones
    /// after it, and an old seed then gives another case.
    /// </summary>
    private readonly Random _r;
    private readonly string _dir;
    private readonly List<string> _args = [];
    /// <summary>
    /// Path to content of each regular file before the run; pipes, folders and links are left out.
    /// </summary>
    private readonly Dictionary<string, byte[]> _before = new();

    public FuzzCase(int seed, string dir)
    {
        _r = new Random(seed);
        _dir = dir;
        Seed = seed;
    }

    public int Seed { get; }

    private string Saves => Path.Combine(_dir, "saves");
    private string Prefs => Path.Combine(Saves, "prefs.json");

    /// <summary>
    /// Needs at least one item, since an empty array has no index 0 to read. An array passed alone,
    /// as with Garbage, is itself the list to pick from.
    /// </summary>
    private T Pick<T>(params T[] items) => items[_r.Next(items.Length)];
    private bool Chance(double p) => _r.NextDouble() < p;

    /// <summary>Makes the files and the command line of this case.</summary>
    public IReadOnlyList<string> Build()
    {
        Directory.CreateDirectory(Saves);
        MakeStoreFile(Prefs);
        MakeStoreFile(Prefs + ".bak");
        if (Chance(0.3)) Write(Path.Combine(Saves, "settings.json"), Pick("{\"ads.sdk\":\"house\"}", "{\"a\":", "[]", "{\"a\":\"\\ud800\"}", "\uFEFF{}"));
        if (Chance(0.05))
        {
            // in place of the file just written, if one was
            File.Delete(Path.Combine(Saves, "settings.json"));
            FileTools.MakeFifo(Path.Combine(Saves, "settings.json"));
        }
        // A cut-off temporary file as a killed save would leave it. The name is from a new Guid
        // and so differs between runs of one seed; Check lets this file vanish, except after exit
        // 2.
        if (Chance(0.2)) Write(Path.Combine(Saves, $".prefs.json.{Guid.NewGuid():N}.tmp"), "{\"slotId\": 7");
        // The kind is tested before the read because opening a pipe that has no writer would block
        // the test.
        foreach (var f in Directory.GetFiles(Saves)) if (new FileInfo(f).LinkTarget is null && Kind(f) == "file") _before[f] = File.ReadAllBytes(f);

        _args.Add("--headless");
        _args.Add("--prefs");
        // One case in twenty names no plain store: an empty path, the root, the folder itself, or
        // a path through a folder that does not exist.
        _args.Add(Chance(0.05) ? Pick("", "/", Saves, Path.Combine(_dir, "nowhere", "..", "saves", "prefs.json")) : Prefs);
        if (Chance(0.8)) { _args.Add("--script"); _args.Add(Chance(0.1) ? Pick("", Saves, Path.Combine(_dir, "missing.txt")) : Script()); }
        // The plain trace file is listed twice, so it comes up in 2 of 9 picks; the others aim the
        // trace at the store's own files, a folder, or a path below a regular file.
        if (Chance(0.3)) { _args.Add("--trace"); _args.Add(Pick(Path.Combine(_dir, "t.jsonl"), Path.Combine(_dir, "t.jsonl"), "", Saves, Prefs, Prefs + ".bak", Prefs + ".lock", "/proc/self/comm", Path.Combine(Prefs, "under"))); }
        if (Chance(0.3)) { _args.Add("--seed"); _args.Add(Pick("1", "-7", "2147483647", "99999999999", "x", "")); }
        if (Chance(0.3)) { _args.Add("--scene"); _args.Add(Pick("0", "1", "2", "3", "4", "arena", "5", "-1", "nowhere", "")); }
        if (Chance(0.1)) { _args.Add("--screenshot"); _args.Add(Pick("1:s.png", "NaN:F", "x:y", ":", "1:", "-1:s.png", $"1:{Prefs}")); }
        if (Chance(0.1)) _args.Add("--fps");
        // A second --prefs lands right before --until, so it has no value of its own.
        if (Chance(0.03)) _args.Add(Pick("--bogus", "extra", "--prefs"));
        _args.Add("--until");
        _args.Add(Chance(0.1) ? Pick("-1", "x", "") : Pick("0", "0.3", "1", "2.5"));
        return _args;
    }

    private void MakeStoreFile(string path)
    {
        // Of 20 equal draws, 0 to 5 leave the file out (30%), 6 to 11 write a valid store (30%),
        // 12 to 16 garbage (25%), and 17, 18 and 19 give random bytes, a folder and a pipe (5%
        // each).
        switch (_r.Next(20))
        {
            case < 6: break;
            case < 12: Write(path, ValidStore()); break;
            case < 17: Write(path, Pick(Garbage)); break;
            case 17: File.WriteAllBytes(path, RandomBytes()); break;
            case 18: Directory.CreateDirectory(path); break;
            default: FileTools.MakeFifo(path); break;
        }
    }

    private string ValidStore()
    {
        var sb = new StringBuilder(Chance(0.1) ? "\uFEFF{" : "{");
        // Gives 0 to 7 pairs. Keys are drawn independently, so one may appear twice in the same
        // object.
        int n = _r.Next(0, 8);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(JsonSerializer.Serialize(Pick(Keys))).Append(':');
            sb.Append(Chance(0.5) ? _r.Next(int.MinValue, int.MaxValue).ToString() : JsonSerializer.Serialize(Pick("Rena", "", "ü", "\n")));
        }
        return sb.Append('}').ToString();
    }

    private byte[] RandomBytes()
    {
        var b = new byte[_r.Next(1, 2000)];
        _r.NextBytes(b);
        return b;
    }

    private string Script()
    {
        var sb = new StringBuilder();
        int lines = _r.Next(0, 25);
        for (int i = 0; i < lines; i++)
        {
            // Draws 16 and 17 fall to the last arm and give an empty line; set-pref holds two
            // numbers and so comes twice as often as the rest.
            sb.Append(_r.Next(18) switch
            {
                0 => $"wait {Pick("0", "0.1", "0.5", "-1", "1e9", "x", "")}",
                1 => $"wait-text \"{Pick("CORE HUNTER", "never", "")}\" {Pick("0.5", "1", "-3", "z")}",
                2 => $"click {Pick("NewGame", "Continue", "Nothing", "", "\"quoted\"")}",
                3 => $"key {Pick("Escape", "Tab", "Enter", "Space", "F11", "Q", "Bogus", "")}",
                4 => $"pointer {Pick("", "960 540", "-5 99999", "1", "a b")}",
                5 => "submit",
                6 => $"type \"{Pick("Rena", "", "\\n\\t\\\"", "\\x", "unterminated")}\"",
                7 or 8 => $"set-pref {Pick(Keys)} {Pick("1", "-2147483648", "2147483648", "\"Rena\"", "\"\"", "\"\\\\\"", "x", "")}",
                9 => $"expect-scene {Pick("0", "1", "2", "x")}",
                10 => $"expect-text \"{Pick("CORE HUNTER", "nope")}\"",
                11 => $"expect-no-text \"{Pick("CORE HUNTER", "nope")}\"",
                12 => $"expect-pref {Pick(Keys)} {Pick("1", "0", "\"Rena\"", "")}",
                13 => "quit",
                14 => $"# {Pick("comment", "\0", "ü")}",
                15 => Pick("fly 3", "\"", "set-pref", "wait 1 2", new string('x', 5000)),
                _ => "",
            }).Append(Chance(0.05) ? "\r\n" : "\n");
        }
        // Lies beside the saves folder, not in it, so the checks on the store do not see it.
        var path = Path.Combine(_dir, "script.txt");
        File.WriteAllText(path, sb.ToString());
        return path;
    }

    private static void Write(string path, string text) => File.WriteAllText(path, text);

    private static string Kind(string path) => StoreFiles.KindOf(path) switch
    {
        FileKind.Regular => "file",
        FileKind.Folder => "folder",
        FileKind.Special => "fifo",
        _ => "absent",
    };

    /// <summary>Runs the case and says what went wrong, or null.</summary>
    public string? Check(int timeoutMs = 60_000)
    {
        var args = Build();
        var kindsBefore = Directory.GetFileSystemEntries(Saves).ToDictionary(p => p, Kind);
        ProgramRun.Result r;
        // An xunit failure raised while the program runs becomes a report too, so the seed and
        // arguments are not lost.
        try { r = ProgramRun.Run(args, display: false, timeoutMs); }
        catch (Xunit.Sdk.XunitException e) { return Report(args, e.Message, ""); }

        if (r.Exit is not (0 or 1 or 2)) return Report(args, $"exit {r.Exit}", r.Err);
        // Three spaces and "at" open each frame of a .NET stack trace.
        if (r.Err.Contains("   at ", StringComparison.Ordinal) || r.Err.Contains("Unhandled exception", StringComparison.Ordinal))
            return Report(args, "a stack trace", r.Err);
        if (r.Exit != 0 && !r.Err.Split('\n').Any(l => l.StartsWith("error: ", StringComparison.Ordinal) || l.StartsWith("check failed: ", StringComparison.Ordinal)))
            return Report(args, $"exit {r.Exit} without a message", r.Err);

        // nothing of the store is lost: every file's bytes are still somewhere in the folder, unless the
        // store or its backup was rewritten, and then it reads
        var after = Directory.GetFiles(Saves).Where(f => Kind(f) == "file").Select(File.ReadAllBytes).ToList();
        foreach (var (path, bytes) in _before)
        {
            // A store or backup that reads after the run may have new content. One that does not
            // read must still have its old bytes in some file, for example garbage set aside under
            // another name.
            bool rewritten = (path == Prefs || path == Prefs + ".bak") && SaveFile.TryRead(path, out _);
            bool temporary = Path.GetFileName(path).EndsWith(".tmp", StringComparison.Ordinal);
            if (!rewritten && !temporary && !after.Any(a => a.AsSpan().SequenceEqual(bytes)))
                return Report(args, $"the content of {Path.GetFileName(path)} was lost", r.Err);
        }
        if (r.Exit == 0 && Kind(Prefs) == "file" && !SaveFile.TryRead(Prefs, out _))
            return Report(args, "the store does not read after a good run", r.Err);
        // Stricter than the check above: after exit 2 each file must hold the same bytes at the
        // same path, the temporary one included.
        if (r.Exit == 2)
            foreach (var (path, bytes) in _before)
                if (Kind(path) != "file" || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                    return Report(args, $"a bad command line changed {Path.GetFileName(path)}", r.Err);
        // Pipes and folders have no bytes in _before, so only their kind is compared.
        foreach (var (path, kind) in kindsBefore)
            if (kind is "folder" or "fifo" && Kind(path) != kind)
                return Report(args, $"{Path.GetFileName(path)} ({kind}) was touched", r.Err);
        return null;
    }

    /// <summary>
    /// Quotes around each argument make an empty one visible.
    /// </summary>
    private string Report(IEnumerable<string> args, string what, string err) =>
        $"seed {Seed}: {what}\n  args: {string.Join(' ', args.Select(a => $"'{a}'"))}\n  {err.Trim().Replace("\n", "\n  ")}";
}
