using System.Text.Json;
using Engine.Core;

namespace CoreHunter;

/// <summary>Writes what happens as JSON lines: the game time "t", the frame number "frame", the "type" and its fields.</summary>
public sealed class TraceWriter : ITrace, IDisposable
{
    private readonly Utf8JsonWriter _json;
    private readonly Stream _stream;
    private readonly GameClock _clock;

    /// <summary>Opens (replaces) the trace file.</summary>
    public TraceWriter(string path, GameClock clock)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        _json = new Utf8JsonWriter(_stream, new JsonWriterOptions { SkipValidation = true });
        _clock = clock;
    }

    /// <inheritdoc />
    public void Record(string kind, params (string Key, object? Value)[] fields)
    {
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
                case float f: _json.WriteNumber(key, f); break;
                case double d: _json.WriteNumber(key, d); break;
                case bool b: _json.WriteBoolean(key, b); break;
                default: _json.WriteString(key, value.ToString()); break;
            }
        }
        _json.WriteEndObject();
        _json.Flush();
        _json.Reset();
        _stream.WriteByte((byte)'\n');
    }

    /// <summary>Writes what is buffered and closes the file.</summary>
    public void Dispose()
    {
        _json.Flush();
        _stream.Flush();
        _json.Dispose();
        _stream.Dispose();
    }
}
