using Engine.Input;

namespace Engine.Core;

/// <summary>What a run gives the loop that runs its frames (<see cref="IGameLoop"/>), and what it is told.</summary>
public interface ILoopClient
{
    /// <summary>Asked before every frame: true ends the run at once (a time limit reached).</summary>
    bool Over { get; }

    /// <summary>
    /// Asked before every frame: true ends the run as soon as the loop has nothing of its own left to do
    /// (screenshots still to take): everything the run asked for has happened.
    /// </summary>
    bool Done { get; }

    /// <summary>
    /// The input the run adds to the next frame (a script's lines up to their next wait), or null. Asked once
    /// before the first frame, then after each frame while that frame is still the picture shown, so that what
    /// it does (a screenshot) sees that frame; not asked once the host quits or the run is over.
    /// </summary>
    InputFrame? NextInput();

    /// <summary>Told after every frame, before the next input is asked (scene trees due are written then).</summary>
    void FrameRun();

    /// <summary>Told of every screenshot saved, with its full path.</summary>
    void ScreenshotSaved(string path);
}
