/*
 * Loads scene 0 and checks, within two frames, when the game clock brings up scene 1.
 */
namespace Game.Tests.Shell;

public class ShellTests
{
    [Fact]
    public void Intro_gives_way_to_the_title_after_4_3_seconds()
    {
        var game = new HeadlessGame();
        game.Load(0);
        game.Until(() => game.Scene.BuildIndex == 1, 10, "the title");
        Assert.InRange(game.Host.Clock.TimeAsDouble, 4.3, 4.3 + 2.0 / 60);
    }
}
