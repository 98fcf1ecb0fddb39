namespace Engine.Storage;

/// <summary>The persistent key-value store of integers and strings that holds everything the game remembers.</summary>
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
}
