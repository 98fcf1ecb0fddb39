namespace Engine.Drawing;

/// <summary>A flip-book: sprites shown one after another at a frame rate, once or in a loop.</summary>
public sealed class AnimationClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop) : Resources.IPreparable
{
    /// <summary>The clip's name.</summary>
    public string Name { get; } = name;

    // read every frame an animator shows one: an array, not the list interface
    private readonly Sprite[] _frames = frames.Count > 0 ? [.. frames] : throw new ArgumentException("a clip needs a frame", nameof(frames));

    /// <summary>The frames in order.</summary>
    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Frames per second.</summary>
    public float FramesPerSecond { get; } = framesPerSecond;

    /// <summary>Start over after the last frame (otherwise hold it).</summary>
    public bool Loop { get; } = loop;

    /// <summary>Fetches the frames' pixels now if they are still to be read.</summary>
    public void Prepare()
    {
        foreach (var f in Frames) f.Prepare();
    }

    /// <summary>Length of one pass in seconds.</summary>
    public float Length => _frames.Length / FramesPerSecond;

    /// <summary>The frame shown <paramref name="time"/> seconds after the clip began.</summary>
    public Sprite FrameAt(float time)
    {
        var frames = _frames;
        int i = (int)MathF.Floor(time * FramesPerSecond);
        i = Loop ? ((i % frames.Length) + frames.Length) % frames.Length : Math.Clamp(i, 0, frames.Length - 1);
        return frames[i];
    }
}
