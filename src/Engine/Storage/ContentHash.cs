using System.IO.Hashing;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// A 128-bit hash of bytes for names and checks of files the game makes itself (cache files, the save's lock
/// name): it tells a torn or damaged file and keeps names apart, and needs no cryptography library, whose
/// loading a start would otherwise pay for (about 5 MB and a few milliseconds).
/// </summary>
public static class ContentHash
{
    /// <summary>The hash's length in bytes.</summary>
    public const int Length = 16;

    /// <summary>The hash of the bytes.</summary>
    public static byte[] Of(ReadOnlySpan<byte> bytes) => XxHash128.Hash(bytes);

    /// <summary>The hash of the text's UTF-8 bytes, in upper-case hexadecimal (32 digits).</summary>
    public static string Hex(string text) => Convert.ToHexString(Of(Encoding.UTF8.GetBytes(text)));
}
