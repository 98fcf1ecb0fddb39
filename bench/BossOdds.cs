using System.Globalization;
using Game;

namespace Bench;

/// <summary>
/// How often Rena beats the boss: seeded story battles at story stage 1 (Rena and the boss alone) for a few
/// battle counts, with the AI Core of the battles won spent evenly on strength, intelligence and vitality.
/// <c>dotnet run -c Release --project bench -- boss-odds [battles per row]</c>.
/// </summary>
public static class BossOdds
{
    /// <summary>
    /// A random battle has 2.95 enemies on average, each paying 2 AI Core: about 6 a won battle, 2 points for
    /// each of the three stats; every finished battle adds an agility point to the starting 5.
    /// </summary>
    public static (int Str, int Intl, int Vit, int Agi) StatsAfter(int won) => (1 + 2 * won, 1 + 2 * won, 1 + 2 * won, 5 + won);

    /// <summary>The battle counts of the table's rows.</summary>
    public static readonly int[] Rows = [0, 5, 10, 20, 30];

    /// <summary>Plays <paramref name="battles"/> seeded story battles for each battle count and prints a table.</summary>
    public static void Run(int battles, TextWriter output)
    {
        output.WriteLine("The story battle at stage 1 (Rena and the boss alone):");
        output.WriteLine("| battles won | str/intl/vit/agi | boss str/intl/agi/vit | wins | losses | undecided | win rate | mean length (s) |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (int won in Rows)
        {
            var (str, intl, vit, agi) = StatsAfter(won);
            var results = new (bool Decided, bool Won, double Seconds)[battles];
            Parallel.For(0, battles, new ParallelOptions { MaxDegreeOfParallelism = MissionBattles.Workers },
                i => results[i] = Play(i + 1, MissionBattles.Slot(str, intl, vit, agi, won)));
            int wins = results.Count(r => r.Decided && r.Won), losses = results.Count(r => r.Decided && !r.Won);
            int undecided = results.Count(r => !r.Decided);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {won} | {str}/{intl}/{vit}/{agi} | {won + 5}/{won + 5}/20/{won + 10} | {wins} | {losses} | {undecided} | {100.0 * wins / battles:0}% | {results.Average(r => r.Seconds):0.0} |"));
        }
    }

    private static (bool Decided, bool Won, double Seconds) Play(int seed, Action<Engine.Storage.IPreferenceStore> fill)
    {
        var o = MissionBattles.Fight(seed, s =>
        {
            fill(s);
            s.SetInt("story1", 1);
        }, SceneIndexes.StoryBattle);
        return (o.Decided, o.Won, o.Seconds);
    }
}
