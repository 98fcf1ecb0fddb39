namespace Game.Sound;

/// <summary>
/// A stereo echo that bounces between the left and right side; each repeat comes back quieter and darker.
/// </summary>
public sealed class Echo
{
    private readonly float[] _left, _right;
    private readonly float _feedback, _damp;
    private int _pos;
    private float _lowLeft, _lowRight;

    /// <summary>An echo of the mix settings at a rate.</summary>
    public Echo(MixSettings mix, int sampleRate)
    {
        int length = Math.Max(1, (int)Math.Round(mix.EchoTime * sampleRate));
        _left = new float[length];
        _right = new float[length];
        _feedback = Math.Clamp(mix.EchoFeedback, 0f, 0.95f);
        _damp = 1f - MathF.Exp(-2f * MathF.PI * mix.EchoDamp / sampleRate);
    }

    private Echo(Echo other)
    {
        _left = (float[])other._left.Clone();
        _right = (float[])other._right.Clone();
        _feedback = other._feedback;
        _damp = other._damp;
        _pos = other._pos;
        _lowLeft = other._lowLeft;
        _lowRight = other._lowRight;
    }

    /// <summary>An echo in the same state, with its own copy of what it holds.</summary>
    public Echo Copy() => new(this);

    /// <summary>Feeds one sample of the send and gives the echoes heard now.</summary>
    public (float Left, float Right) Process(float send)
    {
        float outLeft = _left[_pos];
        float outRight = _right[_pos];
        _lowLeft += _damp * (outLeft - _lowLeft);
        _lowRight += _damp * (outRight - _lowRight);
        _left[_pos] = send + _feedback * _lowRight;
        _right[_pos] = _feedback * _lowLeft;
        if (++_pos == _left.Length) _pos = 0;
        return (outLeft, outRight);
    }
}
