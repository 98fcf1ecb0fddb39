namespace Engine.Core;

/// <summary>The game clock: time since the program started, the frame count and the fixed physics step.</summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Length of one physics step in ticks.</summary>
    public static readonly long FixedStepTicks = GameTicks.FromSeconds(FixedDeltaTime);

    /// <summary>At most this many physics steps run in one frame; time beyond that is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>Game time of the current frame in ticks.</summary>
    public long Ticks { get; private set; }

    /// <summary>Game time of the last physics step in ticks.</summary>
    public long FixedTicks { get; private set; }

    /// <summary>Number of the current frame, 1 for the first.</summary>
    public long Frame { get; private set; }

    /// <summary>Seconds since the program started, as of the current frame.</summary>
    public float Time => (float)GameTicks.ToSeconds(Ticks);

    /// <summary>Seconds since the program started, in double precision.</summary>
    public double TimeAsDouble => GameTicks.ToSeconds(Ticks);

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// Time as the player lived it, in ticks: it goes on while the game is paused, when game time stands
    /// still. Scripts and time limits count it, so that a script can wait out a pause.
    /// </summary>
    public long RealTicks { get; private set; }

    /// <summary><see cref="RealTicks"/> in seconds.</summary>
    public double RealTime => GameTicks.ToSeconds(RealTicks);

    /// <summary>Starts a new frame that is <paramref name="deltaTicks"/> long; a paused frame lets no game time pass.</summary>
    internal void BeginFrame(long deltaTicks, bool paused = false)
    {
        if (deltaTicks < 0) deltaTicks = 0;
        RealTicks += deltaTicks;
        if (paused) deltaTicks = 0;
        Ticks += deltaTicks;
        Frame++;
        DeltaTime = (float)GameTicks.ToSeconds(deltaTicks);
    }

    /// <summary>How many physics steps are due this frame; drops what lies beyond the step limit.</summary>
    internal int StepsDue()
    {
        long behind = Ticks - FixedTicks;
        int steps = (int)Math.Min(behind / FixedStepTicks, MaxStepsPerFrame);
        if (behind / FixedStepTicks > MaxStepsPerFrame)
            FixedTicks = Ticks - MaxStepsPerFrame * FixedStepTicks;
        return steps;
    }

    internal void AdvanceFixed() => FixedTicks += FixedStepTicks;
}
