using Engine.Core;
using Engine.RaylibBackend;

namespace CoreHunter;

/// <summary>
/// The player's own pad mappings: a text file of game-controller database lines (the community format:
/// "GUID,name,a:b0,b:b1,…,platform:Linux,"), read at start after the standard mappings the window knows.
/// A missing file is no error; lines that are not mappings are skipped and counted in the log.
/// </summary>
public static class PadMappings
{
    /// <summary>The largest mapping file read.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The mapping lines of <paramref name="text"/>: comments, blank lines and lines without a GUID, a name and a binding left out.</summary>
    public static List<string> Lines(string text, out int skipped)
    {
        var lines = new List<string>();
        skipped = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var fields = line.Split(',');
            if (fields.Length >= 3 && fields[0].Length == 32 && fields[0].All(char.IsAsciiHexDigit) && fields[2].Contains(':', StringComparison.Ordinal)) lines.Add(line);
            else skipped++;
        }
        return lines;
    }

    /// <summary>Reads the file (when there is one) and gives its mappings to the window.</summary>
    public static void Load(RaylibWindow window, string file, GameLog log)
    {
        if (!File.Exists(file)) return;
        try
        {
            if (new FileInfo(file).Length > MaxBytes)
            {
                log.Write($"the pad mapping file {file} is over {MaxBytes / (1024 * 1024)} MB; it is not read");
                return;
            }
            var lines = Lines(File.ReadAllText(file), out int skipped);
            int taken = lines.Count == 0 ? 0 : window.AddPadMappings(string.Join('\n', lines));
            log.Write($"pad mappings from {file}: {lines.Count} read{(skipped > 0 ? $", {skipped} lines that are no mapping skipped" : "")}{(taken < 0 ? "; the window refused them" : "")}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"the pad mapping file {file} could not be read: {e.Message}");
        }
    }
}
