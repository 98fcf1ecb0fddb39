using System.Globalization;

namespace CoreHunter;

/// <summary>A "T:FILE" value of the command line: a game time in seconds (finite, not negative) and a file.</summary>
public static class TimedFile
{
    /// <summary>Reads "T:FILE"; false when T is not a finite number of seconds or FILE is missing.</summary>
    public static bool TryParse(string value, out (double Time, string File) parsed)
    {
        parsed = default;
        int colon = value.IndexOf(':');
        if (colon <= 0 || colon == value.Length - 1) return false;
        if (!double.TryParse(value[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !double.IsFinite(t) || t < 0) return false;
        parsed = (t, value[(colon + 1)..]);
        return true;
    }
}
