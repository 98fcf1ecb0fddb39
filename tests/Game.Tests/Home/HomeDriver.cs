using Engine.Input;
using Engine.Storage;
using Engine.Testing;
using Game.Home;

namespace Game.Tests.Home;

/// <summary>Drives the home screen in a headless game: the menu, keys and the panels' buttons.</summary>
internal static class HomeDriver
{
    /// <summary>A set-up slot 1 with <paramref name="core"/> AI Core, at home once the loading screen is gone.</summary>
    public static (HeadlessGame Game, GameController Gc) LoadHome(int core = 0, Action<IPreferenceStore>? setUp = null)
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt(SlotKeys.AICore(1), core);
        setUp?.Invoke(game.Store);
        game.Load(2);
        game.Seconds(1.3);
        return (game, game.Scene.FindWithTag(HomeTags.GameController)!.GetComponent<GameController>()!);
    }

    /// <summary>Opens a menu panel through its menu button and closes the tutorial it shows the first time.</summary>
    public static void OpenPanel(this HeadlessGame game, string menuButton)
    {
        game.ClickInMenu(menuButton);
        foreach (var tutorial in new[] { "TutorialSkill", "TutorialUpgrade", "TutorialTech" })
            game.Scene.FindAny(tutorial)?.SetActive(false);
        game.Frames(1);
    }

    /// <summary>The shown text of the object with that name.</summary>
    public static string TextOf(this HeadlessGame game, string name) => game.Scene.FindAny(name)!.GetComponent<Engine.Interface.Text>()!.Content;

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
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
    }

    /// <summary>Runs one frame in which the gamepad button goes down.</summary>
    public static void Pad(this HeadlessGame game, PadButton button)
    {
        var input = new InputFrame();
        input.PadDown.Add(button);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
    }
}
