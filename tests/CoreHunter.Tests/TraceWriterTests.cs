/*
 * Checks that a trace stays readable when the disk fills up. A stream with limited room plays the
 * disk, and the trace writer records lines into it until a write fails. After that the writer must
 * hold the reason, leave only whole lines and write no more, and the run's exit status must report
 * the failure.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace CoreHunter.Tests;

public sealed class TraceWriterTests
{
    /// <summary>A disk that fills up after a number of bytes, as a full disk does: the write that does not fit puts down what fits, then fails.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public int Writes { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            // With room for 300 bytes and 280 used, a write of 50 puts down 20 and then throws;
            // once full, nothing fits.
            int fits = (int)Math.Max(0, Math.Min(count, room - Length));
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void Each_line_reaches_the_file_in_one_write_and_a_full_disk_stops_the_trace_with_the_reason_and_whole_lines()
    {
        var stream = new FillingStream(room: 300);
        var trace = new TraceWriter(stream, new GameClock(), "t.jsonl");
        for (int i = 0; i < 20; i++) trace.Record("log", ("message", $"line {i}"), ("value", double.NaN));

        Assert.Contains("No space left on device", trace.Problem);
        var text = Encoding.UTF8.GetString(stream.ToArray());
        // The failed write leaves part of a line in the stream, so the writer has to take that
        // piece away again.
        Assert.EndsWith("\n", text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The failed write is counted as well, hence the minus one. Equality also rules out lines
        // split over several writes and further attempts after the failure.
        Assert.Equal(stream.Writes - 1, lines.Length);
        foreach (var line in lines) Assert.Equal("NaN", JsonDocument.Parse(line).RootElement.GetProperty("value").GetString());

        var errors = new StringWriter();
        // A run that itself ended with 0 still yields 1 because its trace is incomplete.
        Assert.Equal(1, RunOutcome.Status(0, null, trace, errors));
        Assert.Equal($"error: {trace.Problem}", errors.ToString().Trim());
    }
}
