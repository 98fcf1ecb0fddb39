using Engine.Core;
using Engine.Input;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// The actions a player can bind on the Controls page, each to a key and a pad button, with the defaults of a
/// fresh install; kept in the settings as <c>controls.&lt;action&gt;.key</c> and <c>controls.&lt;action&gt;.pad</c>.
/// The interface's own keys (the arrows, Escape, Submit) read through these bindings.
/// </summary>
public static class Controls
{
    /// <summary>Press the selected button, advance dialogue.</summary>
    public const string Submit = InputState.SubmitAction;

    /// <summary>Back: close the topmost layer.</summary>
    public const string Back = "back";

    /// <summary>Pause a battle.</summary>
    public const string Pause = "pause";

    /// <summary>Full screen on or off.</summary>
    public const string FullScreen = "fullScreen";

    /// <summary>Move the selection up.</summary>
    public const string Up = "up";

    /// <summary>Move the selection down.</summary>
    public const string Down = "down";

    /// <summary>Move the selection left.</summary>
    public const string Left = "left";

    /// <summary>Move the selection right.</summary>
    public const string Right = "right";

    /// <summary>Fire the skill in place <paramref name="n"/> (1 to 6) of the battle's skill bar.</summary>
    public static string Skill(int n) => "skill" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How many skills the bar holds.</summary>
    public const int Skills = 6;

#pragma warning disable IDE0055 // a table
    private static readonly (string Action, Key Key, PadButton Pad, Key StandsFor)[] Table =
    [
        (Submit,       Key.Enter,  PadButton.A,     Key.None),
        (Back,         Key.Escape, PadButton.B,     Key.Escape),
        (Pause,        Key.P,      PadButton.Start, Key.P),
        (FullScreen,   Key.F11,    PadButton.None,  Key.None),
        (Up,           Key.Up,     PadButton.Up,    Key.Up),
        (Down,         Key.Down,   PadButton.Down,  Key.Down),
        (Left,         Key.Left,   PadButton.Left,  Key.Left),
        (Right,        Key.Right,  PadButton.Right, Key.Right),
        ("skill1",     Key.D1,     PadButton.X,     Key.None),
        ("skill2",     Key.D2,     PadButton.Y,     Key.None),
        ("skill3",     Key.D3,     PadButton.LB,    Key.None),
        ("skill4",     Key.D4,     PadButton.RB,    Key.None),
        ("skill5",     Key.D5,     PadButton.LT,    Key.None),
        ("skill6",     Key.D6,     PadButton.RT,    Key.None),
    ];
#pragma warning restore IDE0055

    /// <summary>Every action in the order the Controls page lists them.</summary>
    public static IEnumerable<string> Actions => Table.Select(t => t.Action);

    /// <summary>What the Controls page calls the action.</summary>
    public static string Caption(string action) => GameText.Table.TryGetValue("control." + action, out var caption) ? caption : action;

    /// <summary>The action's key and pad button now: as bound on <paramref name="host"/>, else the defaults.</summary>
    public static (Key Key, PadButton Pad) Bound(GameHost host, string action)
    {
        if (host.Input.Bindings.Find(action) is { } b) return (b.Key, b.Pad);
        var t = Array.Find(Table, t => t.Action == action);
        return (t.Key, t.Pad);
    }

    /// <summary>The setting that holds the action's key.</summary>
    public static string KeySetting(string action) => $"controls.{action}.key";

    /// <summary>The setting that holds the action's pad button.</summary>
    public static string PadSetting(string action) => $"controls.{action}.pad";

    /// <summary>Every controls setting's name.</summary>
    public static IEnumerable<string> SettingNames => Table.SelectMany(t => new[] { KeySetting(t.Action), PadSetting(t.Action) });

    /// <summary>Adds the actions to the host's bindings, takes the settings' choices and follows them when they change.</summary>
    public static void Install(GameHost host)
    {
        var bindings = host.Input.Bindings;
        if (bindings.All.Count > 0) return;
        foreach (var t in Table) bindings.Add(t.Action, t.Key, t.Pad, t.StandsFor);
        Read(host);
        host.Settings.Changed += name =>
        {
            // our own writes read back the same values
            if (name.StartsWith("controls.", StringComparison.Ordinal)) Read(host);
        };
    }

    // a bad value falls back to the default, with one log line
    private static void Read(GameHost host)
    {
        var bindings = host.Input.Bindings;
        foreach (var b in bindings.All)
        {
            var key = host.Settings[KeySetting(b.Action)] is { } k ? ParseKey(k) : b.DefaultKey;
            var pad = host.Settings[PadSetting(b.Action)] is { } p ? ParsePad(p) : b.DefaultPad;
            if (key is null) host.Log.Write($"the setting {KeySetting(b.Action)} names no key; {KeyName(b.DefaultKey)} is used");
            if (pad is null) host.Log.Write($"the setting {PadSetting(b.Action)} names no pad button; {PadName(b.DefaultPad)} is used");
            bindings.Load(b.Action, key ?? b.DefaultKey, pad ?? b.DefaultPad);
        }
    }


    /// <summary>Binds the action to a key (another action that had it takes this one's) and writes every changed binding.</summary>
    public static void BindKey(GameHost host, string action, Key key)
    {
        if (host.Input.Bindings.BindKey(action, key)) Write(host);
    }

    /// <summary>Binds the action to a pad button (another action that had it takes this one's) and writes every changed binding.</summary>
    public static void BindPad(GameHost host, string action, PadButton pad)
    {
        if (host.Input.Bindings.BindPad(action, pad)) Write(host);
    }

    /// <summary>Every action back to its default, in the settings too.</summary>
    public static void Reset(GameHost host)
    {
        host.Input.Bindings.Reset();
        Write(host);
    }

    private static void Write(GameHost host)
    {
        var values = new List<KeyValuePair<string, string>>();
        // only what changed: an action left as it was (one set for this run from the environment) is not written
        foreach (var b in host.Input.Bindings.All)
        {
            var key = host.Settings[KeySetting(b.Action)] is { } k ? ParseKey(k) : b.DefaultKey;
            var pad = host.Settings[PadSetting(b.Action)] is { } p ? ParsePad(p) : b.DefaultPad;
            if (key != b.Key) values.Add(new(KeySetting(b.Action), KeyName(b.Key)));
            if (pad != b.Pad) values.Add(new(PadSetting(b.Action), PadName(b.Pad)));
        }
        host.Settings.SetMany(values);
    }

    /// <summary>A key's name in the settings and on screen: "1" for the digit keys, else the key cap ("K", "Escape").</summary>
    public static string KeyName(Key key) => key is >= Key.D0 and <= Key.D9 ? ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString();

    /// <summary>A pad button's name in the settings: its lower-case name ("x", "lb", "start"), "none" for none.</summary>
    public static string PadName(PadButton pad) => pad.ToString().ToLowerInvariant();

    /// <summary>The key a setting names ("K", "k", "1", "D1"), or null.</summary>
    public static Key? ParseKey(string text)
    {
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) return Key.D0 + (text[0] - '0');
        return Enum.TryParse<Key>(text, ignoreCase: true, out var k) && Enum.IsDefined(k) && !int.TryParse(text, out _) ? k : null;
    }

    /// <summary>The pad button a setting names ("x", "LB", "none"), or null.</summary>
    public static PadButton? ParsePad(string text)
        => Enum.TryParse<PadButton>(text, ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(text, out _) ? p : null;
}
