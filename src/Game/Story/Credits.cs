using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Game.Texts;

namespace Game.Story;

/// <summary>
/// The credits after the story's last scene, made from the game's own licence and the notices of the
/// libraries it carries: the game, each library with its licence and what it does, and the tools it is made
/// and tested with. The licences' own texts are not shown; the last note says where they are.
/// </summary>
public static partial class Credits
{
    /// <summary>The game's name at the top of the roll.</summary>
    public static string GameName => GameText.Get("game.logo");

    /// <summary>Under the game's licence.</summary>
    public static string MadeByCode => GameText.Get("credits.madebycode");

    /// <summary>The libraries' heading.</summary>
    public static string LibrariesHeading => GameText.Get("credits.libraries");

    /// <summary>The tools' heading.</summary>
    public static string ToolsHeading => GameText.Get("credits.tools");

    /// <summary>Where the whole licence texts are.</summary>
    public static string WhereTheTextsAre => GameText.Get("credits.licences");

    /// <summary>The last words of the roll.</summary>
    public static string Thanks => GameText.Get("credits.thanks");

    /// <summary>The tools the game is built, tested and measured with; none of them is carried by a release.</summary>
    public static readonly ImmutableArray<(string Name, string Licence)> Tools =
    [
        (".NET SDK", "MIT"),
        ("xUnit.net", "Apache-2.0"),
        ("BenchmarkDotNet", "MIT"),
        ("Microsoft.CodeAnalysis.BannedApiAnalyzers", "MIT"),
    ];

    /// <summary>The roll from the licence texts built into the game.</summary>
    public static ImmutableArray<CreditLine> FromGame() => From(Shell.LicenceTexts.Licence, Shell.LicenceTexts.ThirdPartyNotices);

    /// <summary>
    /// The roll from the game's licence (its first line names the licence, a "Copyright" line says by whom) and
    /// the notices (a table of component, role and licence). A licence or notices without those parts gives a
    /// shorter roll, never an error: the credits still end.
    /// </summary>
    public static ImmutableArray<CreditLine> From(string licence, string notices)
    {
        var lines = ImmutableArray.CreateBuilder<CreditLine>();
        lines.Add(new(CreditStyle.Title, GameName));
        var licenceLines = licence.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        string licenceName = licenceLines.Length > 0 ? ShortLicenceName(licenceLines[0]) : "";
        lines.Add(new(CreditStyle.Entry, "Core Hunter", licenceName));
        if (licenceLines.FirstOrDefault(l => l.StartsWith("Copyright", StringComparison.Ordinal)) is { } copyright)
            lines.Add(new(CreditStyle.Role, copyright.Replace("Copyright (c)", "©", StringComparison.Ordinal)));
        lines.Add(new(CreditStyle.Note, MadeByCode));

        var components = Components(notices);
        if (components.Count > 0)
        {
            lines.Add(new(CreditStyle.Gap, ""));
            lines.Add(new(CreditStyle.Heading, LibrariesHeading));
            foreach (var (name, role, licenceOf) in components)
            {
                lines.Add(new(CreditStyle.Entry, name, licenceOf));
                if (role.Length > 0) lines.Add(new(CreditStyle.Role, role));
            }
        }

        lines.Add(new(CreditStyle.Gap, ""));
        lines.Add(new(CreditStyle.Heading, ToolsHeading));
        foreach (var (name, licenceOf) in Tools) lines.Add(new(CreditStyle.Entry, name, licenceOf));

        lines.Add(new(CreditStyle.Gap, ""));
        lines.Add(new(CreditStyle.Note, WhereTheTextsAre));
        lines.Add(new(CreditStyle.Gap, ""));
        lines.Add(new(CreditStyle.Title, Thanks));
        return lines.ToImmutable();
    }

    // "MIT License" reads "MIT" beside the game, as the libraries' licences are named
    private static string ShortLicenceName(string first) =>
        first.EndsWith(" License", StringComparison.Ordinal) ? first[..^" License".Length] : first;

    /// <summary>The rows of the notices' table (component, what it does, licence), in their order.</summary>
    public static List<(string Name, string Role, string Licence)> Components(string notices)
    {
        var rows = new List<(string, string, string)>();
        bool inTable = false;
        foreach (var raw in notices.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|'))
            {
                if (inTable) break;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (cells.Length < 3) continue;
            if (!inTable)
            {
                // the header row names the columns; the rule under it is skipped below
                inTable = cells[0] == "Component";
                continue;
            }
            if (cells[0].StartsWith("---", StringComparison.Ordinal)) continue;
            rows.Add((Plain(cells[0]), Plain(Parenthesis().Replace(cells[1], "")), Plain(cells[^1])));
        }
        return rows;
    }

    // the notices are Markdown: code marks and doubled spaces left by a removed aside do not show
    private static string Plain(string cell) => Spaces().Replace(cell.Replace("`", "", StringComparison.Ordinal), " ").Trim();

    [GeneratedRegex(@"\s*\([^)]*\)")]
    private static partial Regex Parenthesis();

    [GeneratedRegex(@"\s{2,}")]
    private static partial Regex Spaces();
}
