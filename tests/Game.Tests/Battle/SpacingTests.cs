using Game.Fighters;
using Game.Scenes;

namespace Game.Tests.Battle;

public class SpacingTests
{
    /// <summary>
    /// The longest stretch of game time for which two standing fighters of one side stood within half a body of
    /// each other (one hiding the other), over every arena fight and the crowd at the wall, 40 s each.
    /// </summary>
    private static (double Seconds, string Where) LongestHiding()
    {
        // the fights share nothing, so they run side by side; on a tie the earlier fight's stretch is the one named
        var fights = ((string[])[.. ArenaScene.Names, ArenaScene.WallName]).AsParallel().AsOrdered().Select(LongestHiding).ToList();
        return fights.Aggregate((Seconds: 0.0, Where: ""), (longest, fight) => fight.Seconds > longest.Seconds ? fight : longest);
    }

    /// <summary>The longest such stretch in the 40 s fight of one arena.</summary>
    private static (double Seconds, string Where) LongestHiding(string arena)
    {
        double longest = 0;
        string where = "";
        var game = new HeadlessGame(seed: 1);
        Home.SlotSetup.Fresh(game.Store);
        game.Load(arena);
        var since = new Dictionary<(AIController, AIController), double>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Frames(1);
            double now = game.Host.Clock.TimeAsDouble;
            var standing = game.Scene.FindObjectsOfType<AIController>().Where(f => !f.death).ToList();
            var hiding = new HashSet<(AIController, AIController)>();
            for (int i = 0; i < standing.Count; i++)
                for (int j = i + 1; j < standing.Count; j++)
                {
                    var (a, b) = (standing[i], standing[j]);
                    if (a.target1Tag != b.target1Tag) continue;
                    var d = a.Transform.Position - b.Transform.Position;
                    if (MathF.Abs(d.X) < 0.35f && MathF.Abs(d.Y) < 0.85f) hiding.Add((a, b));
                }
            foreach (var pair in since.Keys.Where(p => !hiding.Contains(p)).ToList()) since.Remove(pair);
            foreach (var pair in hiding)
            {
                if (!since.TryGetValue(pair, out double from)) since[pair] = from = now;
                if (now - from > longest)
                {
                    longest = now - from;
                    where = $"{arena}: {pair.Item1.Name} and {pair.Item2.Name} at t {now:0.0}";
                }
            }
        }
        return (longest, where);
    }

    [Fact]
    public void No_two_fighters_of_a_side_hide_each_other_for_long_in_the_arena_fights()
    {
        var (seconds, where) = LongestHiding();
        Assert.True(seconds < 1.5, $"{seconds:0.00} s: {where}");
    }
}
