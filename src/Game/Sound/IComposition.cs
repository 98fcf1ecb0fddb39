namespace Game.Sound;

/// <summary>A piece written in notes (a song or a cue): its length is known before its notes are worked out.</summary>
public interface IComposition
{
    /// <summary>The clip name.</summary>
    string Name { get; }

    /// <summary>The length in sample frames at a sample rate, exactly that of the compiled score.</summary>
    long Frames(int sampleRate);

    /// <summary>The piece as a score at a sample rate.</summary>
    Score Compile(int sampleRate);
}
