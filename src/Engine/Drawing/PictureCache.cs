using Engine.Resources;
using Engine.Storage;

namespace Engine.Drawing;

/// <summary>
/// Keeps painted pictures (<see cref="Texture2D"/>, <see cref="Sprite"/>, <see cref="AnimationClip"/> and
/// <see cref="AnimatorController"/>, with every texture they share) in files, one per resource path, inside a
/// folder named after a key of the code that paints them: new painting code gets a new folder. Only the eight
/// most recently written folders are kept, and only as many as fit, with everything else in the cache's root
/// folder (fonts and the like), under a cap (256 MB unless told): the oldest builds' folders go first, this
/// build's never. A file is trusted only when its header names
/// this key, this path and this file format and its content matches the checksum it carries; anything else
/// (a damaged, cut-short or stale file) reads as nothing, so the picture is painted again and the file
/// rewritten. Files are written whole under a temporary name and then renamed, so several games and test
/// runs can share the folder. A cache that cannot be written leaves the game as it would be without one.
/// </summary>
public sealed class PictureCache : IResourceCache
{
    private const int KeptFolders = 8;

    /// <summary>The cache's size is checked again once this much more has been written by this cache.</summary>
    private const long CheckEvery = 16L * 1024 * 1024;

    /// <summary>The cap on the cache's root folder unless another is given: 256 MB.</summary>
    public const long DefaultCapBytes = 256L * 1024 * 1024;

    private readonly string _root;
    private readonly string _folder;
    private readonly string _key;
    private readonly long _capBytes;
    private readonly Lock _pruning = new();
    private bool _pruned;
    private long _writtenSincePrune;

    /// <summary>
    /// A cache in <paramref name="root"/> for pictures painted by code known by <paramref name="codeKey"/> (a hash
    /// of it, or its build id), which keeps <paramref name="root"/> under <paramref name="capBytes"/> by removing
    /// other builds' pictures.
    /// </summary>
    public PictureCache(string root, string codeKey, long capBytes = DefaultCapBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(codeKey);
        ArgumentOutOfRangeException.ThrowIfNegative(capBytes);
        _key = codeKey + "-" + PictureFile.FormatVersion + "-" + typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        _root = root;
        _folder = Path.Combine(root, "Pictures", Hash(_key)[..16]);
        _capBytes = capBytes;
    }

    /// <summary>The folder this cache's files are in.</summary>
    public string Folder => _folder;

    /// <summary>The file that holds the picture at a resource path.</summary>
    public string FileOf(string path) => Path.Combine(_folder, Hash(path)[..24] + ".pic");

    /// <inheritdoc />
    /// <remarks>The pictures' pixels are read from the file the first time they are used.</remarks>
    public object? TryRead(string path, Func<object> paint)
    {
        var file = FileOf(path);
        // most misses are resources of other kinds, which are never kept: asked without an exception
        if (!File.Exists(file)) return null;
        return PictureFile.Read(file, _key, path, () =>
        {
            var fresh = paint();
            Write(path, fresh);
            return fresh;
        });
    }

    /// <inheritdoc />
    public void Write(string path, object resource)
    {
        // object templates and the like are made every run; only pictures are kept
        if (!PictureFile.Keeps(resource)) return;
        var bytes = PictureFile.Write(resource, _key, path);
        if (bytes is null) return;
        try
        {
            Directory.CreateDirectory(_folder);
            PruneWhenDue(bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // without the file the picture is painted again next time; nothing else depends on it
        CacheFile.WriteWhole(FileOf(path), bytes);
    }

    /// <summary>Prunes at the first write and again each time this cache has written <see cref="CheckEvery"/> more.</summary>
    private void PruneWhenDue(long writing)
    {
        // pictures repainted on a loading thread may get here at the same time as the main thread
        lock (_pruning)
        {
            bool due = !_pruned || _writtenSincePrune >= CheckEvery;
            _writtenSincePrune += writing;
            if (!due) return;
            _pruned = true;
            _writtenSincePrune = writing;
            PruneOthers();
        }
    }

    /// <summary>
    /// Removes the folders of other painting code, oldest first, beyond the most recently written few and beyond
    /// what fits under the cap beside this build's folder and the root's other files.
    /// </summary>
    private void PruneOthers()
    {
        var parent = Path.GetDirectoryName(_folder)!;
        long room = _capBytes - SizeOf(_folder) - OtherFilesOfRoot(parent);
        var others = Directory.EnumerateDirectories(parent)
            .Where(other => other != _folder)
            .Select(other => (Folder: other, Written: Directory.GetLastWriteTimeUtc(other)))
            .OrderByDescending(o => o.Written)
            .ToList();
        bool full = false;
        for (int i = 0; i < others.Count; i++)
        {
            if (!full)
            {
                long size = SizeOf(others[i].Folder);
                if (i < KeptFolders - 1 && size <= room)
                {
                    room -= size;
                    continue;
                }
                full = true; // this one and every older one go
            }
            try { Directory.Delete(others[i].Folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // the bytes of the root's files outside the pictures' folder (the fonts, the code records)
    private long OtherFilesOfRoot(string pictures)
    {
        long total = 0;
        foreach (var file in Directory.EnumerateFiles(_root))
            total += LengthOf(file);
        foreach (var folder in Directory.EnumerateDirectories(_root))
            if (Path.GetFileName(folder) != Path.GetFileName(pictures)) total += SizeOf(folder);
        return total;
    }

    private static long SizeOf(string folder)
    {
        long total = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                total += LengthOf(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder removed while it was counted holds nothing
        }
        return total;
    }

    private static long LengthOf(string file)
    {
        try { return new FileInfo(file).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    private static string Hash(string text) => ContentHash.Hex(text);
}
