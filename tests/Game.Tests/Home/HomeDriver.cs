using Engine.Core;
using Engine.Input;

namespace Game.Tests.Home;

/// <summary>Drives the home screen in a headless game: the menu, keys and the panels' buttons.</summary>
internal static class HomeDriver
{
    /// <summary>Opens the home menu with its long button unless it is open already.</summary>
    public static void OpenMenu(this HeadlessGame game)
    {
        if (game.Scene.FindAny("MenuDock") is { ActiveSelf: true }) return;
        game.Click("ButtonShowMenuClick");
    }

    /// <summary>Opens the menu, then presses one of its buttons.</summary>
    public static void ClickInMenu(this HeadlessGame game, string button)
    {
        game.OpenMenu();
        game.Click(button);
    }

    /// <summary>Runs one frame in which the key goes down.</summary>
    public static void Key(this HeadlessGame game, Key key)
    {
        var input = new InputFrame();
        input.KeysDown.Add(key);
        if (key is Engine.Input.Key.Enter or Engine.Input.Key.Space) input.SubmitDown = true;
        game.Host.FrameTicks(GameTicks.PerSecond / 60, input);
    }

    /// <summary>Runs one frame in which the gamepad button goes down.</summary>
    public static void Pad(this HeadlessGame game, PadButton button)
    {
        var input = new InputFrame();
        input.PadDown.Add(button);
        game.Host.FrameTicks(GameTicks.PerSecond / 60, input);
    }
}
