using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Behaviours;
using Game.Fighters;
using Game.Scenes;

namespace Bench;

/// <summary>
/// A headless frame of the busiest battle: the player AI against four enemies and the boss, the boss's
/// sixteen-shot bursts twice a second, and every shot and hit effect of the fight. The fighters are given
/// enough health that nobody falls while it is measured.
/// </summary>
[MemoryDiagnoser]
public class BusiestBattle
{
    private HeadlessHarness? _game;

    /// <summary>Builds the battle and runs it five seconds into the fight.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var log = new GameLog();
        var store = new PreferenceStore(log);
        store.SetInt("slotId", 1);
        store.SetString("AIname1", "Rena");
        store.SetInt("str1", 12);
        store.SetInt("intl1", 10);
        store.SetInt("vit1", 10);
        store.SetInt("agi1", 25);
        // measured without a trace, as a player's run has none
        _game = new HeadlessHarness(store, 1, log);
        _game.Host.Trace = null;
        CoreHunterGame.Install(_game.Host, CoreHunter.DataFolder.Cache);
        _game.Start(Build, "busiest");
        for (int i = 0; i < 60 * 10; i++) Frame();
    }

    /// <summary>One frame of the fight.</summary>
    [Benchmark]
    public void Frame() => _game!.Frame();

    /// <summary>The host running the battle (for drawing it in a window).</summary>
    public GameHost Host => _game!.Host;

    private static void Build(Scene scene)
    {
        var rig = BattleRig.Build(scene);
        rig.PlacePlayerAI();
        rig.BossHud();
        string[] classes = [FighterClass.DauSi, FighterClass.XaThu, FighterClass.SatThu, FighterClass.PhapSu];
        int[] markers = [4, 6, 7, 3];
        for (int i = 0; i < 4; i++) rig.Place(CharacterTemplates.Enemy(classes[i]), markers[i], faceLeft: true);
        var boss = rig.Place(Game.Battle.BattleInit.BossTemplate, 5, faceLeft: true);
        rig.Controller.bossAI = boss.GameObject;
        rig.Controller.GameObject.AddComponent<Game.Battle.ArenaSetup>(a => (a.str, a.intl, a.agi, a.vit) = (12, 10, 25, 5000));
        scene.Create("Bursts").AddComponent<Bursts>(b => b.boss = boss);
    }

    /// <summary>Twice a second the boss lets a bomb burst into sixteen flash balls, as its skill shots do.</summary>
    private sealed class Bursts : Component
    {
        public AIController? boss;

        protected override void Start() => StartSequence(Burst());

        private IEnumerator<Wait> Burst()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                var bomb = Scene.Create("Bomb");
                bomb.Transform.Position = boss!.Transform.Position + new Vector2(0, 1.5f);
                bomb.AddComponent<SpreadFire>(s =>
                {
                    (s.target1Tag, s.target2Tag) = (FighterTags.PlayerAI, FighterTags.AllyAI);
                    s.atk = boss.stat!.matk / 3;
                    s.firePrefab = "FlashBall";
                });
                Destroy(bomb);
            }
        }
    }
}
