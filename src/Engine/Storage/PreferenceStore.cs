using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The preference store, kept in memory and written whole to one JSON file: at the end of every frame in
/// which it changed and at exit. Writes go to a fresh temporary file in the same folder, flushed to disk and
/// moved over the old one, whose last good copy stays as ".bak"; a failed write keeps the old file, is said
/// once in the log and in <see cref="SaveProblem"/>, and is tried again next frame. Only regular files are
/// read, moved or replaced; a file or backup that does not read is moved aside under a name of its own,
/// never overwritten.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>A save file larger than this is no save of this game: it is set aside unread.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>What the backup's name adds to the save file's: "prefs.json.bak".</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>What the lock file's name adds to the save file's: "prefs.json.lock".</summary>
    public const string LockSuffix = ".lock";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly GameLog _log;
    private StoreLock? _lock;
    private string? _readOnlyReason;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore(GameLog log) => _log = log;

    /// <summary>The file behind the store (its real path, links resolved), or null for a store in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when a key was added or a value changed since the last successful write.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Why the last write failed (or why none can happen), or null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised on every write with the key and the value.</summary>
    public event Action<string, object>? Written;

    /// <summary>Keys in the order they were first written.</summary>
    public IReadOnlyList<string> Keys => _order;

    /// <summary>
    /// Opens the store at <paramref name="path"/> and locks it for this process. Throws
    /// <see cref="StoreInUseException"/> when another running game holds it, and
    /// <see cref="StoreUnusableException"/>, before touching anything, when the path is not a place for a
    /// save file (empty, a folder, a device, a named pipe, under a file).
    /// </summary>
    public static PreferenceStore Open(string path, GameLog log, Func<DateTime> clock) =>
        Open(path, log, clock, StoreLock.OpenExclusive);

    /// <summary>As <see cref="Open(string, GameLog, Func{DateTime})"/>, with the opening of the lock file given (tests).</summary>
    internal static PreferenceStore Open(string path, GameLog log, Func<DateTime> clock, Func<string, FileStream> openLockFile)
    {
        var real = CheckPath(path);
        var store = new PreferenceStore(log);
        try
        {
            store.OpenFile(real, clock, openLockFile);
        }
        catch
        {
            store._lock?.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>The real path of a usable save file; throws <see cref="StoreUnusableException"/> with the reason.</summary>
    public static string CheckPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new StoreUnusableException("the save file path is empty");
        string real;
        try
        {
            if (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)) throw new StoreUnusableException($"the save file {path} names a folder, not a file");
            real = StoreFiles.RealPath(path);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            throw new StoreUnusableException($"the save file {path} cannot be used: {e.Message}");
        }
        var shown = real == Path.GetFullPath(path) ? real : $"{path} (really {real})";
        foreach (var (file, what) in new[] { (real, "save file"), (real + BackupSuffix, "backup") })
        {
            var kind = StoreFiles.KindOf(file);
            if (kind is not (FileKind.Absent or FileKind.Regular))
                throw new StoreUnusableException(file == real
                    ? $"the save file {shown} is {StoreFiles.Describe(kind)}, not a regular file"
                    : $"the {what} {file} is {StoreFiles.Describe(kind)}, not a regular file; move it away");
        }
        var dir = Path.GetDirectoryName(real);
        if (dir is null) throw new StoreUnusableException($"the save file {path} names a folder, not a file");
        for (var d = dir; d is not null; d = Path.GetDirectoryName(d))
        {
            var kind = StoreFiles.KindOf(d);
            if (kind == FileKind.Absent) continue;
            if (kind != FileKind.Folder) throw new StoreUnusableException($"the save file {shown} cannot be made: {d} is {StoreFiles.Describe(kind)}, not a folder");
            break;
        }
        return real;
    }

    private void OpenFile(string path, Func<DateTime> clock, Func<string, FileStream> openLockFile)
    {
        var dir = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _readOnlyReason = $"the save folder {dir} cannot be made ({e.Message})";
        }
        FilePath = path;
        if (_readOnlyReason is null)
        {
            _lock = StoreLock.Take(path, openLockFile);
            _readOnlyReason = _lock.FileProblem;
        }
        if (_readOnlyReason is not null)
        {
            SaveProblem = $"{_readOnlyReason}: nothing will be saved";
            _log.Warn($"progress cannot be saved: {SaveProblem}");
        }
        else RemoveLeftovers(path);

        var bak = path + BackupSuffix;
        var mainOk = TryLoad(path, clock, out var values);
        var bakOk = TryLoad(bak, clock, out var backup);
        if (mainOk == true) { Load(values); return; }
        if (mainOk is null) return;
        if (bakOk == true)
        {
            Load(backup);
            _log.Warn($"the saves were restored from {bak}");
            // written back at once, unless nothing can be written (then the broken file stays too)
            if (_readOnlyReason is null)
            {
                Dirty = true;
                Flush();
            }
        }
        else _log.Warn("no usable backup was found; starting with an empty store");
    }

    /// <summary>True when the file read, null when it is absent, false when it was broken and moved aside.</summary>
    private bool? TryLoad(string path, Func<DateTime> clock, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (StoreFiles.KindOf(path) == FileKind.Absent) return null;
        if (TryRead(path, out values, out var why)) return true;
        if (_readOnlyReason is not null)
        {
            _log.Warn($"the save file {path} could not be read ({why}); it is left where it is");
            return false;
        }
        var aside = SetAside(path, clock());
        _log.Warn(aside is null
            ? $"the save file {path} could not be read ({why}), nor moved aside; it is left where it is"
            : $"the save file {path} could not be read ({why}); it was moved to {aside}");
        return false;
    }

    /// <summary>Moves a broken file to a name of its own beside it; null when it could not be moved.</summary>
    internal static string? SetAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? $"{path}.broken-{stamp}" : $"{path}.broken-{stamp}-{n}";
            if (StoreFiles.KindOf(aside) != FileKind.Absent) continue;
            try
            {
                // a hard link fails when the name is taken, so a file set aside is never replaced
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (StoreFiles.KindOf(aside) != FileKind.Absent)
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Deletes the temporary files that a game killed while saving left beside the store.</summary>
    private void RemoveLeftovers(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var prefix = $".{Path.GetFileName(path)}.";
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*"))
            {
                var name = Path.GetFileName(file);
                if (!IsTemporaryName(name, prefix) || StoreFiles.KindOf(file) != FileKind.Regular) continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"leftover temporary files beside {path} could not be removed: {e.Message}");
        }
        if (removed > 0) _log.Write($"removed {removed} temporary file(s) left beside {path} by an interrupted save");
    }

    private static bool IsTemporaryName(string name, string prefix)
    {
        var rest = name[prefix.Length..];
        if (rest.EndsWith(".tmp.bak", StringComparison.Ordinal)) rest = rest[..^".tmp.bak".Length];
        else if (rest.EndsWith(".tmp", StringComparison.Ordinal)) rest = rest[..^".tmp".Length];
        else return false;
        return rest.Length == 32 && rest.All(Uri.IsHexDigit);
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
    public static bool TryRead(string path, out Dictionary<string, object> values) => TryRead(path, out values, out _);

    /// <summary>Parses a store file; false, with the reason, when it cannot be read or is not a JSON object of integers and strings.</summary>
    public static bool TryRead(string path, out Dictionary<string, object> values, out string why)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        why = "";
        try
        {
            if (StoreFiles.SizeOf(path) > MaxFileBytes)
            {
                why = $"it is larger than {MaxFileBytes / (1024 * 1024)} MB";
                return false;
            }
            var bytes = StoreFiles.ReadBounded(path, MaxFileBytes);
            ReadOnlySpan<byte> text = bytes;
            if (text.StartsWith("\uFEFF"u8)) text = text[3..];
            return Parse(text.ToArray(), values, out why);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // every failure of reading or parsing means the same: this file cannot be used
            values.Clear();
            why = e.Message;
            return false;
        }
    }

    private static bool Parse(byte[] text, Dictionary<string, object> values, out string why)
    {
        why = "";
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            why = "it is not a JSON object";
            return false;
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out var i): values[p.Name] = i; break;
                case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                default:
                    values.Clear();
                    why = $"the value of '{p.Name}' is neither a 32-bit integer nor a string";
                    return false;
            }
        }
        return true;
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
        // a value written again unchanged leaves the file as it is: only a new key or a new value is saved
        if (!_values.TryGetValue(key, out var old))
        {
            _order.Add(key);
            Dirty = true;
        }
        else if (!old.Equals(value)) Dirty = true;
        _values[key] = value;
        Written?.Invoke(key, value);
    }

    /// <summary>Writes the file if the store changed; a failure is logged once and retried on the next call.</summary>
    public bool Flush()
    {
        if (!Dirty || FilePath is null) { Dirty = false; return true; }
        if (_readOnlyReason is not null) return false;
        try
        {
            WriteAtomically(FilePath, Serialize());
            Dirty = false;
            if (SaveProblem is not null) _log.Write($"the saves were written to {FilePath} again");
            SaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveProblem is null) _log.Warn($"progress cannot be saved: the saves could not be written to {FilePath}: {e.Message}; they are kept in memory and tried again");
            SaveProblem = $"the saves could not be written to {FilePath}: {e.Message}";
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
        foreach (var file in new[] { path, path + BackupSuffix })
        {
            var kind = StoreFiles.KindOf(file);
            if (kind is not (FileKind.Absent or FileKind.Regular))
                throw new IOException($"{file} is {StoreFiles.Describe(kind)}, not a regular file, and is left alone");
        }
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            if (StoreFiles.KindOf(path) == FileKind.Regular)
            {
                // the backup goes through a temporary copy too, so that it is never torn either
                var bakTemp = temp + BackupSuffix;
                File.Copy(path, bakTemp, overwrite: true);
                File.Move(bakTemp, path + BackupSuffix, overwrite: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
            if (File.Exists(temp + BackupSuffix)) File.Delete(temp + BackupSuffix);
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
