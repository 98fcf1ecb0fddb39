using System.Text.Json;
using Engine.Core;

namespace CoreHunter;

/// <summary>
/// Writes what happens as JSON lines: the game time "t", the frame number "frame", the "type" and its fields.
/// Each line reaches the file in one write as soon as it is recorded, so a run killed at any moment leaves
/// whole lines only. A write that fails (a full disk) stops the trace, the file cut back to its last whole
/// line; <see cref="Problem"/> says why.
/// </summary>
public sealed class TraceWriter : ITrace, IDisposable
{
    private readonly MemoryStream _line = new();
    private readonly Utf8JsonWriter _json;
    private readonly Stream _stream;
    private readonly GameClock _clock;
    private readonly string _name;
    private long _whole;

    /// <summary>Opens (replaces) the trace file; the path is checked first (see <see cref="OptionChecks"/>).</summary>
    public TraceWriter(string path, GameClock clock)
        : this(new FileStream(Path.GetFullPath(path), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), clock, path)
    {
    }

    /// <summary>Writes the trace into a stream (tests).</summary>
    internal TraceWriter(Stream stream, GameClock clock, string name)
    {
        _stream = stream;
        _json = new Utf8JsonWriter(_line, new JsonWriterOptions { SkipValidation = true });
        _clock = clock;
        _name = name;
    }

    /// <summary>Why the trace stopped, or null while it is written.</summary>
    public string? Problem { get; private set; }

    /// <inheritdoc />
    public void Record(string kind, params (string Key, object? Value)[] fields)
    {
        if (Problem is not null) return;
        _line.SetLength(0);
        _json.Reset();
        _json.WriteStartObject();
        _json.WriteNumber("t", Math.Round(_clock.TimeAsDouble, 4));
        _json.WriteNumber("frame", _clock.Frame);
        _json.WriteString("type", kind);
        foreach (var (key, value) in fields)
        {
            switch (value)
            {
                case null: _json.WriteNull(key); break;
                case int i: _json.WriteNumber(key, i); break;
                case long l: _json.WriteNumber(key, l); break;
                case float f when float.IsFinite(f): _json.WriteNumber(key, f); break;
                case double d when double.IsFinite(d): _json.WriteNumber(key, d); break;
                case bool b: _json.WriteBoolean(key, b); break;
                default: _json.WriteString(key, value.ToString()); break;
            }
        }
        _json.WriteEndObject();
        _json.Flush();
        _line.WriteByte((byte)'\n');
        try
        {
            _stream.Write(_line.GetBuffer(), 0, (int)_line.Length);
            _whole += _line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Problem = $"the trace could not be written to {_name}: {e.Message}";
            CutBackToWholeLines();
        }
    }

    // a write that filled the disk may have left the first part of its line: the file is cut back to the end
    // of the last whole line (cutting frees room, so it works on a full disk)
    private void CutBackToWholeLines()
    {
        try
        {
            if (!_stream.CanSeek || _stream.Length == _whole) return;
            _stream.SetLength(_whole);
            _stream.Position = _whole;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Problem += $"; its last line may be cut short ({e.Message})";
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        _json.Dispose();
        try
        {
            _stream.Dispose();
        }
        catch (IOException e)
        {
            Problem ??= $"the trace could not be written to {_name}: {e.Message}";
        }
    }
}
