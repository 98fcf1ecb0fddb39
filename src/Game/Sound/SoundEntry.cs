namespace Game.Sound;

/// <summary>One clip of the game's sound bank: the folder and name it is loaded by, how it is written, and whether it streams.</summary>
/// <param name="Folder">The resource folder, ending in "/".</param>
/// <param name="Name">The clip's name within the folder.</param>
/// <param name="Write">Writes the clip's piece (its notes are worked out only when it is compiled).</param>
/// <param name="Streamed">True when the clip is rendered while it plays rather than all at once.</param>
public sealed record SoundEntry(string Folder, string Name, Func<IComposition> Write, bool Streamed)
{
    /// <summary>The takes after the first of an effect that is struck differently each time it plays (none for most).</summary>
    public IReadOnlyList<Func<IComposition>> MoreTakes { get; init; } = [];

    /// <summary>The resource path.</summary>
    public string Path => Folder + Name;

    /// <summary>Makes the clip's score at a sample rate.</summary>
    public Score Compose(int sampleRate) => Write().Compile(sampleRate);
}
