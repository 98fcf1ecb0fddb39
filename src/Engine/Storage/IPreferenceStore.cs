namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings that holds everything the game remembers: read and
/// written by the game, told to the trace on every write, and saved by the host at the end of a frame that
/// changed it.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer under <paramref name="key"/>; 0 when absent or when the key holds a string.</summary>
    int GetInt(string key);

    /// <summary>Writes an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>; empty when absent or when the key holds an integer.</summary>
    string GetString(string key);

    /// <summary>Writes a string.</summary>
    void SetString(string key, string value);

    /// <summary>Raised on every write with the key and the value (an int or a string), changed or not.</summary>
    event Action<string, object>? Written;

    /// <summary>True when a key was added or a value changed since the store was last saved.</summary>
    bool Dirty { get; }

    /// <summary>
    /// Saves what changed; false when it could not be saved (it is tried again on the next call). A store that
    /// lives in memory only has nothing to save and gives true.
    /// </summary>
    bool Flush();

    /// <summary>
    /// Saves what changed as <see cref="Flush"/> does, but may leave the waiting for the disk to another thread
    /// (the host's save at the end of a frame); what is not written yet is written by the next call or at exit.
    /// </summary>
    void FlushInBackground() => Flush();
}
