using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The player's settings (not game progress): names to strings, read from a JSON file and overridden for one
/// run by environment variables. <see cref="Set"/> is how a settings screen changes a value: it takes effect at
/// once and is written to the file whole and atomically (the last good file kept as ".bak"). The typed reads
/// fall back to their default when a value does not parse, and say so in the log once per setting.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The prefix of the environment variables that override a setting for one run.</summary>
    public const string EnvironmentPrefix = "COREHUNTER_";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _saved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private GameLog? _log;
    private bool _writeFailed;

    /// <summary>Settings in memory, reporting to <paramref name="log"/> (until <see cref="Load"/> names a file).</summary>
    public SettingsStore(GameLog? log = null) => _log = log;

    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised with the setting's name whenever <see cref="Set"/> changes a value.</summary>
    public event Action<string>? Changed;

    /// <summary>The value in force, or null. Setting it changes this run only (the file is not written).</summary>
    public string? this[string name]
    {
        get => _values.TryGetValue(name, out var v) ? v : null;
        set
        {
            if (value is null) _values.Remove(name);
            else _values[name] = value;
        }
    }

    /// <summary>Every setting in force, by name.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The value in force, or <paramref name="fallback"/> when there is none.</summary>
    public string GetValueOrDefault(string name, string fallback) => _values.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>
    /// Reads the settings file (a JSON object of names to strings; a missing file is no error, one that does not
    /// read is reported and, given <paramref name="clock"/>, moved aside to "settings.json.broken-&lt;time&gt;"
    /// before anything is written, else ignored and left alone until the player changes a setting), then the environment: a
    /// variable <see cref="EnvironmentPrefix"/> + the name in upper case with dots as underscores overrides
    /// that setting. <paramref name="knownNames"/> gives the spelling of camel-case names ("ads.appId"); other
    /// variables are read as lower-case dotted names.
    /// </summary>
    public void Load(string? file, IEnumerable<KeyValuePair<string, string>> environment, IEnumerable<string> knownNames, GameLog log, Func<DateTime>? clock = null)
    {
        _log = log;
        FilePath = file;
        if (file is not null) ReadFile(file, clock);
        var byEnvName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var n in knownNames) byEnvName[EnvironmentName(n)] = n;
        foreach (var (key, value) in environment)
        {
            if (!key.StartsWith(EnvironmentPrefix, StringComparison.Ordinal) || key.Length == EnvironmentPrefix.Length) continue;
            var name = byEnvName.TryGetValue(key, out var known)
                ? known
                : key[EnvironmentPrefix.Length..].ToLowerInvariant().Replace('_', '.');
            _values[name] = value;
        }
    }

    /// <summary>The environment variable that overrides a setting: "audio.music" → "COREHUNTER_AUDIO_MUSIC".</summary>
    public static string EnvironmentName(string name) => EnvironmentPrefix + name.ToUpperInvariant().Replace('.', '_');

    /// <summary>The largest settings file read; anything larger is no settings file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // A settings file is taken whole or not at all: a pipe or a device in its place is refused unread,
    // a file over 1 MB is no settings file, and one that does not parse is reported and set aside, so that
    // the player's text survives the next write.
    private void ReadFile(string file, Func<DateTime>? clock)
    {
        var kind = StoreFiles.KindOf(file);
        if (kind == FileKind.Absent) return;
        try
        {
            var bytes = StoreFiles.ReadBounded(file, MaxFileBytes);
            int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            using var doc = JsonDocument.Parse(bytes.AsMemory(start));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it is not a JSON object");
            var read = new List<KeyValuePair<string, string>>();
            foreach (var p in doc.RootElement.EnumerateObject())
                read.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText()));
            foreach (var (k, v) in read)
            {
                _values[k] = v;
                _saved[k] = v;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var aside = kind == FileKind.Regular && clock is not null && e is not UnauthorizedAccessException ? SaveFile.SetAside(file, clock()) : null;
            _log?.Write(aside is null
                ? $"the settings file {file} could not be read ({e.Message}); it is ignored and the defaults are used"
                : $"the settings file {file} could not be read ({e.Message}); it was moved to {aside} and the defaults are used");
        }
    }

    /// <summary>
    /// Changes a setting for this run and for the next ones: the value is in force at once, listeners hear of
    /// it, and the file is written. A failed write is logged once; the value stays in force.
    /// </summary>
    public void Set(string name, string value) => SetMany([new(name, value)]);

    /// <summary>Changes several settings together and writes the file once (the window's size and place).</summary>
    public void SetMany(IEnumerable<KeyValuePair<string, string>> values)
    {
        var changed = new List<string>();
        bool unsaved = false;
        foreach (var (name, value) in values)
        {
            if (!_values.TryGetValue(name, out var old) || old != value) changed.Add(name);
            // a value this run only had from the environment is the file's from now on
            unsaved |= !_saved.TryGetValue(name, out var kept) || kept != value;
            _values[name] = value;
            _saved[name] = value;
            _reported.Remove(name);
        }
        if (unsaved) Save();
        foreach (var n in changed) Changed?.Invoke(n);
    }

    /// <summary>
    /// Puts these settings back to their defaults for this run and the next ones: their values leave the file
    /// and this run (an environment override too), and listeners hear of each.
    /// </summary>
    public void Reset(IEnumerable<string> names)
    {
        var changed = new List<string>();
        bool unsaved = false;
        foreach (var name in names)
        {
            unsaved |= _saved.Remove(name);
            if (_values.Remove(name)) changed.Add(name);
            _reported.Remove(name);
        }
        if (unsaved) Save();
        foreach (var n in changed) Changed?.Invoke(n);
    }

    private void Save()
    {
        if (FilePath is null) return;
        try
        {
            // the atomic write replaces only a regular file, as the store's does
            var full = Path.GetFullPath(FilePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            SaveFile.WriteAtomically(full, Serialize());
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) _log?.Write($"the settings could not be written to {FilePath}: {e.Message}");
            _writeFailed = true;
        }
    }

    /// <summary>The settings file's JSON text: the values the player chose, without this run's overrides.</summary>
    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _saved) w.WriteString(k, v);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, else the default.</summary>
    public int GetInt(string name, int fallback, int min, int max)
    {
        if (this[name] is not { } text) return fallback;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        Report(name, text, $"a whole number from {min} to {max}", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>"true" or "false" (any case), else the default.</summary>
    public bool GetBool(string name, bool fallback)
    {
        if (this[name] is not { } text) return fallback;
        if (bool.TryParse(text.Trim(), out var v)) return v;
        Report(name, text, "true or false", fallback ? "true" : "false");
        return fallback;
    }

    /// <summary>One of <paramref name="choices"/> (any case, given back as spelled there), else the default.</summary>
    public string GetChoice(string name, string fallback, IReadOnlyList<string> choices)
    {
        if (this[name] is not { } text) return fallback;
        foreach (var c in choices)
            if (string.Equals(c, text.Trim(), StringComparison.OrdinalIgnoreCase)) return c;
        Report(name, text, string.Join(", ", choices), fallback);
        return fallback;
    }

    private void Report(string name, string text, string expected, string fallback)
    {
        if (_reported.Add(name))
            _log?.Write($"the setting {name} = '{text}' is not {expected}; {fallback} is used");
    }
}
