/*
 * Feeds PreferenceStore damaged, odd and oversized files and checks both what it reads and what it
 * leaves on disk. The main theory takes its rows from Contents, writes the bytes, opens the store,
 * and then expects either the value of "k" or a copy set aside plus a working new save. The other
 * tests cover the size limit, names that clash, and a broken backup. The clock is fixed, so files
 * set aside by different opens fall in the same second and their names can be foreseen.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Storage;

/// <summary>Whatever bytes the save file holds, the store opens: it reads them, or sets the file aside unchanged and starts.</summary>
public sealed class StoreContentTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("prefs-content");
    private string File_ => Path.Combine(_dir, "prefs.json");
    private static readonly DateTime Stamp = new(2026, 1, 2, 3, 4, 5);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The last item of a row decides the path through the test: a text means the file must load
    /// with that value, null means it must be set aside.
    /// </summary>
    public static TheoryData<string, byte[], string?> Contents()
    {
        var random = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        return new TheoryData<string, byte[], string?>
        {
            // name, file bytes, the value of "k" when the file loads (null: set aside)
            { "lone surrogate in a value", Utf8("{\"AIname1\":\"\\ud800\"}"), null },
            { "lone surrogate in a key", Utf8("{\"\\udc00x\":1}"), null },
            { "invalid UTF-8 byte", [.. Utf8("{\"k\":\""), 0xFF, .. Utf8("\"}")], null },
            { "truncated UTF-8 sequence", [.. Utf8("{\"k\":\""), 0xE2, 0x82, .. Utf8("\"}")], null },
            { "byte order mark", [0xEF, 0xBB, 0xBF, .. Utf8("{\"k\":\"Rena\"}")], "Rena" },
            { "binary", random, null },
            { "NUL bytes", new byte[100], null },
            { "deep nesting", Utf8(new string('[', 100_000)), null },
            { "deep object nesting", Utf8(string.Concat(Enumerable.Repeat("{\"a\":", 5000))), null },
            { "an array", Utf8("[1,2]"), null },
            { "a bare string", Utf8("\"k\""), null },
            { "null", Utf8("null"), null },
            { "a boolean value", Utf8("{\"k\":true}"), null },
            { "a nested object", Utf8("{\"k\":{\"a\":1}}"), null },
            { "a number beyond 32 bits", Utf8("{\"k\":2147483648}"), null },
            { "a fraction", Utf8("{\"k\":1.5}"), null },
            { "an exponent beyond double", Utf8("{\"k\":1e999}"), null },
            { "trailing garbage", Utf8("{\"k\":\"a\"} x"), null },
            { "empty", [], null },
            { "escaped pair in a value", Utf8("{\"k\":\"\\ud83d\\ude00\"}"), "😀" },
            { "a repeated key: the last one counts", Utf8("{\"k\":\"a\",\"k\":\"b\"}"), "b" },
            { "a long value", Utf8($"{{\"k\":\"{new string('x', 300_000)}\"}}"), new string('x', 300_000) },
        };
    }

    [Theory]
    [MemberData(nameof(Contents), DisableDiscoveryEnumeration = true)]
    public void Any_content_loads_or_is_set_aside_whole_and_the_store_opens(string name, byte[] bytes, string? loaded)
    {
        File.WriteAllBytes(File_, bytes);
        var log = new GameLog();
        using (var s = PreferenceStore.Open(File_, log, () => Stamp))
        {
            if (loaded is not null)
            {
                // Compared by hand so that a failure names the row instead of printing a value
                // that may be 300,000 characters long.
                Assert.True(s.GetString("k") == loaded, name);
                Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
                // The using block still closes the store on this return. Nothing was set aside, so
                // the checks below do not apply.
                return;
            }
            Assert.Equal("", s.GetString("k"));
            Assert.Contains(log.Recent, l => l.Contains("could not be read"));
            // Makes closing write a new prefs.json, which shows that the store works after setting
            // the old file aside.
            s.SetInt("slotId", 1);
        }
        // Single fails on no match and on several, so exactly one copy must have been kept.
        var aside = Directory.GetFiles(_dir, "prefs.json.broken-*").Single();
        // Compared as bytes because several rows are not valid UTF-8, and decoding them to text
        // could hide a difference.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(SaveFile.TryRead(File_, out var values), name);
        Assert.Equal(1, values["slotId"]);
    }

    [Fact]
    public void A_file_over_64_MB_is_set_aside_unread_and_the_backup_is_used()
    {
        File.WriteAllText(File_ + ".bak", "{\"slotId\": 2}");
        // SetLength gives the file its size without writing any content. One byte over the limit
        // is the smallest size that must be refused, and the stream is closed before the store
        // opens the file.
        using (var big = new FileStream(File_, FileMode.CreateNew)) big.SetLength(SaveFile.MaxFileBytes + 1);
        var log = new GameLog();
        using (var s = PreferenceStore.Open(File_, log, () => Stamp))
            Assert.Equal(2, s.GetInt("slotId"));
        Assert.Contains(log.Recent, l => l.Contains("larger than 64 MB"));
        // The full length shows that the file was moved whole and not cut to the limit.
        Assert.Equal(SaveFile.MaxFileBytes + 1, new FileInfo(Path.Combine(_dir, "prefs.json.broken-20260102-030405")).Length);
    }

    [Fact]
    public void Two_broken_files_in_one_second_get_names_of_their_own()
    {
        foreach (var garbage in new[] { "first", "second", "third" })
        {
            File.WriteAllText(File_, garbage);
            // Closed at the end of each pass, which frees the path for the next one. All three
            // passes use the same second, so the plain stamped name is taken after the first.
            using var s = PreferenceStore.Open(File_, new GameLog(), () => Stamp);
        }
        var kept = Directory.GetFiles(_dir, "prefs.json.broken-*").Order().Select(File.ReadAllText).ToList();
        // Sorted by content, so the test does not depend on how the store makes the clashing names
        // differ.
        Assert.Equal(["first", "second", "third"], kept.Order());
    }

    [Fact]
    public void A_broken_backup_is_set_aside_and_never_written_over()
    {
        File.WriteAllText(File_, "{\"slotId\": 1}");
        // The main file is good, so the backup is not needed for reading. It is at risk because
        // the next save puts the old main file in its place.
        File.WriteAllText(File_ + ".bak", "broken backup");
        using (var s = PreferenceStore.Open(File_, new GameLog(), () => Stamp))
        {
            Assert.Equal(1, s.GetInt("slotId"));
            s.SetInt("slotId", 2);
        }
        Assert.Equal("broken backup", File.ReadAllText(Path.Combine(_dir, "prefs.json.bak.broken-20260102-030405")));
        Assert.True(SaveFile.TryRead(File_ + ".bak", out var bak));
        // The save of 2 turned the file holding 1 into the new backup, at the name the broken one
        // had left.
        Assert.Equal(1, bak["slotId"]);
    }

    [Fact]
    public void A_broken_file_and_a_broken_backup_are_both_kept_and_the_store_starts_empty()
    {
        File.WriteAllText(File_, "broken main");
        File.WriteAllText(File_ + ".bak", "broken backup");
        using (var s = PreferenceStore.Open(File_, new GameLog(), () => Stamp))
            Assert.Empty(s.Keys);
        Assert.Equal("broken main", File.ReadAllText(Path.Combine(_dir, "prefs.json.broken-20260102-030405")));
        // The backup keeps its own .bak in the new name, so two files set aside in the same second
        // do not collide.
        Assert.Equal("broken backup", File.ReadAllText(Path.Combine(_dir, "prefs.json.bak.broken-20260102-030405")));
    }
}
