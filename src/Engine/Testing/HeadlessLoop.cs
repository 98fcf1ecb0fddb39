using Engine.Core;

namespace Engine.Testing;

/// <summary>
/// The loop of a game without a window: frames of 1/60 s one after the other, as fast as the processor allows,
/// through a <see cref="HeadlessHarness"/>. Nothing is drawn, so no screenshot is taken.
/// </summary>
public sealed class HeadlessLoop : IGameLoop
{
    /// <inheritdoc />
    public void Run(GameHost host, ILoopClient client)
    {
        var harness = new HeadlessHarness(host);
        var input = host.QuitRequested || client.Over ? null : client.NextInput();
        while (!host.QuitRequested && !client.Over && !client.Done)
        {
            harness.Frame(input);
            client.FrameRun();
            input = host.QuitRequested || client.Over ? null : client.NextInput();
        }
    }

    /// <inheritdoc />
    public bool ScreenshotAt(double seconds, string file) => false;

    /// <inheritdoc />
    public bool Screenshot(string file) => false;
}
