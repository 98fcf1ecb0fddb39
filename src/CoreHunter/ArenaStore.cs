using Engine.Core;
using Engine.Storage;

namespace CoreHunter;

/// <summary>
/// The arena test scene plays on a copy of the saves in memory: the fighters' stats can still be set in the
/// file given, but nothing the arena does is ever written back to it (nor is the file locked or moved).
/// </summary>
public static class ArenaStore
{
    /// <summary>A store in memory holding what the file holds; empty when the file is missing or cannot be read.</summary>
    public static PreferenceStore CopyOf(string path, GameLog log)
    {
        var store = new PreferenceStore(log);
        if (!File.Exists(path)) return store;
        if (!SaveFile.TryRead(path, out var values))
        {
            log.Write($"the save file {path} could not be read; the arena starts from empty saves and leaves the file as it is");
            return store;
        }
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        return store;
    }
}
