namespace Engine.Audio;

/// <summary>
/// One clip playing in a <see cref="SoftwareMixer"/>: its stream read a block at a time (started again when it
/// loops), turned to stereo at the mixer's rate, and its gain, which glides to a new volume and rises and falls
/// with its fades.
/// </summary>
internal sealed class MixerVoice
{
    /// <summary>Seconds a change of volume takes, so that a slider or a focus change does not click.</summary>
    public const double VolumeGlide = 0.01;

    private readonly IAudioStream _stream;
    private readonly bool _loop;
    private readonly int _channels;
    private readonly double _step;
    private readonly float _glidePerFrame;
    private float[] _read = new float[1024];
    private int _readFrames, _readPos;
    private bool _streamEnded;
    private double _frac;
    private float _prevLeft, _prevRight, _nextLeft, _nextRight;
    private bool _primed, _sourceDone;
    private float _gain, _target;
    private float _fade, _fadeStep;

    /// <summary>A voice of <paramref name="take"/> (the clip itself or one of its takes) rising from silence over <paramref name="frames"/>.</summary>
    public MixerVoice(int id, AudioClip clip, AudioClip take, bool loop, float volume, int frames, int mixRate)
    {
        Id = id;
        Clip = clip;
        _stream = take.OpenStream();
        _loop = loop;
        _channels = take.Channels;
        _step = take.SampleRate / (double)mixRate;
        _gain = _target = Math.Clamp(volume, 0f, 1f);
        _glidePerFrame = 1f / (float)Math.Max(1, VolumeGlide * mixRate);
        if (frames <= 0) _fade = 1f;
        else _fadeStep = 1f / frames;
    }

    public int Id { get; }

    /// <summary>The clip the game played (for a varied clip, not the take).</summary>
    public AudioClip Clip { get; }

    /// <summary>True once the voice is fading to its end.</summary>
    public bool Stopping { get; private set; }

    /// <summary>True once nothing more will be heard.</summary>
    public bool Done { get; private set; }

    public void SetVolume(float volume) => _target = Math.Clamp(volume, 0f, 1f);

    /// <summary>Falls to silence over <paramref name="frames"/> from where it stands, then is done; a stop already under way only gets shorter.</summary>
    public void Stop(int frames)
    {
        float step = -Math.Max(_fade, 1e-6f) / Math.Max(1, frames);
        if (Stopping && step >= _fadeStep) return;
        Stopping = true;
        _fadeStep = step;
    }

    /// <summary>Adds the voice's next frames into the interleaved stereo <paramref name="mix"/>.</summary>
    public void AddTo(Span<float> mix)
    {
        int frames = mix.Length / 2;
        for (int f = 0; f < frames && !Done; f++)
        {
            if (!NextFrame(out float left, out float right))
            {
                Done = true;
                break;
            }
            if (_gain != _target)
                _gain = _gain < _target ? Math.Min(_target, _gain + _glidePerFrame) : Math.Max(_target, _gain - _glidePerFrame);
            if (_fadeStep != 0f)
            {
                _fade += _fadeStep;
                if (_fade >= 1f) (_fade, _fadeStep) = (1f, 0f);
                else if (_fade <= 0f)
                {
                    Done = true;
                    break;
                }
            }
            // an S-curve on the fade, so that it leaves and reaches its ends without a corner
            float shaped = _fade * _fade * (3f - 2f * _fade);
            float g = _gain * shaped;
            mix[2 * f] += left * g;
            mix[2 * f + 1] += right * g;
        }
    }

    public void Dispose() => _stream.Dispose();

    // the next frame at the mixer's rate: the clip's own frames when the rates agree, else a straight line between them
    private bool NextFrame(out float left, out float right)
    {
        if (_step == 1.0) return SourceFrame(out left, out right);
        if (!_primed)
        {
            _primed = true;
            if (!SourceFrame(out _prevLeft, out _prevRight)) { left = right = 0f; return false; }
            if (!SourceFrame(out _nextLeft, out _nextRight)) _sourceDone = true;
        }
        while (_frac >= 1.0)
        {
            if (_sourceDone) { left = right = 0f; return false; }
            _frac -= 1.0;
            (_prevLeft, _prevRight) = (_nextLeft, _nextRight);
            if (!SourceFrame(out _nextLeft, out _nextRight)) _sourceDone = true;
        }
        float t = (float)_frac;
        left = _prevLeft + (_nextLeft - _prevLeft) * t;
        right = _prevRight + (_nextRight - _prevRight) * t;
        _frac += _step;
        return true;
    }

    // the clip's next frame as stereo; false once a clip that does not loop has run out
    private bool SourceFrame(out float left, out float right)
    {
        if (_readPos >= _readFrames && !Refill())
        {
            left = right = 0f;
            return false;
        }
        int i = _readPos * _channels;
        left = _read[i];
        right = _channels == 2 ? _read[i + 1] : left;
        _readPos++;
        return true;
    }

    private bool Refill()
    {
        if (_streamEnded) return false;
        if (_read.Length % _channels != 0) _read = new float[1024 * _channels];
        int got = _stream.Read(_read);
        if (got == 0 && _loop)
        {
            _stream.Restart();
            got = _stream.Read(_read);
        }
        if (got == 0)
        {
            _streamEnded = true;
            return false;
        }
        _readFrames = got / _channels;
        _readPos = 0;
        return true;
    }
}
