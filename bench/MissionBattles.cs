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
/// battle-ends [count] [first seed]</c> plays that many slots with stats drawn between 1 and 50.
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
        var log = new GameLog();
        var store = new PreferenceStore(log);
        fill(store);
        var game = new HeadlessHarness(store, seed, log);
        var host = game.Host;
        CoreHunterGame.Install(host, CoreHunter.DataFolder.Cache);
        game.Load(SceneIndexes.Home);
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

    /// <summary>Plays one battle on each of <paramref name="count"/> slots with stats drawn between 1 and 50; prints the undecided ones and a summary.</summary>
    public static int CheckEnds(int count, int firstSeed, TextWriter output)
    {
        var draw = new GameRandom(firstSeed);
        int undecided = 0;
        double longest = 0;
        for (int i = 0; i < count; i++)
        {
            int seed = draw.Range(1, int.MaxValue);
            int str = draw.Range(1, 51), intl = draw.Range(1, 51), vit = draw.Range(1, 51), agi = draw.Range(1, 51);
            // fewer than five battles won: the mission button always leads to the random battle
            int won = draw.Range(0, 5);
            var o = Play(seed, Slot(str, intl, vit, agi, won), 1)[0];
            if (o.Decided)
            {
                longest = Math.Max(longest, o.Seconds);
                continue;
            }
            undecided++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"undecided: seed {seed}, str {str} intl {intl} vit {vit} agi {agi} won {won}; {o.Hits} hits, the longest lull {o.LongestLull:0.0} s; standing: {o.Left}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} battles, {undecided} undecided after {Limit} s; the longest decided one took {longest:0.0} s"));
        return undecided == 0 ? 0 : 1;
    }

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
