/*
 * Checks which window settings WindowMemory reports as changed. Settled feeds it SettlingFrames
 * frames so that it has a baseline; each check then passes a current state to Changes and compares
 * the key and value pairs that come back.
 */
namespace CoreHunter.Tests;

public sealed class WindowMemoryTests
{
    private static WindowMemory Settled((int, int) size, (int, int) place, (int, int)? settlesAt = null)
    {
        var memory = new WindowMemory();
        // The first three frames report size and later ones settlesAt when it is given.
        for (int i = 0; i < WindowMemory.SettlingFrames; i++)
            memory.Shown(false, i < 3 || settlesAt is null ? size : settlesAt, place);
        return memory;
    }

    [Fact]
    public void The_window_as_it_settled_is_never_written_and_what_changed_after_it_is()
    {
        // fitted to the screen by the window manager a few frames in: not the player's doing
        var fitted = Settled((3000, 2000), (10, 10), settlesAt: (1920, 1050));
        Assert.Empty(fitted.Changes(false, (1920, 1050), (10, 10)));

        var memory = Settled((1280, 720), (10, 10));
        Assert.Empty(memory.Changes(false, (1280, 720), (10, 10)));
        memory.Shown(false, (900, 600), (10, 10));
        Assert.Equal(
            [new("window.width", "900"), new("window.height", "600")],
            memory.Changes(false, (900, 600), (10, 10)));
        // No width or height is expected: the size passed is the settled one again, although the
        // last frame shown was 900 by 600.
        Assert.Equal(
            [new("window.fullscreen", "true"), new("window.x", "40"), new("window.y", "30")],
            memory.Changes(true, (1280, 720), (40, 30)));
    }
}
