using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Battle;
using Game.Fighters;
using Game.Home;

namespace Bench;

/// <summary>
/// Plays battles from the home screen's mission button, headless on the fixed clock, and tells how each one
/// ended: the long-running check that every battle is decided. <c>dotnet run -c Release --project bench --
/// battle-ends [count] [strong]</c> plays story and random battles on slots with drawn stats.
/// </summary>
public static class MissionBattles
{

    /// <summary>Game time a battle may take before it counts as undecided.</summary>
    public const double Limit = 300;

    /// <summary>How one battle went.</summary>
    /// <param name="Scene">3 the random battle, 4 the story battle.</param>
    /// <param name="Seconds">Game time from the battle scene's load to its outcome (or to the limit).</param>
    /// <param name="Decided">The battle was won or lost within the limit.</param>
    /// <param name="Won"></param>
    /// <param name="Left">The fighters still standing when it ended or stalled.</param>
    /// <param name="Hits">Hits landed during the battle (any fighter losing health in a frame).</param>
    /// <param name="LongestLull">The longest stretch of game time in which nobody was hit.</param>
    public sealed record Outcome(int Scene, double Seconds, bool Decided, bool Won, string Left, int Hits, double LongestLull);

    /// <summary>Plays <paramref name="battles"/> battles in a row on one slot, with the store as <paramref name="fill"/> leaves it.</summary>
    public static List<Outcome> Play(int seed, Action<IPreferenceStore> fill, int battles, double limit = Limit)
    {
        var game = NewGame(seed, fill, SceneIndexes.Home);
        var host = game.Host;
        var outcomes = new List<Outcome>();
        for (int b = 0; b < battles; b++)
        {
            game.Seconds(1.5);
            // the home menu starts closed: its long button opens it
            if (host.Scene!.FindAny("MenuDock") is not { ActiveSelf: true }) game.Click(nameof(GameController.ButtonShowMenuClick));
            game.Click("ButtonMission");
            game.Until(() => host.Scene!.BuildIndex is SceneIndexes.Battle or SceneIndexes.StoryBattle, 5, "a battle after the mission button");
            double loaded = host.Clock.TimeAsDouble;
            var battle = host.Scene!.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
            var hits = new HitCount(host);
            bool decided = RunUntil(game, () => hits.Look() && (battle.isWin || battle.isGameOver), limit);
            outcomes.Add(new Outcome(host.Scene.BuildIndex, host.Clock.TimeAsDouble - loaded, decided, battle.isWin, Standing(host.Scene),
                hits.Hits, hits.LongestLull));
            if (!decided) break;
            game.Until(() => host.Scene!.BuildIndex == SceneIndexes.Home, 10, "the way home after the battle");
        }
        return outcomes;
    }

    /// <summary>A slot with the four stats and the battles won.</summary>
    public static Action<IPreferenceStore> Slot(int str, int intl, int vit, int agi, int battleCount) => s =>
    {
        s.SetInt("slotId", 1);
        s.SetInt("slotSaveId1", 1);
        s.SetString("AIname1", "Rena");
        s.SetInt("str1", str);
        s.SetInt("intl1", intl);
        s.SetInt("vit1", vit);
        s.SetInt("agi1", agi);
        s.SetInt("BattleCount1", battleCount);
    };

    /// <summary>A headless game on its own store, as <paramref name="fill"/> leaves it, with <paramref name="scene"/> loaded.</summary>
    public static HeadlessHarness NewGame(int seed, Action<IPreferenceStore> fill, int scene)
    {
        var log = new GameLog();
        var store = new PreferenceStore(log);
        fill(store);
        var game = new HeadlessHarness(store, seed, log);
        CoreHunterGame.Install(game.Host, CoreHunter.DataFolder.Cache);
        game.Load(scene);
        return game;
    }

    /// <summary>How many battles the benches play side by side (each on its own game).</summary>
    public const int Workers = 6;

    /// <summary>One battle of a build index loaded straight away on a slot as <paramref name="fill"/> leaves it, played to its outcome or the limit.</summary>
    public static Outcome Fight(int seed, Action<IPreferenceStore> fill, int scene, double limit = Limit, Action<GameHost>? everyFrame = null)
    {
        var game = NewGame(seed, fill, scene);
        var host = game.Host;
        var battle = host.Scene!.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        game.Until(() => battle.thBattle, 10, "the fight after the countdown");
        double start = host.Clock.TimeAsDouble;
        var hits = new HitCount(host);
        bool decided = RunUntil(game, () =>
        {
            everyFrame?.Invoke(host);
            return hits.Look() && (battle.isWin || battle.isGameOver);
        }, limit);
        return new Outcome(scene, host.Clock.TimeAsDouble - start, decided, battle.isWin, Standing(host.Scene), hits.Hits, hits.LongestLull);
    }

