namespace Game.Sound;

/// <summary>
/// A part of a song some bars long: for each lane (an instrument) a pattern, repeated until the section is full.
/// </summary>
public sealed class Section(string name, int bars)
{
    private readonly Dictionary<string, string> _lanes = new(StringComparer.Ordinal);

    /// <summary>The section's name.</summary>
    public string Name { get; } = name;

    /// <summary>Its length in bars.</summary>
    public int Bars { get; } = bars;

    /// <summary>The pattern of each lane.</summary>
    public IReadOnlyDictionary<string, string> Lanes => _lanes;

    /// <summary>Gives a lane its pattern.</summary>
    public Section Play(string lane, string pattern)
    {
        _lanes[lane] = pattern;
        return this;
    }
}
