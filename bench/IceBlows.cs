using System.Globalization;
using Engine.Core;
using Game;
using Game.Behaviours;

namespace Bench;

/// <summary>
/// How often Rena's ice blow comes in a random battle once her vitality allows it: <c>dotnet run -c Release
/// --project bench -- ice-blow [battles]</c> plays that many random battles, seeds from 1, on slots with strength
/// 5 to 24, intelligence 1 to 9, vitality 8 to 47 and agility 10, and counts those of at least 20 s of
/// fighting in which an ice blow happened.
/// </summary>
public static class IceBlows
{
    /// <summary>Plays the battles and prints the share; 0 when at least nine in ten long enough battles had one.</summary>
    public static int Run(int battles, TextWriter output)
    {
        var results = new (double Seconds, int Blows)[battles];
        Parallel.For(0, battles, new ParallelOptions { MaxDegreeOfParallelism = MissionBattles.Workers }, i =>
        {
            int seed = i + 1;
            var draw = new GameRandom(seed * 31 + 7);
            int str = draw.Range(5, 25), intl = draw.Range(1, 10), vit = draw.Range(8, 48);
            int blows = 0;
            bool was = false;
            var o = MissionBattles.Fight(seed, MissionBattles.Slot(str, intl, vit, 10, 0), SceneIndexes.Battle, everyFrame: host =>
            {
                bool now = host.Scene!.FindObjectsOfType<MainAISkill>() is [{ IceBlowing: true }, ..];
                if (now && !was) blows++;
                was = now;
            });
            results[i] = (o.Seconds, blows);
        });
        var longEnough = results.Where(r => r.Seconds >= 20).ToList();
        int with = longEnough.Count(r => r.Blows > 0);
        double share = longEnough.Count == 0 ? 0 : (double)with / longEnough.Count;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{battles} random battles, {longEnough.Count} of at least 20 s; an ice blow in {with} of them ({100 * share:0} %), {longEnough.Sum(r => r.Blows)} ice blows in all; median blows a long battle {Median(longEnough.Select(r => r.Blows))}"));
        return share >= 0.9 ? 0 : 1;
    }

    private static int Median(IEnumerable<int> values)
    {
        var v = values.Order().ToArray();
        return v.Length == 0 ? 0 : v[v.Length / 2];
    }
}
