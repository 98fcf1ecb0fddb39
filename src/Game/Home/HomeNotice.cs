namespace Game.Home;

/// <summary>Shows a notice in the home screen's message box.</summary>
public static class HomeNotice
{
    /// <summary>Puts <paramref name="text"/> into the message box and shows it.</summary>
    public static void Show(GameController? gc, string text)
    {
        var eve = gc?.eve;
        if (eve?.textThongBao is null || eve.mBPanel is null) return;
        eve.textThongBao.Content = text;
        eve.mBPanel.SetActive(true);
    }
}
