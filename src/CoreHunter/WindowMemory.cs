using System.Globalization;
using Engine.Storage;
using Game.Shell;

namespace CoreHunter;

/// <summary>
/// What the window remembers for the next run: its size and place as a window and whether it filled the
/// screen, written only where the player changed them. The window as it first stood (the settings' size, or
/// a size the screen clamped, or one this run's environment asked for) is never written back.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>
    /// Frames shown while the window is still settling: a window manager may move it or fit it to the screen
    /// a few frames after it appears, which is not the player's doing (half a second at 60 frames a second).
    /// </summary>
    public const int SettlingFrames = 30;

    private (bool Full, (int W, int H)? Size, (int X, int Y)? Place)? _first;
    private int _shown;

    /// <summary>Told after each frame shown: the window as it stands at the end of the settling frames is the one it started as.</summary>
    public void Shown(bool fullScreen, (int W, int H)? windowed, (int X, int Y)? place)
    {
        if (_shown >= SettlingFrames) return;
        _shown++;
        _first = (fullScreen, windowed, place);
    }

    /// <summary>The settings to write at the end of the run: only what differs from the window as it started.</summary>
    public List<KeyValuePair<string, string>> Changes(bool fullScreen, (int W, int H)? windowed, (int X, int Y)? place)
    {
        var values = new List<KeyValuePair<string, string>>();
        if (_first is not { } first) return values;
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (fullScreen != first.Full) values.Add(new(GameSettings.FullScreen, fullScreen ? "true" : "false"));
        if (windowed is { } size && size != first.Size)
        {
            values.Add(new(GameSettings.WindowWidth, N(size.W)));
            values.Add(new(GameSettings.WindowHeight, N(size.H)));
        }
        if (place is { } at && at != first.Place)
        {
            values.Add(new(GameSettings.WindowX, N(at.X)));
            values.Add(new(GameSettings.WindowY, N(at.Y)));
        }
        return values;
    }

    /// <summary>Writes the changes, if any, to the settings file.</summary>
    public void Remember(SettingsStore settings, bool fullScreen, (int W, int H)? windowed, (int X, int Y)? place)
    {
        var changes = Changes(fullScreen, windowed, place);
        if (changes.Count > 0) settings.SetMany(changes);
    }
}
