using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Battle;
using Game.Fighters;

namespace Bench;

/// <summary>
/// How often Rena beats the boss: seeded story battles at story stage 1 for a few battle counts, with the AI
/// Core of the battles won spent evenly on strength, intelligence and vitality. <c>dotnet run -c Release
/// --project bench -- boss-odds [battles per row]</c>.
/// </summary>
public static class BossOdds
{
    /// <summary>
    /// A random battle has 2.95 enemies on average, each paying 2 AI Core: about 6 a won battle, 2 points for
    /// each of the three stats; every finished battle adds an agility point to the starting 5.
    /// </summary>
    public static (int Str, int Intl, int Vit, int Agi) StatsAfter(int won) => (1 + 2 * won, 1 + 2 * won, 1 + 2 * won, 5 + won);

    /// <summary>The story battle without its two guards: Rena and the boss alone.</summary>
    public const string BossAlone = "boss-alone";

    /// <summary>Plays <paramref name="battles"/> seeded story battles for each battle count and prints a table.</summary>
    public static void Run(int battles, bool alone, TextWriter output)
    {
        output.WriteLine(alone ? "Rena and the boss alone:" : "The story battle (the boss and its two guards):");
        output.WriteLine("| battles won | str/intl/vit/agi | boss str/intl/agi/vit | wins | losses | undecided | win rate | mean length (s) |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (int won in new[] { 0, 5, 10, 20 })
        {
            var (str, intl, vit, agi) = StatsAfter(won);
            int wins = 0, losses = 0, undecided = 0;
            double length = 0;
            for (int seed = 1; seed <= battles; seed++)
            {
                var (decided, isWin, seconds) = Play(seed, MissionBattles.Slot(str, intl, vit, agi, won), alone);
                length += seconds;
                if (!decided) undecided++;
                else if (isWin) wins++;
                else losses++;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {won} | {str}/{intl}/{vit}/{agi} | {won + 5}/{won + 5}/20/{won + 10} | {wins} | {losses} | {undecided} | {100.0 * wins / battles:0}% | {length / battles:0.0} |"));
        }
    }

    private static (bool Decided, bool Won, double Seconds) Play(int seed, Action<IPreferenceStore> fill, bool alone)
    {
        var log = new GameLog();
        var store = new PreferenceStore(log);
        fill(store);
        store.SetInt("story1", 1);
        var host = new GameHost(store, seed, log);
        CoreHunterGame.Install(host, CoreHunter.DataFolder.Cache);
        if (alone)
        {
            // any scene but the random battle fields the boss at stage 1
            host.Scenes.RegisterNamed(BossAlone, scene =>
            {
                var rig = Game.Scenes.BattleRig.Build(scene);
                rig.AddSetup();
                rig.BossHud();
                rig.PlacePlayerAI();
            });
            host.LoadSceneNow(BossAlone);
        }
        else host.LoadSceneNow(4);
        var battle = host.Scene!.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        long frame = HeadlessHarness.FrameTicks;
        while (!battle.thBattle) host.FrameTicks(frame);
        double start = host.Clock.TimeAsDouble;
        while (!battle.isWin && !battle.isGameOver && host.Clock.TimeAsDouble - start < MissionBattles.Limit) host.FrameTicks(frame);
        return (battle.isWin || battle.isGameOver, battle.isWin, host.Clock.TimeAsDouble - start);
    }
}
