using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Battle;
using Game.Behaviours;
using Game.Fighters;
using Game.Scenes;

namespace Bench;

/// <summary>
/// How a headless frame's cost grows with the fight: 5, 20, 50 and 100 fighters (half on each side, every
/// class, enough health that nobody falls) with 0, 100 and 1,000 of the gun's shots kept flying across the
/// arena. Each case runs two game seconds to settle and is then timed over four game seconds of frames; the
/// table gives the mean and the slowest frame, and for each shot count the growth exponent of the cost from 50
/// to 100 fighters (log₂ of the ratio: 1 grows in step with the fighters, 2 with their square).
/// Run: <c>dotnet run -c Release --project bench -- scaling [ROUNDS]</c>; with several rounds each figure is
/// the median of the rounds. <c>scaling FIGHTERS SHOTS ROUNDS</c> runs one case, for a profiler.
/// <c>scaling paired [ROUNDS]</c> measures the exponents on a busy machine: each round times 50 and 100 fighters
/// back to back (in turn which first), so both see the same load, and the exponent is the median of the
/// rounds' ratios, by wall time and by the process's processor time. To compare two builds, see
/// <c>scaling-pair.sh</c>. <c>scaling spread [ROUNDS] [SPACING]</c> measures the same growth in an arena that grows
/// with the fighters (a battle's density), where a fighter meets as many others at 100 fighters as at 50.
/// <c>scaling burst</c> times the copies of one burst of sixteen flash balls.
/// </summary>
public static class Scaling
{
    private static readonly int[] FighterCounts = [5, 20, 50, 100];
    private static readonly int[] ShotCounts = [0, 100, 1000];

    /// <summary>Runs the table.</summary>
    public static void Run(int rounds)
    {
        Console.WriteLine($"headless frame cost, median of {rounds} round(s), ms a frame (mean / slowest)");
        Console.WriteLine("fighters " + string.Join("", ShotCounts.Select(s => $"{s + " shots",22}")));
        var means = new Dictionary<(int, int), double>();
        foreach (int fighters in FighterCounts)
        {
            Console.Write($"{fighters,8} ");
            foreach (int shots in ShotCounts)
            {
                var results = Enumerable.Range(0, rounds).Select(_ => Measure(fighters, shots)).ToList();
                double mean = Figures.Median(results.Select(r => r.Mean)), slowest = Figures.Median(results.Select(r => r.Slowest));
                means[(fighters, shots)] = mean;
                Console.Write($"{mean,12:F3} / {slowest,7:F2}");
            }
            Console.WriteLine();
        }
        foreach (int shots in ShotCounts)
        {
            double ratio = means[(100, shots)] / means[(50, shots)];
            Console.WriteLine($"{shots,5} shots: 50 -> 100 fighters costs {ratio:F2}x, growth exponent {Math.Log2(ratio):F2}");
        }
    }

    /// <summary>The growth exponents from 50 to 100 fighters, each from ratios of back-to-back runs.</summary>
    public static void Paired(int rounds)
    {
        Console.WriteLine($"50 -> 100 fighters, {rounds} paired round(s): median ratio (wall / processor time) and growth exponent");
        foreach (int shots in ShotCounts)
        {
            var p = PairedRounds(shots, 0, rounds);
            Console.WriteLine($"{shots,5} shots: 50 fighters {p.Small:F3} ms, 100 fighters {p.Large:F3} ms a frame; "
                + $"{p.Wall:F2}x / {p.Cpu:F2}x, exponent {Math.Log2(p.Wall):F2} / {Math.Log2(p.Cpu):F2}");
        }
    }

    /// <summary>
    /// Rounds timing 50 and 100 fighters back to back, in turn which first so that both see the same load: the
    /// medians of the 50- and the 100-fighter frame and of their ratios by wall and by processor time, and the
    /// touching pairs of each.
    /// </summary>
    private static (double Small, double Large, double Wall, double Cpu, int PairsSmall, int PairsLarge) PairedRounds(int shots, float spacing, int rounds)
    {
        var wall = new List<double>();
        var cpu = new List<double>();
        var small = new List<double>();
        var large = new List<double>();
        int pairsSmall = 0, pairsLarge = 0;
        for (int r = 0; r < rounds; r++)
        {
            (double Wall, double Cpu) a, b;
            if (r % 2 == 0)
            {
                a = Timed(50, shots, spacing, out pairsSmall);
                b = Timed(100, shots, spacing, out pairsLarge);
            }
            else
            {
                b = Timed(100, shots, spacing, out pairsLarge);
                a = Timed(50, shots, spacing, out pairsSmall);
            }
            wall.Add(b.Wall / a.Wall);
            cpu.Add(b.Cpu / a.Cpu);
            small.Add(a.Wall);
            large.Add(b.Wall);
        }
        return (Figures.Median(small), Figures.Median(large), Figures.Median(wall), Figures.Median(cpu), pairsSmall, pairsLarge);
    }

