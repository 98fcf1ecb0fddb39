namespace CoreHunter;

/// <summary>What a message repeats of the player's input: at most 80 characters of it, so a stray megabyte stays off the terminal.</summary>
public static class Echo
{
    /// <summary>The most characters of one token a message repeats.</summary>
    public const int Longest = 80;

    /// <summary>The token, cut at <see cref="Longest"/> characters with "…" and the length said when it is longer.</summary>
    public static string Cut(string token) =>
        token.Length <= Longest ? token : $"{token[..Longest]}… ({token.Length} characters)";
}
