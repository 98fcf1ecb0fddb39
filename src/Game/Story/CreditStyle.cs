namespace Game.Story;

/// <summary>How a line of the credits is set.</summary>
public enum CreditStyle
{
    /// <summary>The game's name and the last words: large, in the accent colour.</summary>
    Title,

    /// <summary>The name of a group (libraries, tools).</summary>
    Heading,

    /// <summary>A component with its licence beside it.</summary>
    Entry,

    /// <summary>What the component above does, small and dim.</summary>
    Role,

    /// <summary>A sentence on its own.</summary>
    Note,

    /// <summary>An empty line between groups.</summary>
    Gap,
}
