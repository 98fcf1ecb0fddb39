using System.Globalization;

namespace CoreHunter.Scripting;

/// <summary>An argument of a script line: a bare word or number, or a text in double quotes.</summary>
public sealed record ScriptValue(string Text, bool Quoted)
{
    /// <summary>The value as a number, or null when it is not one (quoted texts never are).</summary>
    public double? Number => !Quoted && double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null;

    /// <summary>The value as a 32-bit integer, or null.</summary>
    public int? Integer => !Quoted && int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
}
