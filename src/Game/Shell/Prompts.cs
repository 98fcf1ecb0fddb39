using Engine.Input;

namespace Game.Shell;

/// <summary>How a key or a pad button is written on buttons and in hints.</summary>
public static class Prompts
{
    /// <summary>A key's cap ("1", "K", "Escape", "Enter", "Up"), or "—" for none.</summary>
    public static string KeyCaption(Key key) => key switch
    {
        Key.None => "—",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        _ => Controls.KeyName(key),
    };

    /// <summary>A pad button's name as printed on common pads ("A", "LB", "Start", "D-pad Up"), or "—" for none.</summary>
    public static string PadCaption(PadButton pad) => pad switch
    {
        PadButton.None => "—",
        PadButton.Up => "D-pad Up",
        PadButton.Down => "D-pad Down",
        PadButton.Left => "D-pad Left",
        PadButton.Right => "D-pad Right",
        PadButton.Start => "Start",
        _ => pad.ToString(),
    };
}
