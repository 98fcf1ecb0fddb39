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
        Reset();
    }

    private ScoreStream(Score score, bool preroll)
    {
        _score = score;
        _echo = new Echo(score.Mix, score.SampleRate);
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
        (_rendered, _blockPos, _blockLength) = (start._rendered, start._blockPos, start._blockLength);
        (_nextEvent, _cycleOffset, _output) = (start._nextEvent, start._cycleOffset, start._output);
    }

    private void RenderFromScratch()
    {
        _voices.Clear();
        _echo = new Echo(_score.Mix, _score.SampleRate);
        _dcInLeft = _dcOutLeft = _dcInRight = _dcOutRight = 0f;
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
            _block[2 * i] = mix.Limit(_dcOutLeft);
            _block[2 * i + 1] = mix.Limit(_dcOutRight);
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
}
