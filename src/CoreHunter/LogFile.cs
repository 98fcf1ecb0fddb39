using System.Globalization;

namespace CoreHunter;

/// <summary>
/// The game's log file, log.txt in the state folder (~/.local/state/CoreHunter on Linux), one line a message
/// with the wall-clock time, written as it happens. Each run that gets its save file starts a new log; the last
/// five runs are kept (log.txt, log.1.txt … log.4.txt), moved down under a lock of the folder so that games on
/// other saves starting at the same moment take turns. Until the run knows it may go on, its lines wait in
/// memory: a start refused because another game has the save adds them to refused.txt and leaves the running
/// game's logs alone. A log that cannot be written is given up quietly: it must never stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many runs' logs are kept.</summary>
    public const int Kept = 5;

    /// <summary>The file locked while the logs are moved down.</summary>
    public const string LockName = "log.lock";

    /// <summary>The log of the starts refused because the save was in use; it grows to about 256 KB, then starts over.</summary>
    public const string RefusedName = "refused.txt";

    /// <summary>How a crash report's name starts: "crash-20270103-081500.txt".</summary>
    public const string CrashPrefix = "crash-";

    private const long RefusedLimit = 256 * 1024;

    // how long a start waits for another game to finish moving the logs before it writes without moving them
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly List<string> _waiting = [];
    private readonly string _folder;
    private StreamWriter? _writer;
    private bool _decided;

    private LogFile(string folder)
    {
        _folder = folder;
        Path = System.IO.Path.Combine(folder, "log.txt");
    }

    /// <summary>The file written once the run goes on.</summary>
    public string Path { get; }

    /// <summary>
    /// The state folder: $XDG_STATE_HOME/CoreHunter, else ~/.local/state/CoreHunter on Unix-like systems;
    /// elsewhere (or with no home folder) the folder of the saves.
    /// </summary>
    public static string Folder(Func<string, string?> env)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (env("XDG_STATE_HOME") is { Length: > 0 } state && System.IO.Path.IsPathRooted(state))
                return System.IO.Path.Combine(state, "CoreHunter");
            if (env("HOME") is { Length: > 0 } home && System.IO.Path.IsPathRooted(home))
                return System.IO.Path.Combine(home, ".local", "state", "CoreHunter");
        }
        return DataFolder.Path;
    }

    /// <summary>Opens a fresh log.txt in <paramref name="folder"/> at once, moving the older ones down by one.</summary>
    public static LogFile Open(string folder)
    {
        var log = new LogFile(folder);
        log.Start();
        return log;
    }

    /// <summary>A log whose lines wait in memory until <see cref="Start"/> or <see cref="Refused"/> says where they go.</summary>
    public static LogFile Waiting(string folder) => new(folder);

    /// <summary>True for the names of the files the log keeps in its folder.</summary>
    public static bool IsOwnName(string name) =>
        name is "log.txt" or LockName or RefusedName
        || (name.StartsWith("log.", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal) && int.TryParse(name[4..^4], NumberStyles.None, CultureInfo.InvariantCulture, out _))
        || (name.StartsWith(CrashPrefix, StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal));

    /// <summary>The log's files that are in <paramref name="folder"/> now.</summary>
    public static IEnumerable<string> OwnFilesIn(string folder)
    {
        try { return Directory.EnumerateFiles(folder).Where(f => IsOwnName(System.IO.Path.GetFileName(f))).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>The run goes on: the older logs move down (under the folder's lock) and the lines so far are written to log.txt.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (_decided) return;
            _decided = true;
            try
            {
                Directory.CreateDirectory(_folder);
                var (turn, held) = TakeTurn();
                using (turn)
                {
                    // while another game keeps moving them, the logs are left where they are and this run adds to the newest
                    if (!held) MoveDown();
                    var stream = new FileStream(Path, held ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                    _writer = new StreamWriter(stream) { AutoFlush = true };
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _writer = null;
            }
            WriteWaiting();
        }
    }

    /// <summary>The start was refused (another game has the save): the lines so far and from now on go to refused.txt.</summary>
    public void Refused(string why)
    {
        lock (_gate)
        {
            if (_decided) return;
            _decided = true;
            _waiting.Add(Stamped($"this start was refused: {why}"));
            try
            {
                Directory.CreateDirectory(_folder);
                var file = System.IO.Path.Combine(_folder, RefusedName);
                var mode = new FileInfo(file) is { Exists: true, Length: > RefusedLimit } ? FileMode.Create : FileMode.Append;
                _writer = new StreamWriter(new FileStream(file, mode, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _writer = null;
            }
            WriteWaiting();
        }
    }

    /// <summary>Appends one line.</summary>
    public void Write(string message)
    {
        lock (_gate)
        {
            if (!_decided) _waiting.Add(Stamped(message));
            else WriteLine(Stamped(message));
        }
    }

    private static string Stamped(string message) => $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {message}";

    private void WriteWaiting()
    {
        foreach (var line in _waiting) WriteLine(line);
        _waiting.Clear();
    }

    private void WriteLine(string line)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    // how a lock held by another process shows: the sharing violation on Windows, EWOULDBLOCK on Linux (11) and macOS (35)
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    // the folder's lock, waited for a little: held is true when another game kept it all that time; a lock
    // that cannot be made at all (a read-only folder) is no sign of another game
    private (FileStream? Lock, bool Held) TakeTurn()
    {
        var lockPath = System.IO.Path.Combine(_folder, LockName);
        var until = DateTime.UtcNow + LockWait;
        while (true)
        {
            try
            {
                return (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
            }
            catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
            {
                if (DateTime.UtcNow >= until) return (null, true);
                Thread.Sleep(20);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, false);
            }
        }
    }

    private void MoveDown()
    {
        string Numbered(int i) => System.IO.Path.Combine(_folder, i == 0 ? "log.txt" : $"log.{i}.txt");
        File.Delete(Numbered(Kept - 1));
        for (int i = Kept - 2; i >= 0; i--)
            if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1), overwrite: true);
    }

    /// <summary>Closes the file; lines still waiting go to log.txt as a run's that went on.</summary>
    public void Dispose()
    {
        Start();
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }
}
