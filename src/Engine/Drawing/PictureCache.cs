using System.Security.Cryptography;
using System.Text;
using Engine.Resources;
using Engine.Storage;

namespace Engine.Drawing;

/// <summary>
/// Keeps painted pictures (<see cref="Texture2D"/>, <see cref="Sprite"/>, <see cref="AnimationClip"/> and
/// <see cref="AnimatorController"/>, with every texture they share) in files, one per resource path, inside a
/// folder named after a key of the code that paints them: new painting code gets a new folder, and only the eight
/// most recently written folders are kept. A file is trusted only when its header names
/// this key, this path and this file format and its content matches the checksum it carries; anything else
/// (a damaged, cut-short or stale file) reads as nothing, so the picture is painted again and the file
/// rewritten. Files are written whole under a temporary name and then renamed, so several games and test
/// runs can share the folder. A cache that cannot be written leaves the game as it would be without one.
/// </summary>
public sealed class PictureCache : IResourceCache
{
    private const int KeptFolders = 8;
    private readonly string _folder;
    private readonly string _key;
    private int _prunedOthers;

    /// <summary>A cache in <paramref name="root"/> for pictures painted by code known by <paramref name="codeKey"/> (a hash of it, or its build id).</summary>
    public PictureCache(string root, string codeKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(codeKey);
        _key = codeKey + "-" + PictureFile.FormatVersion + "-" + typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        _folder = Path.Combine(root, "Pictures", Hash(_key)[..16]);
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
            PruneOthers();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // without the file the picture is painted again next time; nothing else depends on it
        CacheFile.WriteWhole(FileOf(path), bytes);
    }

    /// <summary>Removes the folders of other painting code beyond the most recently written few.</summary>
    private void PruneOthers()
    {
        // pictures repainted on a loading thread may get here at the same time as the main thread
        if (Interlocked.Exchange(ref _prunedOthers, 1) == 1) return;
        var parent = Path.GetDirectoryName(_folder)!;
        var stale = Directory.EnumerateDirectories(parent)
            .Where(other => other != _folder)
            .OrderByDescending(Directory.GetLastWriteTimeUtc)
            .Skip(KeptFolders - 1);
        foreach (var other in stale)
        {
            try { Directory.Delete(other, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
