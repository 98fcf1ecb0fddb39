using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The save file on disk, as <see cref="PreferenceStore"/> keeps it: whether a path is a place for one, reading
/// one (bounded, a JSON object of integers and strings), writing one whole so that a crash leaves the old file
/// or the new, setting a broken one aside under a name of its own, and clearing the temporary files an
/// interrupted save left. The questions about what a path names are <see cref="StoreFiles"/>'.
/// </summary>
public static class SaveFile
{
    /// <summary>A save file larger than this is no save of this game: it is set aside unread.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>What the backup's name adds to the save file's: "prefs.json.bak".</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>What the lock file's name adds to the save file's: "prefs.json.lock".</summary>
    public const string LockSuffix = ".lock";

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
    internal static void RemoveLeftovers(string path, GameLog log)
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
            log.Write($"leftover temporary files beside {path} could not be removed: {e.Message}");
        }
        if (removed > 0) log.Write($"removed {removed} temporary file(s) left beside {path} by an interrupted save");
    }

    private static bool IsTemporaryName(string name, string prefix)
    {
        var rest = name[prefix.Length..];
        if (rest.EndsWith(".tmp.bak", StringComparison.Ordinal)) rest = rest[..^".tmp.bak".Length];
        else if (rest.EndsWith(".tmp", StringComparison.Ordinal)) rest = rest[..^".tmp".Length];
        else return false;
        return rest.Length == 32 && rest.All(Uri.IsHexDigit);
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
}
