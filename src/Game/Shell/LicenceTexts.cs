namespace Game.Shell;

/// <summary>
/// The game's licence and the notices of the libraries it carries, as built into the game's own assembly (the
/// same files a release puts beside the program): what the credits show.
/// </summary>
public static class LicenceTexts
{
    /// <summary>The game's own licence (MIT).</summary>
    public static string Licence => Read("LICENSE");

    /// <summary>Each bundled library, its licence and the licence's text, as Markdown.</summary>
    public static string ThirdPartyNotices => Read("THIRD-PARTY-NOTICES.md");

    private static string Read(string name)
    {
        using var stream = typeof(LicenceTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game was built without its {name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
