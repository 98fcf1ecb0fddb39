using System.Globalization;

namespace CoreHunter;

/// <summary>
/// The game's log file, log.txt in the state folder (~/.local/state/CoreHunter on Linux), one line a message
/// with the wall-clock time, written as it happens. Each run starts a new file; the last five runs are kept
/// (log.txt, log.1.txt … log.4.txt). A log that cannot be written is given up quietly: it must never stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many runs' logs are kept.</summary>
    public const int Kept = 5;

    private StreamWriter? _writer;

    private LogFile(StreamWriter? writer, string path)
    {
        _writer = writer;
        Path = path;
    }

    /// <summary>The file written.</summary>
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

    /// <summary>Opens a fresh log.txt in <paramref name="folder"/>, moving the older ones down by one.</summary>
    public static LogFile Open(string folder)
    {
        var path = System.IO.Path.Combine(folder, "log.txt");
        try
        {
            Directory.CreateDirectory(folder);
            string Numbered(int i) => System.IO.Path.Combine(folder, i == 0 ? "log.txt" : $"log.{i}.txt");
            File.Delete(Numbered(Kept - 1));
            for (int i = Kept - 2; i >= 0; i--)
                if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LogFile(null, path);
        }
    }

    /// <summary>Appends one line.</summary>
    public void Write(string message)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