    /// <summary>
    /// The growth exponent from 50 to 100 fighters when the arena grows with them: the sides take turns every
    /// <paramref name="spacing"/> metres (3.5 m is a battle's five fighters across its arena), so that a fighter has
    /// as many others in reach at 100 as at 50; no shots (the stream flies from the walls). Paired as
    /// <see cref="Paired"/>: <c>scaling spread [ROUNDS] [SPACING]</c>.
    /// </summary>
    public static void Spread(int rounds, float spacing)
    {
        var p = PairedRounds(0, spacing, rounds);
        Console.WriteLine($"50 -> 100 fighters {spacing} m apart, {rounds} paired round(s): touching pairs {p.PairsSmall} -> {p.PairsLarge}; "
            + $"{p.Wall:F2}x / {p.Cpu:F2}x (wall / processor time), exponent {Math.Log2(p.Wall):F2} / {Math.Log2(p.Cpu):F2}");
    }

    /// <summary>
    /// What a burst of sixteen flash balls costs in the frame that fires it: the copies alone, timed in a running
    /// arena of 20 fighters (median of 30 bursts, each destroyed before the next).
    /// </summary>
    public static void Burst()
    {
        var log = new GameLog();
        var game = new HeadlessHarness(new PreferenceStore(log), 7, log);
        game.Host.Trace = null;
        CoreHunterGame.Install(game.Host, CoreHunter.DataFolder.Cache);
        game.Start(scene => Build(scene, 20, 0), "scaling");
        for (int i = 0; i < 120; i++) game.Frame();
        var template = game.Host.Resources.Load<GameObject>(ShotTemplates.FlashBall);
        var times = new List<double>();
        for (int round = 0; round < 30; round++)
        {
            var shots = new List<GameObject>();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < 16; i++) shots.Add(game.Scene.Instantiate(template, new Vector2(0, BattleRig.FloorTop + 1f + i * 0.1f)));
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000);
            foreach (var s in shots) game.Scene.Destroy(s);
            game.Frame();
        }
        Console.WriteLine($"a burst of 16 flash balls: {Figures.Median(times):F0} µs to copy (median of {times.Count}), fastest {times.Min():F0} µs");
    }

    /// <summary>Wall and processor milliseconds a frame of one case.</summary>
    private static (double Wall, double Cpu) Timed(int fighters, int shots, float spacing, out int pairs)
    {
        var process = Process.GetCurrentProcess();
        double cpu = 0;
        var (mean, _) = Measure(fighters, shots, out pairs, () => cpu = process.TotalProcessorTime.TotalMilliseconds,
            () => cpu = process.TotalProcessorTime.TotalMilliseconds - cpu, spacing: spacing);
        return (mean, cpu / MeasuredFrames);
    }

    /// <summary>One case for a profiler: <c>scaling FIGHTERS SHOTS ROUNDS</c> measures it that many times.</summary>
    public static void Profile(int fighters, int shots, int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            var (mean, slowest) = Measure(fighters, shots, out int pairs);
            Console.WriteLine($"{fighters} fighters, {shots} shots: {mean:F3} ms a frame, slowest {slowest:F2} ms, {pairs} touching pairs");
        }
    }


    /// <summary>Mean and slowest frame in milliseconds.</summary>
    public static (double Mean, double Slowest) Measure(int fighters, int shots) => Measure(fighters, shots, out _);

    private const int MeasuredFrames = 240;

    /// <summary>
    /// Mean and slowest frame in milliseconds over <paramref name="frames"/> frames, and the touching pairs after the
    /// last frame; <paramref name="begin"/> and <paramref name="end"/> run just before and after the timed frames.
    /// </summary>
    public static (double Mean, double Slowest) Measure(int fighters, int shots, out int pairs, Action? begin = null, Action? end = null,
        int frames = MeasuredFrames, float spacing = 0)
    {
        var log = new GameLog();
        var store = new PreferenceStore(log);
        store.SetInt("slotId", 1);
        store.SetString("AIname1", "Rena");
        var game = new HeadlessHarness(store, 7, log);
        game.Host.Trace = null;
        CoreHunterGame.Install(game.Host, CoreHunter.DataFolder.Cache);
        game.Start(scene => Build(scene, fighters, shots, spacing), "scaling");
        for (int i = 0; i < 120; i++) game.Frame();
        double slowest = 0;
        begin?.Invoke();
        var all = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Frame();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double mean = all.Elapsed.TotalMilliseconds / frames;
        end?.Invoke();
        pairs = PhysicsWorld.Of(game.Scene).ContactCount;
        return (mean, slowest);
    }

    /// <summary>
    /// The fighters of a case: with no <paramref name="spacing"/>, the player's side within 8 m left of the middle
    /// and the enemies' within 8 m right of it (so that everyone is in everyone's long zones); with a spacing, sides
    /// taking turns every <paramref name="spacing"/> metres along a floor and between walls stretched to hold them.
    /// </summary>
    private static void Build(Scene scene, int fighters, int shots, float spacing = 0)
    {
        var rig = BattleRig.Build(scene);
        string[] classes = [FighterClass.DauSi, FighterClass.XaThu, FighterClass.SatThu, FighterClass.PhapSu];
        var rena = rig.PlacePlayerAI();
        float half = spacing * fighters / 2;
        if (spacing > 0) Stretch(rig, half + 1);
        for (int i = 1; i < fighters; i++)
        {
            bool enemy = i % 2 == 1;
            var lop = classes[i / 2 % 4];
            var f = rig.Place(enemy ? CharacterTemplates.Enemy(lop) : CharacterTemplates.Ally(lop), enemy ? 4 + i / 2 % 4 : 1 + i / 2 % 3, faceLeft: enemy);
            float x = spacing > 0 ? -half + spacing * (i + 0.5f) : (enemy ? 1 : -1) * (1f + 7f * (i / 2) / Math.Max(1, fighters / 2));
            f.Transform.Position = new Vector2(x, f.Transform.Position.Y);
        }
        if (spacing > 0) rena.Transform.Position = new Vector2(-half + spacing * 0.5f, rena.Transform.Position.Y);
        rig.Controller.GameObject.AddComponent<ArenaSetup>(a => (a.str, a.intl, a.agi, a.vit) = (12, 10, 25, 5000));
        if (shots > 0) scene.Create("Shots").AddComponent<ShotStream>(s => s.count = shots);
    }

    /// <summary>The floor and the walls of the arena moved out to <paramref name="half"/> metres either side of the middle.</summary>
    private static void Stretch(BattleRig rig, float half)
    {
        foreach (var across in new[] { rig.Floor, rig.Walls.Top })
        {
            var box = across.GetComponent<BoxCollider>()!;
            box.Size = new Vector2(2 * half + 2, box.Size.Y);
        }
        foreach (var (wall, side) in new[] { (rig.Walls.Left, -1), (rig.Walls.Right, 1) })
            wall.Transform.Position = new Vector2(side * (half + 0.5f), wall.Transform.Position.Y);
    }

    /// <summary>Keeps a number of gun shots in flight: every frame, the ones gone are fired again from the arena's edges.</summary>
    private sealed class ShotStream : Component
    {
        public int count;
        private readonly List<GameObject> _flying = new();
        private int _fired;

        protected override void Update()
        {
            _flying.RemoveAll(s => s.IsDestroyed);
            while (_flying.Count < count)
            {
                bool fromLeft = _fired++ % 2 == 0;
                var template = Resources.Load<GameObject>(fromLeft ? ShotTemplates.BulletAlly : ShotTemplates.BulletEnemy);
                float y = BattleRig.FloorTop + 0.3f + _fired * 0.37f % 3f;
                var shot = Instantiate(template, new Vector2(fromLeft ? -BattleRig.WallX + 0.5f : BattleRig.WallX - 0.5f, y), 0f);
                var bullet = shot.GetComponent<Bullet>()!;
                bullet.huongBan = fromLeft ? 1 : -1;
                _flying.Add(shot);
            }
        }
    }
}
