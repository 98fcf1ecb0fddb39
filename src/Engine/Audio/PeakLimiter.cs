namespace Engine.Audio;

/// <summary>
/// A look-ahead limiter for interleaved stereo: no sample it gives passes the ceiling. It delays the sound by
/// its look-ahead, sees a peak coming and lowers the gain smoothly before it arrives (the least gain any sample
/// of the window needs, averaged over the window, is never more than the gain the peak itself needs), then lets
/// the gain recover slowly. Below the ceiling it changes nothing but the delay.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float _ceiling;
    private readonly int _window;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _held;
    // the least need of the last frames: a ring of (frame, need) whose needs rise from its head
    private readonly long[] _queueFrame;
    private readonly float[] _queueNeed;
    private int _queueHead, _queueCount;
    private long _pos;
    private double _sum;
    private float _recovering = 1f;

    /// <summary>A limiter at a sample rate: the ceiling (full scale is 1), the look-ahead and the release in seconds.</summary>
    public PeakLimiter(int sampleRate, float ceiling = 0.891f, double lookAhead = 0.005, double release = 0.12)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling), "the ceiling lies above 0 and at most 1");
        _ceiling = ceiling;
        _window = Math.Max(1, (int)Math.Round(lookAhead * sampleRate));
        _release = 1f - MathF.Exp(-1f / (float)Math.Max(1e-4, release * sampleRate));
        _delay = new float[_window * 2];
        _held = new float[_window];
        _queueFrame = new long[_window + 1];
        _queueNeed = new float[_window + 1];
        Array.Fill(_held, 1f);
        _sum = _window;
    }

    /// <summary>The level no sample passes.</summary>
    public float Ceiling => _ceiling;

    /// <summary>Frames the sound comes out later than it goes in.</summary>
    public int Latency => _window - 1;

    /// <summary>The gain applied to the frame given last (1 when nothing is being held down).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits the interleaved stereo samples in place (they come out <see cref="Latency"/> frames later).</summary>
    public void Process(Span<float> stereo)
    {
        int n = _window;
        for (int f = 0; f + 1 < stereo.Length; f += 2)
        {
            float left = stereo[f], right = stereo[f + 1];
            int slot = (int)(_pos % n);
            float peak = Math.Max(Math.Abs(left), Math.Abs(right));
            float need = peak > _ceiling ? _ceiling / peak : 1f;
            int size = n + 1;
            while (_queueCount > 0 && _queueNeed[(_queueHead + _queueCount - 1) % size] >= need) _queueCount--;
            int back = (_queueHead + _queueCount) % size;
            (_queueFrame[back], _queueNeed[back]) = (_pos, need);
            _queueCount++;
            if (_pos - _queueFrame[_queueHead] >= n)
            {
                _queueHead = (_queueHead + 1) % size;
                _queueCount--;
            }
            float least = _queueNeed[_queueHead];
            // the gain comes back slowly, but never above what the window needs
            _recovering = Math.Min(least, _recovering + (1f - _recovering) * _release);
            _sum += _recovering - _held[slot];
            _held[slot] = _recovering;
            float gain = (float)Math.Min(1.0, _sum / n);
            // the frame that entered n - 1 frames ago leaves now
            int outSlot = (int)((_pos + 1) % n);
            float outLeft = _delay[2 * outSlot], outRight = _delay[2 * outSlot + 1];
            _delay[2 * slot] = left;
            _delay[2 * slot + 1] = right;
            if (n == 1) (outLeft, outRight) = (left, right);
            stereo[f] = Clamp(outLeft * gain);
            stereo[f + 1] = Clamp(outRight * gain);
            Gain = gain;
            _pos++;
        }
    }

    // rounding in the average may leave a hair above the ceiling
    private float Clamp(float x) => Math.Clamp(x, -_ceiling, _ceiling);
}
