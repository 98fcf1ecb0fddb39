using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The preference store, kept in memory and written whole to one JSON file: at the end of every frame in
/// which it changed and at exit. Writes go to a fresh temporary file in the same folder, flushed to disk and
/// moved over the old one, whose last good copy stays as ".bak"; a failed write keeps the old file and is
/// tried again next frame. A file that does not parse is moved aside, never overwritten.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly GameLog _log;
    private FileStream? _lock;
    private bool _reportedFailure;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore(GameLog log) => _log = log;

    /// <summary>The file behind the store, or null for a store in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when values changed since the last successful write.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Raised on every write with the key and the value.</summary>
    public event Action<string, object>? Written;

    /// <summary>Keys in the order they were first written.</summary>
    public IReadOnlyList<string> Keys => _order;

    /// <summary>
    /// Opens the store at <paramref name="path"/> and locks it for this process. Throws
    /// <see cref="StoreInUseException"/> when another running game holds it.
    /// </summary>
    public static PreferenceStore Open(string path, GameLog log, Func<DateTime> clock)
    {
        var store = new PreferenceStore(log);
        store.OpenFile(Path.GetFullPath(path), clock);
        return store;
    }

    private void OpenFile(string path, Func<DateTime> clock)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        try
        {
            _lock = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StoreInUseException($"the save file {path} is in use by another running Core Hunter; close that one first");
        }
        FilePath = path;
        if (!File.Exists(path)) return;
        if (TryRead(path, out var values)) { Load(values); return; }

        var stamp = clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        File.Move(path, aside, overwrite: true);
        _log.Warn($"the save file {path} could not be read; it was moved to {aside}");
        var bak = path + ".bak";
        if (File.Exists(bak) && TryRead(bak, out var backup))
        {
            Load(backup);
            File.Copy(bak, path, overwrite: true);
            _log.Warn($"the saves were restored from {bak}");
        }
        else _log.Warn("no usable backup was found; starting with an empty store");
    }

    private void Load(Dictionary<string, object> values)
    {
        foreach (var (k, v) in values)
        {
            _values[k] = v;
            _order.Add(k);
        }
    }

    /// <summary>Parses a store file; false when it is not a JSON object of integers and strings.</summary>
    public static bool TryRead(string path, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i): values[p.Name] = i; break;
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                    default: return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <inheritdoc />
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        Dirty = true;
        Written?.Invoke(key, value);
    }

    /// <summary>Writes the file if the store changed; a failure is logged once and retried on the next call.</summary>
    public bool Flush()
    {
        if (!Dirty || FilePath is null) { Dirty = false; return true; }
        try
        {
            WriteAtomically(FilePath, Serialize());
            Dirty = false;
            if (_reportedFailure) _log.Write($"the saves were written to {FilePath} again");
            _reportedFailure = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_reportedFailure) _log.Warn($"the saves could not be written to {FilePath}: {e.Message}; they are kept in memory and tried again");
            _reportedFailure = true;
            return false;
        }
    }

    /// <summary>The store as the JSON text of its file.</summary>
    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in _order)
            {
                if (_values[key] is int i) w.WriteNumber(key, i);
                else w.WriteString(key, (string)_values[key]);
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that a crash at any moment leaves either
    /// the old file or the new one; the old one is kept as ".bak".
    /// </summary>
    internal static void WriteAtomically(string path, byte[] bytes, Action? beforeRename = null)
    {
        var dir = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            if (File.Exists(path))
            {
                // the backup goes through a temporary copy too, so that it is never torn either
                var bakTemp = temp + ".bak";
                File.Copy(path, bakTemp, overwrite: true);
                File.Move(bakTemp, path + ".bak", overwrite: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
            if (File.Exists(temp + ".bak")) File.Delete(temp + ".bak");
        }
    }

    /// <summary>Writes what is left and releases the lock.</summary>
    public void Dispose()
    {
        Flush();
        _lock?.Dispose();
        _lock = null;
    }

    /// <inheritdoc />
    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
