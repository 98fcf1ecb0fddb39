using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on the object. Play starts the clip from its beginning; a clip that does not loop stops by
/// itself at its end. The source's state is kept here, so it is exact with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied] private int _voice;
    [NotCopied] private long _startTicks;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _playingLoop;
    [NotCopied] private AudioClip? _playingClip;
    [NotCopied] private float _appliedVolume = -1f;
    private float _volume = 1f;

    /// <summary>The clip Play plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Start over at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip as soon as the object is active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// Seconds a <see cref="Stop"/> takes to fall to silence; a looping clip that <see cref="Play"/> replaces
    /// fades out as long. A one-shot clip replaced by Play is cut in a few milliseconds.
    /// </summary>
    public const float StopFade = 0.4f;

    /// <summary>Seconds a looping clip takes to rise from silence when it starts: a loop's first sample need not be silent.</summary>
    public const float LoopStartFade = 0.08f;

    /// <summary>Which volume slider this source follows.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the Clip plays (a non-looping Clip stops at its end).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || _playingClip is null) return false;
            if (Loop) return true;
            if (HostOrNull is not { } host) return _playing;
            return host.Clock.Ticks - _startTicks < GameTicks.FromSeconds(_playingClip.Length);
        }
    }

    /// <summary>Seconds since the Clip began (wrapping when it loops).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || _playingClip is null || HostOrNull is not { } host) return 0f;
            double t = GameTicks.ToSeconds(host.Clock.Ticks - _startTicks);
            return (float)(Loop && _playingClip.Length > 0 ? t % _playingClip.Length : Math.Min(t, _playingClip.Length));
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        var host = Host;
        StopVoice(host, trace: false, _playingLoop ? StopFade : 0f);
        StartVoice(host, Loop ? LoopStartFade : 0f);
    }

    /// <summary>
    /// Fades what plays out and <see cref="Clip"/> in over the same <paramref name="seconds"/>, the new clip
    /// from its start: a stop and a play that overlap.
    /// </summary>
    public void CrossFade(AudioClip? clip, float seconds)
    {
        var host = Host;
        StopVoice(host, trace: true, seconds);
        Clip = clip;
        StartVoice(host, Math.Max(seconds, Loop ? LoopStartFade : 0f));
    }

    /// <summary>Plays a Clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float scale = 1f) => PlayOneShot(oneShot, scale, Group);

    /// <summary>Plays a Clip once over whatever this source plays, at the volume of another slider's <paramref name="group"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float scale, AudioGroup group)
    {
        var host = Host;
        host.Audio.Play(oneShot, false, host.Mixer.Effective(group, _volume * scale));
        host.Trace?.Record("audio", ("source", Name), ("clip", host.ClipPath(oneShot)), ("action", "play"));
    }

    /// <summary>Stops the Clip, fading it out over <see cref="StopFade"/>.</summary>
    public void Stop()
    {
        if (HostOrNull is { } host) StopVoice(host, trace: true, StopFade);
        _playing = false;
    }

    private void StartVoice(GameHost host, float fadeIn)
    {
        if (Clip is null) return;
        _playing = true;
        _playingClip = Clip;
        _playingLoop = Loop;
        _startTicks = host.Clock.Ticks;
        _appliedVolume = host.Mixer.Effective(Group, _volume);
        _voice = host.Audio.Play(Clip, Loop, _appliedVolume, fadeIn);
        host.Trace?.Record("audio", ("source", Name), ("clip", host.ClipPath(Clip)), ("action", "play"));
    }

    private void StopVoice(GameHost host, bool trace, float fadeOut)
    {
        if (!_playing) return;
        host.Audio.Stop(_voice, fadeOut);
        if (trace) host.Trace?.Record("audio", ("source", Name), ("clip", _playingClip is null ? null : host.ClipPath(_playingClip)), ("action", "stop"));
        _playing = false;
        _voice = 0;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null && !_playing) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <summary>Keeps the voice's volume in step with the source and the mixer.</summary>
    protected internal override void LateUpdate()
    {
        if (!_playing) return;
        var host = Host;
        float v = host.Mixer.Effective(Group, _volume);
        if (v != _appliedVolume)
        {
            _appliedVolume = v;
            host.Audio.SetVolume(_voice, v);
        }
        if (!IsPlaying)
        {
            host.Audio.Stop(_voice);
            _playing = false;
        }
    }
}