    /// <summary>
    /// Plays five groups of battles, seeds from 1: <paramref name="count"/> story battles at stage 1 (stats 1 to 50,
    /// 5 to 30 battles won) and as many random battles (stats 1 to 50, 0 to 30 won), then <paramref name="strong"/>
    /// of each with stats 51 to 1,000, and <paramref name="strong"/> story battles at stage 2, where the two guards
    /// hold the arena (stats 1 to 50). Prints the undecided ones and each group's lengths of fighting; 0 when
    /// every battle was decided.
    /// </summary>
    public static int CheckEnds(int count, int strong, TextWriter output)
    {
        int undecided = 0;
        output.WriteLine("| battles | count | undecided | wins | median (s) | 95th percentile (s) | longest (s) |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (name, scene, n, low, high, wonFrom, stage) in new[]
        {
            ("story, stats 1-50", SceneIndexes.StoryBattle, count, 1, 50, 5, 1),
            ("random, stats 1-50", SceneIndexes.Battle, count, 1, 50, 0, 1),
            ("story, stats 51-1000", SceneIndexes.StoryBattle, strong, 51, 1000, 5, 1),
            ("random, stats 51-1000", SceneIndexes.Battle, strong, 51, 1000, 0, 1),
            ("story at stage 2 (the guards), stats 1-50", SceneIndexes.StoryBattle, strong, 1, 50, 5, 2),
        })
        {
            var outcomes = new Outcome[n];
            var slots = new string[n];
            Parallel.For(0, n, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
            {
                int seed = i + 1;
                // the slot's stats come from a draw of their own, so that each group's slots differ from the others'
                var draw = new GameRandom(seed * 7919 + scene * 104729 + low + 31 * (stage - 1));
                int str = draw.Range(low, high + 1), intl = draw.Range(low, high + 1), vit = draw.Range(low, high + 1), agi = draw.Range(low, high + 1);
                int won = draw.Range(wonFrom, 31);
                slots[i] = string.Create(CultureInfo.InvariantCulture, $"seed {seed}, str {str} intl {intl} vit {vit} agi {agi} won {won}");
                var fill = Slot(str, intl, vit, agi, won);
                outcomes[i] = Fight(seed, s =>
                {
                    fill(s);
                    s.SetInt("story1", stage);
                }, scene);
            });
            for (int i = 0; i < n; i++)
            {
                if (outcomes[i].Decided) continue;
                undecided++;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"undecided ({name}): {slots[i]}; {outcomes[i].Hits} hits, the longest lull {outcomes[i].LongestLull:0.0} s; standing: {outcomes[i].Left}"));
            }
            var lengths = outcomes.Select(o => o.Seconds).Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {n} | {outcomes.Count(o => !o.Decided)} | {outcomes.Count(o => o.Won)} | {Percentile(lengths, 0.5):0.0} | {Percentile(lengths, 0.95):0.0} | {lengths[^1]:0.0} |"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{undecided} undecided after {Limit} s of fighting"));
        return undecided == 0 ? 0 : 1;
    }

    /// <summary>The value below which the share <paramref name="p"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Counts hits by watching every fighter's health once a frame.</summary>
    private sealed class HitCount(GameHost host)
    {
        private readonly Dictionary<AIStat, float> _hp = new();
        private double _lastHit = host.Clock.TimeAsDouble;

        public int Hits { get; private set; }

        public double LongestLull { get; private set; }

        /// <summary>Looks at the fighters; always true, so that it can ride along a condition.</summary>
        public bool Look()
        {
            double now = host.Clock.TimeAsDouble;
            foreach (var stat in host.Scene!.FindObjectsOfType<AIStat>())
            {
                if (_hp.TryGetValue(stat, out float before) && stat.hp < before)
                {
                    Hits++;
                    _lastHit = now;
                }
                _hp[stat] = stat.hp;
            }
            LongestLull = Math.Max(LongestLull, now - _lastHit);
            return true;
        }
    }

    private static string Standing(Scene scene) => string.Join(", ",
        scene.FindObjectsOfType<AIController>().Where(c => !c.death)
            .Select(c => string.Create(CultureInfo.InvariantCulture,
                $"{c.GameObject.Name} {c.stat!.lop} hp {c.stat!.hp:0} at ({c.Transform.Position.X:0.0}, {c.Transform.Position.Y:0.0})")));

    private static bool RunUntil(HeadlessHarness game, Func<bool> done, double seconds)
    {
        long end = game.TicksAfter(seconds);
        while (!done())
        {
            if (game.Host.Clock.RealTicks >= end) return false;
            game.Frame();
        }
        return true;
    }
}
