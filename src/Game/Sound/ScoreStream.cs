using Engine.Audio;

namespace Game.Sound;

/// <summary>
/// Renders a score while it is read: stereo, in blocks of a fixed size counted from the renderer's own start,
/// so the samples never depend on how much a reader asks for at a time. A looping score starts already in its
/// steady state (the end of the piece is rendered first and thrown away), so the end runs into the start
/// without a seam; reading on past the end continues the piece rather than starting it afresh. That first
/// rendering is done once per score: later streams copy the state it reached.
/// </summary>
public sealed class ScoreStream : IAudioStream
{
    private const int BlockFrames = 256;

    /// <summary>Frames of fade at the end of a one-shot score, which ends on silence.</summary>
    private const int FadeFrames = 96;

    private readonly Score _score;
    private readonly List<Voice> _voices = new();
    private readonly float[] _left = new float[BlockFrames], _right = new float[BlockFrames], _send = new float[BlockFrames];
    private readonly float[] _block = new float[BlockFrames * 2];
    private Echo _echo;
    private float _dcInLeft, _dcOutLeft, _dcInRight, _dcOutRight;
    private LowCut _cutLeft, _cutRight;
    private readonly (float B0, float B1, float B2, float A1, float A2)? _cut;
    private long _rendered;
    private int _blockPos = BlockFrames, _blockLength = BlockFrames;
    private int _nextEvent;
    private long _cycleOffset;
    private long _output;

    /// <summary>A stream at the start of a score.</summary>
    public ScoreStream(Score score)
    {
        _score = score;
        _echo = new Echo(score.Mix, score.SampleRate);
        _cut = LowCut.Coefficients(score.Mix.HighPass, score.SampleRate);
        Reset();
    }

    private ScoreStream(Score score, bool preroll)
    {
        _score = score;
        _echo = new Echo(score.Mix, score.SampleRate);
        _cut = LowCut.Coefficients(score.Mix.HighPass, score.SampleRate);
        RenderFromScratch();
    }

    /// <summary>A looping score's renderer as it stands at the start of the output, rendered from nothing (used once per score).</summary>
    internal static ScoreStream LoopStart(Score score) => new(score, preroll: true);

    /// <summary>Frames read since the start (or since the loop began again).</summary>
    public long Position => _output;

    /// <inheritdoc />
    public int Read(Span<float> buffer)
    {
        long frames = Math.Min(buffer.Length / 2, _score.Frames - _output);
        int written = 0;
        while (frames > 0)
        {
            if (_blockPos == _blockLength) RenderBlock();
            int take = (int)Math.Min(frames, _blockLength - _blockPos);
            _block.AsSpan(_blockPos * 2, take * 2).CopyTo(buffer.Slice(written, take * 2));
            if (!_score.Looping) FadeEnd(buffer.Slice(written, take * 2), _output);
            _blockPos += take;
            _output += take;
            written += take * 2;
            frames -= take;
        }
        return written;
    }

    /// <inheritdoc />
    public void Restart()
    {
        if (_score.Looping && _output == _score.Frames) _output = 0;
        else Reset();
    }

    /// <inheritdoc />
    public void Dispose() { }

    private void Reset()
    {
        if (_score.Looping) CopyFrom(_score.LoopStart);
        else RenderFromScratch();
    }

    private void CopyFrom(ScoreStream start)
    {
        _voices.Clear();
        foreach (var v in start._voices) _voices.Add(v.Copy());
        _echo = start._echo.Copy();
        start._block.CopyTo(_block, 0);
        (_dcInLeft, _dcOutLeft, _dcInRight, _dcOutRight) = (start._dcInLeft, start._dcOutLeft, start._dcInRight, start._dcOutRight);
        (_cutLeft, _cutRight) = (start._cutLeft, start._cutRight);
        (_rendered, _blockPos, _blockLength) = (start._rendered, start._blockPos, start._blockLength);
        (_nextEvent, _cycleOffset, _output) = (start._nextEvent, start._cycleOffset, start._output);
    }

