using System.Globalization;
using Engine.Core;
using Game;
using Game.Battle;
using Game.Fighters;
using Game.Scenes;

namespace CoreHunter.Tests;

public sealed class CodeWarmupTests
{
    [Fact]
    public void The_warm_up_compiles_an_assemblys_methods_without_failing_and_stops_when_told()
    {
        var engine = typeof(GameHost).Assembly;
        // every constructor and method with a body, generic ones with their own type parameters left out
        Assert.True(CodeWarmup.Compile([engine], CancellationToken.None) > 500);
        Assert.Equal(0, CodeWarmup.Compile([engine], new CancellationToken(canceled: true)));
    }

    [Fact]
    public void The_hidden_game_plays_the_home_screen_and_a_battle_through()
    {
        var game = CodeWarmup.PlayHidden(ProgramRun.Cache, CancellationToken.None);
        var recorded = game.Recorder!.Recorded;
        var scenes = recorded.Where(e => e.Kind == "scene").Select(e => Convert.ToInt32(e["index"], CultureInfo.InvariantCulture));
        Assert.Equal([SceneIndexes.Home, SceneIndexes.Battle], scenes);
        Assert.Equal(SceneIndexes.Battle, game.Scene.BuildIndex);
        // the battle copied in its fighters as it was built and started (the home screen has none): the player AI
        // and enemies of some class
        var spawned = recorded.Where(e => e.Kind == "spawn").Select(e => (string)e["template"]!).ToList();
        Assert.Contains(CharacterTemplates.MainAI, spawned);
        string[] enemies = [.. new[] { FighterClass.DauSi, FighterClass.SatThu, FighterClass.XaThu, FighterClass.PhapSu }.Select(CharacterTemplates.Enemy)];
        Assert.Contains(spawned, enemies.Contains);
        // and the countdown ran out: the fight is on, or already decided, with the player AI in it
        var battle = game.Scene.FindObjectsOfType<THGameController>().Single();
        Assert.True(battle.thBattle || battle.isWin || battle.isGameOver);
        Assert.Contains(battle.playerAI, game.Scene.FindObjectsOfType<AIController>().Select(f => f.GameObject));
    }

    [Fact]
    public void A_hidden_game_told_to_stop_runs_no_frame()
    {
        var game = CodeWarmup.PlayHidden(ProgramRun.Cache, new CancellationToken(canceled: true));
        Assert.Equal(0, game.Host.Clock.Frame);
    }
}
