using System.Buffers;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Bytes outside the collected heap, given back to the system when disposed: a file read only to be handed to
/// the driver (a font atlas) leaves no garbage that the process keeps until a collection comes.
/// </summary>
internal sealed unsafe class NativeBytes : MemoryManager<byte>
{
    private byte* _data;
    private readonly int _length;

    private NativeBytes(int length)
    {
        _length = length;
        _data = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));
    }

    /// <summary>The whole file, or null when it is larger than an array can hold.</summary>
    public static NativeBytes? ReadFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length > Array.MaxLength) return null;
        var bytes = new NativeBytes((int)stream.Length);
        try
        {
            stream.ReadExactly(bytes.GetSpan());
            return bytes;
        }
        catch
        {
            ((IDisposable)bytes).Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    public override Span<byte> GetSpan()
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        return new Span<byte>(_data, _length);
    }

    /// <inheritdoc />
    public override MemoryHandle Pin(int elementIndex = 0) => new(_data + elementIndex);

    /// <inheritdoc />
    public override void Unpin()
    {
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
