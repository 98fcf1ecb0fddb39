using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Interface;
using Engine.Testing;
using Game.Home;
using Game.Story;
using Game.Tests.Home;

namespace Game.Tests.Story;

/// <summary>A home scene on slot 1 at a story stage, with plain stand-ins for any story picture not painted yet.</summary>
internal static class StoryHome
{
    /// <summary>A game whose home scene has just started at <paramref name="stage"/>.</summary>
    public static HeadlessGame Start(int stage, int playable, Action<HeadlessGame>? setUp = null)
    {
        var game = new HeadlessGame();
        StandIns(game);
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt("story1", stage);
        game.Store.SetInt("StoryPlayable1", playable);
        setUp?.Invoke(game);
        game.Load(2);
        return game;
    }

    /// <summary>As <see cref="Start"/>, and run until the loading screen is gone.</summary>
    public static HeadlessGame Loaded(int stage, int playable, Action<HeadlessGame>? setUp = null)
    {
        var game = Start(stage, playable, setUp);
        game.Seconds(1.3);
        return game;
    }

    /// <summary>Registers a small plain picture at every story path that has none.</summary>
    public static void StandIns(HeadlessGame game)
    {
        var r = game.Host.Resources;
        foreach (var name in StoryPictures.Backgrounds)
            if (!r.Contains(StoryPictures.BackgroundFolder + name)) r.Register(StoryPictures.BackgroundFolder + name, Sprite.Whole(Plain(name)));
        foreach (var name in StoryPictures.Portraits)
            if (!r.Contains(StoryPictures.PortraitFolder + name)) r.Register(StoryPictures.PortraitFolder + name, Sprite.Whole(Plain(name)));
        foreach (var name in StoryPictures.Faces)
            if (!r.Contains(StoryPictures.FaceFolder + name)) r.Register(StoryPictures.FaceFolder + name, Plain(name));
    }

    private static Texture2D Plain(string name)
    {
        var t = new Texture2D(4, 4, name);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, Color.Hex("#808080"));
        return t;
    }

    public static GameController Gc(this HeadlessGame game) => game.Scene.FindWithTag(HomeTags.GameController)!.GetComponent<GameController>()!;

    public static EventController Evc(this HeadlessGame game) => game.Gc().GetComponent<EventController>()!;

    public static Event Eve(this HeadlessGame game) => game.Scene.FindWithTag(HomeTags.Model)!.GetComponent<Event>()!;

    /// <summary>One frame in which Submit goes down.</summary>
    public static void Submit(this HeadlessGame game) => game.Host.FrameTicks(HeadlessHarness.FrameTicks, new InputFrame { SubmitDown = true });

    /// <summary>One frame in which the pointer button goes down at the centre of the screen.</summary>
    public static void Tap(this HeadlessGame game)
        => game.Host.FrameTicks(HeadlessHarness.FrameTicks, new InputFrame { PointerDown = true, Pointer = new Vector2(960, 540) });

    /// <summary>The advance input of either kind.</summary>
    public static void Advance(this HeadlessGame game, bool pointer)
    {
        if (pointer) game.Tap();
        else game.Submit();
    }

    /// <summary>Presses Submit every 0.2 s until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public static void SubmitUntil(this HeadlessGame game, Func<bool> condition, double maxSeconds, string what)
    {
        double end = game.Host.Clock.TimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (game.Host.Clock.TimeAsDouble >= end) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s of game time");
            game.Submit();
            game.Frames(11);
        }
    }

    /// <summary>Every whole line the dialogue box showed, in order.</summary>
    public static List<string> Lines(this HeadlessGame game) =>
        game.Trace.OfKind("text").Where(t => (string?)t["object"] == "Talk").Select(t => (string)t["text"]!).ToList();

    /// <summary>The music plays in order.</summary>
    public static List<string> MusicPlayed(this HeadlessGame game) =>
        game.Trace.OfKind("audio").Where(a => (string?)a["source"] == "Music" && (string?)a["action"] == "play")
            .Select(a => ((string)a["clip"]!).Replace("Audio/Bgm/", "")).ToList();

    /// <summary>The alpha byte of a portrait's picture.</summary>
    public static int Alpha(GameObject portrait) => portrait.GetComponent<Image>()!.Color.ToBytes().A;

    /// <summary>True when <paramref name="expected"/> appears in <paramref name="seen"/> in its order, other items between.</summary>
    public static bool InOrder(IReadOnlyList<string> seen, IReadOnlyList<string> expected)
    {
        int i = 0;
        foreach (var s in seen)
            if (i < expected.Count && s == expected[i]) i++;
        return i == expected.Count;
    }
}
