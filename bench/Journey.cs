using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Testing;
using Game;
using Game.Battle;
using Game.Fighters;
using Game.Home;
using Game.Story;

namespace Bench;

/// <summary>
/// New slots played from the end of the prologue to story stage 3 by a plain policy: after each battle all AI
/// Core is spent evenly on strength, intelligence and vitality; no skill is pressed; the mission button starts
/// the battles; every story scene is advanced as it plays; at stage 2 the core installation is started and its
/// first choice taken. <c>dotnet run -c Release --project bench -- journey [slots]</c> prints per seed the
/// battles played and won, the story-battle attempts, the game time and the longest battle.
/// </summary>
public static class Journey
{
    /// <summary>What one slot's journey came to.</summary>
    public sealed record Trip(int Seed, bool Reached, int Battles, int Won, int StoryAttempts, double GameSeconds, double LongestFight, string Stop);

    private const int MaxBattles = 150;

    // the tags of the home controller's object and of the story's model object, as scripts know them
    private const string GameControllerTag = "GameController", ModelTag = "Model";

    /// <summary>Plays the slots and prints a table; 0 when every seed reached stage 3 within the bounds of the check.</summary>
    public static int Run(int slots, TextWriter output)
    {
        var trips = new Trip[slots];
        Parallel.For(0, slots, new ParallelOptions { MaxDegreeOfParallelism = MissionBattles.Workers }, i => trips[i] = Play(i + 1));
        output.WriteLine("| seed | stage 3 | battles | won | story-battle attempts | game time (min) | longest battle (s) |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var t in trips)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {t.Seed} | {(t.Reached ? "yes" : "no: " + t.Stop)} | {t.Battles} | {t.Won} | {t.StoryAttempts} | {t.GameSeconds / 60:0.0} | {t.LongestFight:0.0} |"));
        var battles = trips.Select(t => (double)t.Battles).Order().ToArray();
        double median = MissionBattles.Percentile(battles, 0.5);
        double longest = trips.Max(t => t.LongestFight);
        bool ok = trips.All(t => t.Reached) && median <= 25 && battles[^1] <= 60 && longest <= MissionBattles.Limit;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{trips.Count(t => t.Reached)} of {slots} reached stage 3; battles played: median {median:0}, most {battles[^1]:0}; the longest battle {longest:0.0} s of fighting"));
        return ok ? 0 : 1;
    }

    /// <summary>One slot's journey on seed <paramref name="seed"/>.</summary>
    public static Trip Play(int seed)
    {
        var game = MissionBattles.NewGame(seed, s =>
        {
            MissionBattles.Slot(1, 1, 1, 5, 0)(s);
            s.SetInt(SlotKeys.Story(1), 1);
            s.SetInt(SlotKeys.AICore(1), 0);
        }, SceneIndexes.Home);
        var host = game.Host;
        var store = host.Store;
        int battles = 0, won = 0, story = 0;
        double longest = 0;
        string stop = "";
        try
        {
            while (store.GetInt(SlotKeys.Story(1)) < 3)
            {
                if (battles >= MaxBattles)
                {
                    stop = $"{MaxBattles} battles";
                    break;
                }
                game.Seconds(1.5);
                AdvanceStory(game);
                if (store.GetInt(SlotKeys.Story(1)) >= 3) break;
                Spend(host);
                if (store.GetInt(SlotKeys.Story(1)) == 2)
                {
                    Install(game);
                    continue;
                }
                Click(game, nameof(GameController.ButtonMission));
                game.Until(() => host.Scene!.BuildIndex is SceneIndexes.Battle or SceneIndexes.StoryBattle, 5, "a battle after the mission button");
                battles++;
                if (host.Scene!.BuildIndex == SceneIndexes.StoryBattle) story++;
                var battle = host.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
                game.Until(() => battle.isWin || battle.isGameOver, MissionBattles.Limit + 30, "the battle's outcome");
                longest = Math.Max(longest, battle.fightSeconds);
                if (battle.isWin) won++;
                game.Until(() => host.Scene!.BuildIndex == SceneIndexes.Home, 15, "the way home after the battle");
            }
        }
        catch (HarnessException e)
        {
            stop = e.Message;
        }
        return new Trip(seed, store.GetInt(SlotKeys.Story(1)) >= 3, battles, won, story, host.Clock.TimeAsDouble, longest, stop);
    }

    /// <summary>The menu opened if it is not, then the button pressed.</summary>
    private static void Click(HeadlessHarness game, string button)
    {
        if (game.Host.Scene!.FindAny("MenuDock") is not { ActiveSelf: true }) game.Click(nameof(GameController.ButtonShowMenuClick));
        game.Click(button);
    }

    /// <summary>While a story scene plays, Submit every 0.2 s until it has ended.</summary>
    private static void AdvanceStory(HeadlessHarness game)
    {
        var host = game.Host;
        double end = host.Clock.TimeAsDouble + 600;
        while (Director(host) is { sceneRunning: true })
        {
            if (host.Clock.TimeAsDouble > end) throw new HarnessException("a story scene that did not end in 600 s");
            host.FrameTicks(GameTicks.PerSecond / 60, new InputFrame { SubmitDown = true });
            game.Seconds(0.2);
        }
        game.Seconds(1);
    }

    private static EventController? Director(GameHost host)
        => host.Scene?.FindWithTag(GameControllerTag)?.GetComponent<EventController>();

    /// <summary>All AI Core spent a point at a time on strength, intelligence and vitality in turn, as the upgrade panel's plus buttons do.</summary>
    private static void Spend(GameHost host)
    {
        var r = host.Scene!.FindWithTag(GameControllerTag)!.GetComponent<GameController>()!.resource!;
        string[] stats = ["str", "intl", "vit"];
        // the turn goes on from where the last spending stopped, so the three stay within a point of each other
        int turn = (r.mainAIStr + r.mainAIIntl + r.mainAIVit) % 3;
        while (r.aICore >= 1)
        {
            r.AddStat(stats[turn], 1);
            r.aICore--;
            r.SaveStat();
            turn = (turn + 1) % 3;
        }
    }

    /// <summary>At stage 2: the core installation, its first choice, then the scene advanced to its end.</summary>
    private static void Install(HeadlessHarness game)
    {
        var host = game.Host;
        Click(game, nameof(GameController.ButtonInstallErinaCore));
        var eve = host.Scene!.FindWithTag(ModelTag)!.GetComponent<Event>()!;
        double end = host.Clock.TimeAsDouble + 120;
        while (eve.luaChon is not { ActiveSelf: true })
        {
            if (host.Clock.TimeAsDouble > end) throw new HarnessException("no choice in the core installation within 120 s");
            host.FrameTicks(GameTicks.PerSecond / 60, new InputFrame { SubmitDown = true });
            game.Seconds(0.2);
        }
        game.Click("LuaChon1");
        AdvanceStory(game);
    }
}
