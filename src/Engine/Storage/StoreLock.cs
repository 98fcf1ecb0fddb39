namespace Engine.Storage;

/// <summary>
/// Keeps a second running game off a save file. Two locks are taken: on Linux, a name in the system's
/// abstract socket space made from the save folder's identity and the file name (it cannot be deleted by
/// tidying the folder and goes away with the process), and everywhere the lock file beside the save file,
/// held exclusively while the game runs. Either one held by another game means "in use"; a lock file that
/// cannot be made (a read-only folder) is no sign of another game.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // how a lock held by another process shows: the sharing violation on Windows, EWOULDBLOCK as the
    // result code on Linux (11) and macOS (35)
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];
    private AbstractSocketName? _socket;
    private FileStream? _file;

    private StoreLock() { }

    /// <summary>Why the lock file could not be made (the folder is read-only, say), or null when it was.</summary>
    public string? FileProblem { get; private set; }

    // A process starting a child (this game's own, or anyone's holding copies of our descriptors) holds copies
    // of both locks from its fork until the child's program starts, a moment that a loaded machine can stretch
    // to milliseconds: a store closed and opened again at that moment would see itself as another game. So a
    // lock found held is tried again a few times over about a sixth of a second before it counts as in use.
    private static readonly int[] RetryDelaysMs = [2, 5, 10, 20, 40, 80];

    /// <summary>
    /// Takes the locks on the store at <paramref name="realPath"/>; throws <see cref="StoreInUseException"/>
    /// when another game holds either (still, after the short retries above). <paramref name="openLockFile"/>
    /// opens the lock file exclusively.
    /// </summary>
    public static StoreLock Take(string realPath, Func<string, FileStream> openLockFile)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return TakeOnce(realPath, openLockFile);
            }
            catch (StoreInUseException) when (attempt < RetryDelaysMs.Length)
            {
                Thread.Sleep(RetryDelaysMs[attempt]);
            }
        }
    }

    private static StoreLock TakeOnce(string realPath, Func<string, FileStream> openLockFile)
    {
        var taken = new StoreLock();
        try
        {
            taken._socket = TakeName(realPath);
            taken._file = TakeFile(realPath + SaveFile.LockSuffix, openLockFile, taken._socket is not null, out var problem);
            taken.FileProblem = problem;
            return taken;
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }

    // no socket space to lock in (a sandbox) gives null: the lock file still guards the store
    private static AbstractSocketName? TakeName(string realPath)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var folder = Path.GetDirectoryName(realPath)!;
        var key = $"{StoreFiles.Identity(folder)}/{Path.GetFileName(realPath)}";
        var name = AbstractSocketName.Take("CoreHunter-store-" + ContentHash.Hex(key), out bool held);
        return held ? throw InUse(realPath) : name;
    }

    // nameTaken: this process holds the save's name, so no other running game has the save and a lock file
    // held all the same is another program's
    private static FileStream? TakeFile(string lockPath, Func<string, FileStream> openLockFile, bool nameTaken, out string? problem)
    {
        problem = null;
        var kind = StoreFiles.KindOf(lockPath);
        if (kind is not (FileKind.Absent or FileKind.Regular))
            throw new StoreUnusableException($"the lock file {lockPath} is {StoreFiles.Describe(kind)}, not a regular file; move it away");
        try
        {
            return openLockFile(lockPath);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            var save = lockPath[..^SaveFile.LockSuffix.Length];
            if (nameTaken)
                throw new StoreInUseException($"the save file {save} is locked by another program, not a running Core Hunter: it holds the lock file {lockPath}; close that program first");
            throw InUse(save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {lockPath} cannot be made ({e.Message})";
            return null;
        }
    }

    /// <summary>Opens the lock file for this process alone.</summary>
    public static FileStream OpenExclusive(string lockPath) =>
        new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    private static StoreInUseException InUse(string path) =>
        new($"the save file {path} is in use by another running Core Hunter; close that one first");

    /// <summary>Releases both locks.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        _socket?.Dispose();
        _socket = null;
    }
}
