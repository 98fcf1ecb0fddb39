using BenchmarkDotNet.Attributes;
using Game.Sound;

namespace Bench;

/// <summary>
/// What the sound bank costs: opening a track (a loop first renders the end of
/// the piece that rings into its start), rendering each clip whole at the game's rate, and keeping one
/// track streaming for a second of play.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private readonly float[] _buffer = new float[4096 * 2];
    private Score _score = null!;

    /// <summary>Every clip of the bank.</summary>
    public static IEnumerable<string> Clips => SoundBank.Entries.Select(e => e.Name);

    /// <summary>The clip measured.</summary>
    [ParamsSource(nameof(Clips))]
    public string Clip { get; set; } = "";

    /// <summary>Compiles the clip's score once; the measurements render it.</summary>
    [GlobalSetup]
    public void Setup() => _score = SoundBank.Entries.Single(e => e.Name == Clip).Compose(SoundBank.SampleRate);

    /// <summary>The whole clip rendered (one cycle of a loop).</summary>
    [Benchmark]
    public long RenderWhole()
    {
        using var stream = new ScoreStream(_score);
        long total = 0;
        int n;
        while ((n = stream.Read(_buffer)) > 0) total += n;
        return total;
    }

    /// <summary>The first start of a clip: its score compiled and a stream opened (a loop renders the end that rings into its start).</summary>
    [Benchmark]
    public long FirstOpen()
    {
        var score = SoundBank.Entries.Single(e => e.Name == Clip).Compose(SoundBank.SampleRate);
        using var stream = new ScoreStream(score);
        return stream.Position;
    }

    /// <summary>Starting the clip again later: a loop copies the state its first start reached.</summary>
    [Benchmark]
    public long OpenAgain()
    {
        using var stream = new ScoreStream(_score);
        return stream.Position;
    }

    /// <summary>Opening a stream again and one second of play, fed as the window backend feeds it: buffers of 4096 frames.</summary>
    [Benchmark]
    public int OneSecondOfPlay()
    {
        using var stream = new ScoreStream(_score);
        int total = 0;
        for (int fed = 0; fed < SoundBank.SampleRate; fed += 4096)
        {
            int n = stream.Read(_buffer);
            if (n == 0) stream.Restart();
            total += n;
        }
        return total;
    }
}
