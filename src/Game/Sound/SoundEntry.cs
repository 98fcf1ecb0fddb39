namespace Game.Sound;

/// <summary>One clip of the game's sound bank: the folder and name it is loaded by, how it is composed, and whether it streams.</summary>
/// <param name="Folder">The resource folder, ending in "/".</param>
/// <param name="Name">The clip's name within the folder.</param>
/// <param name="Compose">Makes the clip's score at a sample rate.</param>
/// <param name="Streamed">True when the clip is rendered while it plays rather than all at once.</param>
public sealed record SoundEntry(string Folder, string Name, Func<int, Score> Compose, bool Streamed)
{
    /// <summary>The resource path.</summary>
    public string Path => Folder + Name;
}
