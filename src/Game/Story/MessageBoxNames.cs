namespace Game.Story;

/// <summary>The names of the parts of the home screen's message box.</summary>
public static class MessageBoxNames
{
    /// <summary>The panel inside the dimmed box.</summary>
    public const string PanelMess = "PanelMess";

    /// <summary>The message's text, a child of <see cref="PanelMess"/>.</summary>
    public const string TextThongBao = "TextThongBao";

    /// <summary>The path from the box to the message's text.</summary>
    public const string TextPath = PanelMess + "/" + TextThongBao;
}
