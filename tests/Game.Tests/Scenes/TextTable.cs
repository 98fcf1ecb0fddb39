using System.Text.RegularExpressions;
using Engine.Core;
using Game.Texts;

namespace Game.Tests.Scenes;

/// <summary>
/// Checks that every text a scene shows comes from the English table: a value of it, one of its formats with the
/// holes filled by numbers, other table values or the exemptions below, or an exemption itself.
/// </summary>
internal static partial class TextTable
{
    /// <summary>Names that fill the texts but are no text of ours: the story's speakers, the player AI's name as typed.</summary>
    public static readonly string[] Names = ["Ralph", "Rena", "Erina", "???"];

    /// <summary>Widgets whose words come from the licence and the notices built into the game (the credits' entries).</summary>
    public static readonly string[] LicenceWidgets = ["CreditName", "CreditLicence", "CreditRole"];

    /// <summary>The names of keys and pad buttons, which fill the prompts and the Controls page.</summary>
    public static readonly HashSet<string> KeyNames =
        [.. Enum.GetValues<Engine.Input.Key>().Select(Game.Shell.Prompts.KeyCaption), .. Enum.GetValues<Engine.Input.PadButton>().Select(Game.Shell.Prompts.PadCaption)];

    private static readonly HashSet<string> Values = [.. GameText.Table.Values];

    // every format (a value with a {0} hole) as a whole-text pattern, its holes captured
    private static readonly Regex[] Formats =
        [.. GameText.Table.Values.Where(v => Hole().IsMatch(v)).Select(v => new Regex("^" + Hole().Replace(Regex.Escape(v), "(.+?)") + "$", RegexOptions.Singleline))];

    /// <summary>What a scene shows that is not in the table, one line each; empty when everything is.</summary>
    public static List<string> Failures(Scene scene, string where)
    {
        var failures = new List<string>();
        foreach (var t in TextFit.Shown(scene))
            if (!LicenceWidgets.Contains(t.Name) && !Known(t.Content)) failures.Add($"{where}: '{t.Content.Replace("\n", "\\n")}' ({t.Name}) is not in the table");
        return failures;
    }

    /// <summary>True when <paramref name="text"/> is a table value, a filled format or an exemption.</summary>
    public static bool Known(string text) => Values.Contains(text) || Exempt(text) || Formats.Any(f => Filled(f, text));

    private static bool Filled(Regex format, string text) =>
        format.Match(text) is { Success: true } m && m.Groups.Values.Skip(1).All(g => Values.Contains(g.Value) || Exempt(g.Value));

    // numbers (a count, a clock, a price, a stat written the shortest way), names, and key and pad button names
    private static bool Exempt(string text) => Number().IsMatch(text) || Names.Contains(text) || KeyNames.Contains(text);

    [GeneratedRegex(@"^-?[0-9][0-9.,:E+-]*$")]
    private static partial Regex Number();

    [GeneratedRegex(@"\\?\{[0-9A-Za-z]+\}")]
    private static partial Regex Hole();
}
