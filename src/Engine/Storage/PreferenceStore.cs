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
/// The frame's save (<see cref="FlushInBackground"/>) takes a copy of the values on the game's thread and waits
/// for the disk on another, one write at a time and in order; what changes meanwhile goes in the next write.
/// <see cref="Flush"/> and <see cref="Dispose"/> wait for a write under way before they write themselves.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly GameLog _log;
    private StoreLock? _lock;
    private string? _readOnlyReason;
    // how many changes were made, and how many of them are in the file; the game's thread alone reads and writes
    // both (a background write's outcome is taken in by CollectWrite)
    private long _changes;
    private long _saved;
    private Task<Exception?>? _writing;
    private long _writingChanges;

    /// <summary>Run by a background write between the flushed temporary file and its rename (tests hold a write there).</summary>
    internal Action? BeforeBackgroundRename { get; set; }

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore(GameLog log) => _log = log;

    /// <summary>The file behind the store (its real path, links resolved), or null for a store in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when a key was added or a value changed since the last successful write.</summary>
    public bool Dirty => _changes != _saved;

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
        var store = Claim(path, log, openLockFile);
        try
        {
            store.ReadFile(clock);
        }
        catch
        {
            store._lock?.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>
    /// The first half of <see cref="Open(string, GameLog, Func{DateTime})"/>: checks the path and locks the store
    /// for this process, throwing as Open does, but reads nothing yet; the store is empty until
    /// <see cref="ReadFile"/>. A start can so know that the save is its own before it does anything else.
    /// </summary>
    public static PreferenceStore Claim(string path, GameLog log) => Claim(path, log, StoreLock.OpenExclusive);

    private static PreferenceStore Claim(string path, GameLog log, Func<string, FileStream> openLockFile)
    {
        var real = SaveFile.CheckPath(path);
        var store = new PreferenceStore(log);
        try
        {
            store.TakeFile(real, openLockFile);
        }
        catch
        {
            store._lock?.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>The second half of <see cref="Open(string, GameLog, Func{DateTime})"/>: reads the claimed file (its backup when it is broken).</summary>
    public void ReadFile(Func<DateTime> clock)
    {
        if (FilePath is not { } path || _read) throw new InvalidOperationException("only a store claimed and not read yet reads its file");
        _read = true;
        LoadFile(path, clock);
    }

    private bool _read;

    private void TakeFile(string path, Func<string, FileStream> openLockFile)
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
        else SaveFile.RemoveLeftovers(path, _log);
    }

    private void LoadFile(string path, Func<DateTime> clock)
    {
        var bak = path + SaveFile.BackupSuffix;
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
                _changes++;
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
        if (SaveFile.TryRead(path, out values, out var why)) return true;
        if (_readOnlyReason is not null)
        {
            _log.Warn($"the save file {path} could not be read ({why}); it is left where it is");
            return false;
        }
        var aside = SaveFile.SetAside(path, clock());
        _log.Warn(aside is null
            ? $"the save file {path} could not be read ({why}), nor moved aside; it is left where it is"
            : $"the save file {path} could not be read ({why}); it was moved to {aside}");
        return false;
    }

    private void Load(Dictionary<string, object> values)
    {
        foreach (var (k, v) in values)
        {
            _values[k] = v;
            _order.Add(k);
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
        // a value written again unchanged leaves the file as it is: only a new key or a new value is saved
        if (!_values.TryGetValue(key, out var old))
        {
            _order.Add(key);
            _changes++;
        }
        else if (!old.Equals(value)) _changes++;
        _values[key] = value;
        Written?.Invoke(key, value);
    }

    /// <summary>
    /// Writes the file if the store changed, once a write under way has ended; a failure is logged once and
    /// retried on the next call.
    /// </summary>
    public bool Flush()
    {
        WaitForWrite();
        if (!Dirty || FilePath is null) { _saved = _changes; return true; }
        if (_readOnlyReason is not null) return false;
        long changes = _changes;
        return Settle(changes, Write(FilePath, Serialize(), null));
    }

    /// <summary>
    /// Starts writing the file if the store changed and no write is under way, and takes in the outcome of one
    /// that ended; the game does not wait for the disk. A store in memory, or one that cannot write, does as
    /// <see cref="Flush"/> does.
    /// </summary>
    public void FlushInBackground()
    {
        if (FilePath is null || _readOnlyReason is not null)
        {
            Flush();
            return;
        }
        if (_writing is { IsCompleted: false }) return;
        CollectWrite();
        if (!Dirty) return;
        var path = FilePath;
        var bytes = Serialize();
        var beforeRename = BeforeBackgroundRename;
        _writingChanges = _changes;
        _writing = Task.Run(() => Write(path, bytes, beforeRename));
    }

    /// <summary>Waits for a write under way, if any, and takes in its outcome.</summary>
    internal void WaitForWrite()
    {
        if (_writing is not { } writing) return;
        // the write's own faults are its outcome: only a fault of another kind comes out here, as it was thrown
        writing.GetAwaiter().GetResult();
        CollectWrite();
    }

    /// <summary>The outcome of a background write that has ended, taken in on the game's thread.</summary>
    private void CollectWrite()
    {
        if (_writing is not { IsCompleted: true } writing) return;
        _writing = null;
        Settle(_writingChanges, writing.GetAwaiter().GetResult());
    }

    /// <summary>One whole write of the file: null when it is on disk, else why not.</summary>
    private static Exception? Write(string path, byte[] bytes, Action? beforeRename)
    {
        try
        {
            SaveFile.WriteAtomically(path, bytes, beforeRename);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>Records a write of the first <paramref name="changes"/> changes: saved, or its failure said once.</summary>
    private bool Settle(long changes, Exception? failure)
    {
        if (failure is null)
        {
            _saved = Math.Max(_saved, changes);
            if (SaveProblem is not null) _log.Write($"the saves were written to {FilePath} again");
            SaveProblem = null;
            return true;
        }
        if (SaveProblem is null) _log.Warn($"progress cannot be saved: the saves could not be written to {FilePath}: {failure.Message}; they are kept in memory and tried again");
        SaveProblem = $"the saves could not be written to {FilePath}: {failure.Message}";
        return false;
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

    /// <summary>Waits for a write under way, writes what is left and releases the lock.</summary>
    public void Dispose()
    {
        Flush();
        _lock?.Dispose();
        _lock = null;
    }

    /// <inheritdoc />
    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
