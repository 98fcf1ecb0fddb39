namespace Engine.Audio;

/// <summary>
/// Mixes the voices that play into one stereo output at one rate, in software, so the same mix can go to a
/// sound device or to a file. Each voice has its volume (a change glides over 10 ms), fades in and out, and
/// ends by itself when a clip that does not loop runs out; the sum passes a <see cref="PeakLimiter"/> on the
/// master bus. Two rules keep a busy scene clear: a clip started again within <see cref="RepeatWindow"/> of
/// its last start is dropped, and at most <see cref="MaxCopies"/> voices of one clip sound at once (the
/// oldest makes way); a <see cref="VariedClip"/> counts as one clip, whichever take it plays.
/// </summary>
public sealed class SoftwareMixer : IDisposable
{
    /// <summary>The rate the game's own sounds are made at.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The shortest fade a start or a stop gets, in seconds: even a cut does not click.</summary>
    public const double ShortestFade = 0.005;

    /// <summary>Seconds a voice takes to make way for a newer copy of its clip.</summary>
    public const double MakeWayFade = 0.03;

    private readonly List<MixerVoice> _voices = new();
    private readonly Dictionary<AudioClip, long> _lastStart = new(ReferenceEqualityComparer.Instance);
    private readonly PeakLimiter _limiter;
    private int _next;

    /// <summary>A mixer at a rate, limited at <paramref name="ceiling"/> (full scale is 1).</summary>
    public SoftwareMixer(int sampleRate = DefaultSampleRate, float ceiling = 0.891f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate, ceiling);
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Output frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Voices sounding now (those fading out included).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Seconds within which a second start of the same clip is dropped (looping clips excepted).</summary>
    public double RepeatWindow { get; set; } = 0.04;

    /// <summary>The most voices of one clip that sound at once.</summary>
    public int MaxCopies { get; set; } = 3;

    /// <summary>The master bus's limiter.</summary>
    public PeakLimiter Limiter => _limiter;

    /// <summary>Told every block of output as it is mixed (interleaved stereo), to record it.</summary>
    public event Action<ReadOnlySpan<float>>? Mixed;

    /// <summary>
    /// Starts a clip at the next frame mixed and gives its handle (0 when the start was dropped as a repeat).
    /// It rises from silence over <paramref name="fadeIn"/> seconds (at least <see cref="ShortestFade"/> for a
    /// loop, whose first sample need not be silent).
    /// </summary>
    public int Play(AudioClip clip, bool loop, float volume, float fadeIn = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!loop)
        {
            long window = (long)Math.Round(RepeatWindow * SampleRate);
            if (_lastStart.TryGetValue(clip, out long last) && FramesMixed - last < window) return 0;
            _lastStart[clip] = FramesMixed;
            MakeRoom(clip);
        }
        double fade = loop ? Math.Max(fadeIn, ShortestFade) : Math.Max(fadeIn, 0f);
        var voice = new MixerVoice(++_next, clip, clip.NextTake(), loop, volume, Frames(fade), SampleRate);
        _voices.Add(voice);
        return voice.Id;
    }

    /// <summary>Fades a voice out over <paramref name="fadeOut"/> seconds (at least <see cref="ShortestFade"/>); an unknown handle is ignored.</summary>
    public void Stop(int voice, float fadeOut = 0f)
    {
        foreach (var v in _voices)
            if (v.Id == voice) v.Stop(Frames(Math.Max(fadeOut, ShortestFade)));
    }

    /// <summary>Sets a voice's volume, 0 to 1; the change glides over 10 ms.</summary>
    public void SetVolume(int voice, float volume)
    {
        foreach (var v in _voices)
            if (v.Id == voice) v.SetVolume(volume);
    }

    /// <summary>True while the voice of the handle still sounds.</summary>
    public bool IsSounding(int voice) => _voices.Exists(v => v.Id == voice);

    /// <summary>Fills <paramref name="stereo"/> (interleaved, a whole number of frames) with the next frames of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        if (stereo.Length % 2 != 0) throw new ArgumentException("the output holds whole stereo frames", nameof(stereo));
        stereo.Clear();
        foreach (var v in _voices) v.AddTo(stereo);
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Done)
            {
                _voices[i].Dispose();
                _voices.RemoveAt(i);
            }
        _limiter.Process(stereo);
        FramesMixed += stereo.Length / 2;
        Mixed?.Invoke(stereo);
    }

    /// <summary>Ends every voice at once.</summary>
    public void Dispose()
    {
        foreach (var v in _voices) v.Dispose();
        _voices.Clear();
    }

    private int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    // a further copy of a clip that already sounds MaxCopies times: the oldest makes way quickly
    private void MakeRoom(AudioClip clip)
    {
        int copies = 0;
        MixerVoice? oldest = null;
        foreach (var v in _voices)
        {
            if (!ReferenceEquals(v.Clip, clip) || v.Stopping) continue;
            copies++;
            oldest ??= v;
        }
        if (copies >= Math.Max(1, MaxCopies)) oldest!.Stop(Frames(MakeWayFade));
    }
}
