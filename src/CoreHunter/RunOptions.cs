namespace CoreHunter;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    /// <summary>No window, no sound; frames of 1/60 s as fast as the CPU allows.</summary>
    public bool Headless { get; init; }

    /// <summary>The save file.</summary>
    public string Prefs { get; init; } = DataFolder.DefaultPrefs;

    /// <summary>The seed of every random draw.</summary>
    public int Seed { get; init; }

    /// <summary>The first scene: a build index or a name.</summary>
    public string Scene { get; init; } = "0";

    /// <summary>A script to drive the game, or null.</summary>
    public string? Script { get; init; }

    /// <summary>A trace file, or null.</summary>
    public string? Trace { get; init; }

    /// <summary>Screenshots to take: game time and file.</summary>
    public IReadOnlyList<(double Time, string File)> Screenshots { get; init; } = [];

    /// <summary>Scene trees to write: game time and file.</summary>
    public IReadOnlyList<(double Time, string File)> SceneDumps { get; init; } = [];

    /// <summary>Quit when the game clock reaches this time.</summary>
    public double? Until { get; init; }

    /// <summary>A WAV file for the mixer's output, or null.</summary>
    public string? RecordAudio { get; init; }

    /// <summary>Show the frame-rate label.</summary>
    public bool Fps { get; init; }

    /// <summary>Draw the debug view (colliders, names, fighters' state) from the start; F3 switches it in the window.</summary>
    public bool DebugDraw { get; init; }
}
