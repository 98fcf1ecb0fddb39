namespace Engine.Core;

/// <summary>
/// Where a game's frames run, and the loop that runs them: a window (frames as long as the screen's, drawn and
/// shown) or nothing (headless: frames of 1/60 s as fast as the processor allows). The run that starts the loop
/// says through its <see cref="ILoopClient"/> what goes into each frame and when the run is over.
/// </summary>
public interface IGameLoop
{
    /// <summary>
    /// Runs frames of <paramref name="host"/> until it asks to quit, the client says the run is over, or the loop
    /// ends by itself (the window was closed). The client's next input is asked once before the first frame and
    /// then after each frame, while that frame is still the picture shown.
    /// </summary>
    void Run(GameHost host, ILoopClient client);

    /// <summary>
    /// Saves the frame shown at <paramref name="seconds"/> of game time (the first frame at or after it) as PNG;
    /// false where no frame is drawn (headless), and then nothing is saved.
    /// </summary>
    bool ScreenshotAt(double seconds, string file);

    /// <summary>
    /// Saves the frame drawn last as PNG (before the first frame, the first one); false where no frame is drawn
    /// (headless), and then nothing is saved.
    /// </summary>
    bool Screenshot(string file);
}
