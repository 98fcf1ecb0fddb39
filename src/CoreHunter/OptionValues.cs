using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CoreHunter;

/// <summary>The command line's numbers read in the game's own words: each refusal says what was expected, never a type's name.</summary>
public static partial class OptionValues
{
    /// <summary>A whole number from -2147483648 to 2147483647.</summary>
    public static int? Integer(ArgumentResult result, string option)
    {
        var text = Single(result);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{option} '{Echo.Cut(text)}' is not a whole number from {int.MinValue} to {int.MaxValue}");
        return null;
    }

    /// <summary>
    /// Seconds from 0 to a hundred years, as long as a script's wait may be: a limit no run reaches would let
    /// a run go on for ever.
    /// </summary>
    public static double? Seconds(ArgumentResult result, string option)
    {
        var text = Single(result);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= 0 && value <= Scripting.ScriptParser.MaxSeconds) return value;
        result.AddError($"{option} '{Echo.Cut(text)}' must be a number of seconds from 0 to a hundred years");
        return null;
    }

    /// <summary>
    /// A message of the command-line library with every quoted token over 80 characters cut, and without the
    /// name of the program's type it expected (an option of our own always says in words what it takes).
    /// </summary>
    public static string Shorten(string message) =>
        Quoted().Replace(ExpectedType().Replace(message, ""), m => $"'{Echo.Cut(m.Groups[1].Value)}'");

    private static string Single(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    [GeneratedRegex("'([^']{81,})'")]
    private static partial Regex Quoted();

    [GeneratedRegex(" as expected type '[^']*'")]
    private static partial Regex ExpectedType();
}
