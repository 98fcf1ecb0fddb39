/*
 * Plays the game with random input from a fixed seed for 180 game seconds; a failure is shown as a
 * script that can be replayed.
 */
using Engine.Testing;

namespace CoreHunter.Tests;

public class MonkeyGameTests
{
    [Fact]
    public void Three_minutes_of_random_play_from_the_intro_hurt_nothing()
    {
        var dir = HarnessFolders.NewTemp("corehunter-monkey");
        try
        {
            var monkey = new Monkey(MonkeyGame.Plan(dir, seed: 1, ProgramRun.Cache));
            var failure = monkey.Run(seed: 1, gameSeconds: 180);
            Assert.True(failure is null, failure?.AsScript());
            // Proves the play got as far as one of these buttons.
            Assert.Contains(monkey.Script, line => line.EndsWith("# Slot1", StringComparison.Ordinal) || line.EndsWith("# StartGame", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
