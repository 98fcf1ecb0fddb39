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
    public Sprite FrameAt(float time) => FrameOf(Step(time));

    /// <summary>How many frame lengths fit in <paramref name="time"/>, rounded down: the frame shown is <see cref="FrameOf"/> this.</summary>
    internal int Step(float time) => (int)MathF.Floor(time * FramesPerSecond);

    /// <summary>The frame shown at a <see cref="Step"/>: the clip wraps round or holds its last frame.</summary>
    internal Sprite FrameOf(int step)
    {
        var frames = _frames;
        int i = Loop ? ((step % frames.Length) + frames.Length) % frames.Length : Math.Clamp(step, 0, frames.Length - 1);
        return frames[i];
    }
}
