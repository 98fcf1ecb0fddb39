using Engine.Core;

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
        Assert.Equal((3 + 8) * 60, CodeWarmup.PlayHidden(ProgramRun.Cache, CancellationToken.None));
    }
}