    private void RenderFromScratch()
    {
        _voices.Clear();
        _echo = new Echo(_score.Mix, _score.SampleRate);
        _dcInLeft = _dcOutLeft = _dcInRight = _dcOutRight = 0f;
        _cutLeft = _cutRight = default;
        _rendered = 0;
        _blockPos = _blockLength = BlockFrames;
        _cycleOffset = 0;
        _output = 0;
        long start = _score.PrerollStart;
        _nextEvent = 0;
        while (_nextEvent < _score.Events.Count && _score.Events[_nextEvent].Start < start) _nextEvent++;
        _rendered = start;
        if (!_score.Looping) return;
        long skip = _score.Frames - start;
        while (skip > 0)
        {
            RenderBlock();
            int take = (int)Math.Min(skip, BlockFrames);
            _blockPos = take;
            skip -= take;
        }
    }

    private void RenderBlock()
    {
        Array.Clear(_left);
        Array.Clear(_right);
        Array.Clear(_send);
        long blockStart = _rendered;
        long blockEnd = blockStart + BlockFrames;
        StartVoices(blockEnd);
        foreach (var v in _voices) v.Render(_left, _right, _send, blockStart);
        _voices.RemoveAll(v => v.FinishedBy(blockEnd));
        var mix = _score.Mix;
        float gain = mix.Gain;
        float wet = mix.EchoWet;
        for (int i = 0; i < BlockFrames; i++)
        {
            var (echoLeft, echoRight) = _echo.Process(_send[i]);
            float l = (_left[i] + wet * echoLeft) * gain;
            float r = (_right[i] + wet * echoRight) * gain;
            _dcOutLeft = l - _dcInLeft + 0.9995f * _dcOutLeft;
            _dcInLeft = l;
            _dcOutRight = r - _dcInRight + 0.9995f * _dcOutRight;
            _dcInRight = r;
            float outLeft = _dcOutLeft, outRight = _dcOutRight;
            if (_cut is { } c)
            {
                outLeft = _cutLeft.Next(outLeft, c);
                outRight = _cutRight.Next(outRight, c);
            }
            _block[2 * i] = mix.Limit(outLeft);
            _block[2 * i + 1] = mix.Limit(outRight);
        }
        _rendered = blockEnd;
        _blockPos = 0;
        _blockLength = BlockFrames;
    }

    private void StartVoices(long blockEnd)
    {
        var events = _score.Events;
        while (true)
        {
            if (_nextEvent == events.Count)
            {
                if (!_score.Looping || events.Count == 0) return;
                _nextEvent = 0;
                _cycleOffset += _score.Frames;
            }
            var e = events[_nextEvent];
            long at = _cycleOffset + e.Start;
            if (at >= blockEnd) return;
            bool preroll = _score.Looping && _cycleOffset == 0;
            if (!preroll || _score.NeededInPreroll[_nextEvent]) _voices.Add(new Voice(_score.Instruments[e.Instrument], e, at, _score.SoundingFrames(e), _score.SampleRate));
            _nextEvent++;
        }
    }

    private void FadeEnd(Span<float> samples, long firstFrame)
    {
        long fadeStart = _score.Frames - FadeFrames;
        for (int f = 0; f < samples.Length / 2; f++)
        {
            long frame = firstFrame + f;
            if (frame < fadeStart) continue;
            float g = (_score.Frames - 1 - frame) / (float)FadeFrames;
            samples[2 * f] *= g;
            samples[2 * f + 1] *= g;
        }
    }

    /// <summary>A second-order Butterworth high-pass, one channel (direct form I).</summary>
    private struct LowCut
    {
        private float _x1, _x2, _y1, _y2;

        public static (float, float, float, float, float)? Coefficients(float hz, int rate)
        {
            if (hz <= 0f) return null;
            double k = Math.Tan(Math.PI * Math.Min(hz, rate * 0.45) / rate), q = Math.Sqrt(0.5);
            double a0 = 1 + k / q + k * k;
            return ((float)(1 / a0), (float)(-2 / a0), (float)(1 / a0), (float)(2 * (k * k - 1) / a0), (float)((1 - k / q + k * k) / a0));
        }

        public float Next(float x, (float B0, float B1, float B2, float A1, float A2) c)
        {
            float y = c.B0 * x + c.B1 * _x1 + c.B2 * _x2 - c.A1 * _y1 - c.A2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
