/*
 * Records the sound of headless runs to WAV files and checks the header, length, loudness and
 * repeatability, then checks that a bad target is refused. Record starts the game with the same
 * seed and scene each time, so two runs differ only in their file names and the options added at
 * the end.
 */
using System.Buffers.Binary;

namespace CoreHunter.Tests;

public sealed class RecordAudioTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter-record").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private ProgramRun.Result Record(string wav, string prefs, params string[] more)
        => ProgramRun.Start(["--headless", "--prefs", Path.Combine(_dir, prefs), "--seed", "5", "--scene", "2", "--record-audio", wav, .. more]);

    [Fact]
    public void A_headless_run_records_its_mix_on_the_game_clock_the_same_for_its_seed()
    {
        string first = Path.Combine(_dir, "first.wav"), second = Path.Combine(_dir, "second.wav");
        var a = Record(first, "a.json", "--until", "4");
        var b = Record(second, "b.json", "--until", "4");
        Assert.True(a.Exit == 0 && b.Exit == 0, a.Err + b.Err);
        var bytes = File.ReadAllBytes(first);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        // A stereo frame of 16-bit samples takes four bytes, so the range below allows 176,400 to
        // 177,136 frames.
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The header takes 44 bytes and the samples must fill the rest of the file.
        Assert.Equal(bytes.Length - 44, dataBytes);
        // four seconds of the clock and the frame that reached them
        Assert.InRange(dataBytes / 4, 4 * 44100, 4 * 44100 + 44100 / 60 + 1);
        Assert.Equal(bytes, File.ReadAllBytes(second));
        // the home theme is heard, and nothing reaches full scale
        var samples = Enumerable.Range(0, dataBytes / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToList();
        // Widened to int first, because Math.Abs throws on the short -32768; as an int it gives
        // 32768 and fails the range.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 1000, 32000);
    }

    [Fact]
    public void A_recording_is_not_written_over_a_folder_or_the_save_file()
    {
        var folder = Record(_dir, "c.json", "--until", "0.1");
        Assert.Equal(2, folder.Exit);
        Assert.Contains("--record-audio", folder.Err);
        string prefs = Path.Combine(_dir, "d.json");
        // Recording and save are given the same path here, which must end in exit status 2.
        var save = Record(prefs, "d.json", "--until", "0.1");
        Assert.Equal(2, save.Exit);
        Assert.Contains("--record-audio", save.Err);
    }
}
