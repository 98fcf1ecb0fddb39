using Engine.Audio;
using Engine.Core;

namespace CoreHunter;

/// <summary>
/// The mixer's output of a run written to a WAV file (<c>--record-audio</c>). Headless, the mix follows the
/// fixed clock, so a seed gives the same file every time; in the window it is what the device is given.
/// </summary>
public sealed class AudioRecording : IDisposable
{
    private readonly WavRecorder _wav;

    private AudioRecording(WavRecorder wav)
    {
        _wav = wav;
        Mixer.Mixed += _wav.Write;
    }

    /// <summary>The mixer that is recorded.</summary>
    public SoftwareMixer Mixer { get; } = new();

    /// <summary>Opens the file; a headless host mixes on its clock from now on.</summary>
    public static AudioRecording Start(string file, GameHost host, bool headless)
    {
        var recording = new AudioRecording(new WavRecorder(File.Create(file), SoftwareMixer.DefaultSampleRate, 2));
        if (headless) host.Audio = recording.OnClock(host);
        return recording;
    }

    /// <summary>The device's backend, or the clock's mix when there is no device to pull the mix.</summary>
    public IAudioBackend Through(IAudioBackend device, GameHost host) => device.HasDevice ? device : OnClock(host);

    /// <summary>Finishes the file.</summary>
    public void Dispose()
    {
        Mixer.Mixed -= _wav.Write;
        _wav.Dispose();
    }

    // the player's time, which goes on through a pause as the music does
    private ClockedMixBackend OnClock(GameHost host) => new(Mixer, () => host.Clock.RealTicks);
}
