using System.Buffers.Binary;

namespace Packager.Tests;

/// <summary>The size a PNG file or an icon bitmap says it has.</summary>
internal static class Pictures
{
    public static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(byte[] image) => image.AsSpan().StartsWith(PngSignature);

    /// <summary>Width and height: a PNG's from its header chunk, a bitmap's from its info header (whose height counts the mask too).</summary>
    public static (int Width, int Height) SizeOf(byte[] image) => IsPng(image)
        ? (BinaryPrimitives.ReadInt32BigEndian(image.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(image.AsSpan(20)))
        : (BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(4)), BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(8)) / 2);
}
