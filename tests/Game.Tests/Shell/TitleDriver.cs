using Engine.Input;
using Engine.Interface;
using Game.Scenes;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>Drives the title in a headless game: opening it, keys, the slot buttons and the store writes.</summary>
internal static class TitleDriver
{
    /// <summary>Loads the title (or a named title scene) and waits until its screen and slot buttons are live.</summary>
    public static TittleController OpenTitle(this HeadlessGame game, string? sceneName = null)
    {
        if (sceneName is null) game.Load(1);
        else game.Load(sceneName);
        var controller = game.Scene.FindObjectOfType<TittleController>()!;
        game.Until(() => controller.titleScreen.ActiveInHierarchy, 5, "the title screen");
        game.Frames(1);
        return controller;
    }

    /// <summary>Registers a title scene whose slot buttons carry these numbers, and names it.</summary>
    public static string RegisterTitleWithSlots(this HeadlessGame game, params int[] slots)
    {
        string name = "title-" + string.Join('-', slots);
        game.Host.Scenes.RegisterNamed(name, scene => TitleScene.Build(scene, slots));
        return name;
    }

    /// <summary>Runs one frame in which the key goes down.</summary>
    public static void Press(this HeadlessGame game, Key key) => game.Harness.Press(key);

    /// <summary>The numbers of the slot buttons that can be opened now.</summary>
    public static int[] UsableSlots(this HeadlessGame game) =>
        game.Scene.FindAllWithTag(ShellTags.ButtonSlot)
            .Select(go => go.GetComponent<ButtonSlot>()!)
            .Where(s => s.GetComponent<Button>()!.IsUsable)
            .Select(s => s.slotId)
            .ToArray();

    /// <summary>Marks slots as holding a game, as earlier sessions would have left them.</summary>
    public static void SaveSlots(this HeadlessGame game, params int[] slots)
    {
        foreach (var n in slots) game.Store.SetInt("slotSaveId" + n, 1);
    }

    /// <summary>How many store writes were traced so far.</summary>
    public static int PrefMark(this HeadlessGame game) => game.Trace.OfKind("pref").Count();

    /// <summary>The store writes traced since <paramref name="mark"/>, as (key, value).</summary>
    public static List<(string Key, object? Value)> PrefsSince(this HeadlessGame game, int mark) =>
        game.Trace.OfKind("pref").Skip(mark).Select(p => ((string)p["key"]!, p["value"])).ToList();

    /// <summary>The ad lines of the log, in order.</summary>
    public static List<string> AdLog(this HeadlessGame game) =>
        game.Log.Recent.Where(l => l is "Ad loaded" or "AdFailedToLoad" or "AdOpened" or "AdClosed" or "AdLeavingApplication").ToList();
}
