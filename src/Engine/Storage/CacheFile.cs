namespace Engine.Storage;

/// <summary>
/// Files of a cache: what is made again when they are missing, so a write that fails is no fault. A file is
/// written whole or not at all (to a temporary file beside it, then moved over it), so a reader never sees
/// half of one.
/// </summary>
public static class CacheFile
{
    /// <summary>Writes the bytes to the file, making its folder; false, with nothing left behind, when that cannot be done.</summary>
    public static bool WriteWhole(string file, ReadOnlySpan<byte> bytes)
    {
        var temporary = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)) stream.Write(bytes);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
