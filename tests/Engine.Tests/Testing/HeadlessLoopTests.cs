/*
 * Checks the order in which HeadlessLoop.Run asks a client for input and runs frames, and when it
 * stops. Game starts a harness with a KeyWatcher in its scene, while KeyScript feeds one key per
 * request and logs each callback with the current frame number. The tests then compare that log
 * with the key presses the watcher saw inside the frames.
 */
using Engine.Core;
using Engine.Input;
using Engine.Testing;

namespace Engine.Tests.Testing;

public sealed class HeadlessLoopTests
{
    /// <summary>Notes each key that went down, with the frame it went down in.</summary>
    public sealed class KeyWatcher : Component
    {
        public List<(long Frame, Key Key)> seen = new();

        protected internal override void Update()
        {
            foreach (var key in new[] { Key.A, Key.B, Key.C, Key.D })
                if (Input.GetKeyDown(key)) seen.Add((Host.Clock.Frame, key));
        }
    }

    // one key a frame, done once every key was given; over from a frame on
    private sealed class KeyScript(GameHost host, Key[] keys, long overFrom = long.MaxValue) : ILoopClient
    {
        private int _next;

        public List<string> Calls { get; } = new();

        public bool Over => host.Clock.Frame >= overFrom;

        /// <summary>
        /// Turns true only on the request after the last key: with 3 keys, the fourth request
        /// returns an empty input and raises _next to 4. That is why the expected log ends in
        /// "input after 3" with no "ran 4".
        /// </summary>
        public bool Done => _next > keys.Length;

        public InputFrame? NextInput()
        {
            Calls.Add($"input after {host.Clock.Frame}");
            var input = new InputFrame();
            if (_next < keys.Length) input.KeysDown.Add(keys[_next]);
            _next++;
            return input;
        }

        public void FrameRun() => Calls.Add($"ran {host.Clock.Frame}");

        public void ScreenshotSaved(string path) => Calls.Add($"screenshot {path}");
    }

    private static (HeadlessHarness Game, KeyWatcher Watcher) Game()
    {
        var game = new HeadlessHarness();
        KeyWatcher? watcher = null;
        game.Start(s => watcher = s.Create("watcher").AddComponent<KeyWatcher>());
        return (game, watcher!);
    }

    [Fact]
    public void Each_input_goes_into_the_frame_after_it_was_asked_and_the_run_ends_when_the_client_is_done()
    {
        var (game, watcher) = Game();
        var script = new KeyScript(game.Host, [Key.A, Key.B, Key.C]);
        new HeadlessLoop().Run(game.Host, script);
        Assert.Equal([(1L, Key.A), (2L, Key.B), (3L, Key.C)], watcher.seen);
        Assert.Equal(["input after 0", "ran 1", "input after 1", "ran 2", "input after 2", "ran 3", "input after 3"], script.Calls);
    }

    /// <summary>
    /// With overFrom 2, Over turns true once frame 2 has run, so C and D are never handed out.
    /// Quitting before Run leaves the log empty and the clock at frame 0.
    /// </summary>
    [Fact]
    public void A_run_that_is_over_asks_no_more_input_and_a_game_that_quits_ends_its_run()
    {
        var (game, watcher) = Game();
        var script = new KeyScript(game.Host, [Key.A, Key.B, Key.C, Key.D], overFrom: 2);
        new HeadlessLoop().Run(game.Host, script);
        Assert.Equal(["input after 0", "ran 1", "input after 1", "ran 2"], script.Calls);
        Assert.Equal([Key.A, Key.B], watcher.seen.Select(s => s.Key));

        var (quitting, _) = Game();
        quitting.Host.Quit();
        var unused = new KeyScript(quitting.Host, [Key.A]);
        new HeadlessLoop().Run(quitting.Host, unused);
        Assert.Empty(unused.Calls);
        Assert.Equal(0, quitting.Host.Clock.Frame);
    }
}
