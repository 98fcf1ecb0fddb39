using System.Text;

namespace Packager;

/// <summary>
/// The Windows version resource (what Explorer's Details tab shows): a fixed block with the numeric version,
/// then the strings of one language (US English, Unicode) and the translation they are in. Every block is a
/// length, a value length, a type (1 text, 0 bytes), its key in UTF-16, then its value and its children, each
/// started on a four-byte boundary.
/// </summary>
public static class VersionResource
{
    /// <summary>The resource for <paramref name="version"/> ("0.1.0"), with the strings given (name → text).</summary>
    public static byte[] Write(string version, IReadOnlyList<(string Name, string Text)> strings)
    {
        var numbers = version.Split('.', '-', '+').Take(4).Select(p => ushort.TryParse(p, out var n) ? n : (ushort)0).ToList();
        while (numbers.Count < 4) numbers.Add(0);
        uint ms = (uint)numbers[0] << 16 | numbers[1], ls = (uint)numbers[2] << 16 | numbers[3];
        using var fixedInfo = new MemoryStream();
        var w = new BinaryWriter(fixedInfo);
        w.Write(0xFEEF04BDu);   // signature
        w.Write(0x00010000u);   // structure version 1.0
        w.Write(ms);            // file version
        w.Write(ls);
        w.Write(ms);            // product version
        w.Write(ls);
        w.Write(0x3Fu);         // which flags mean something
        w.Write(0u);            // flags: a release, not a debug or pre-release build
        w.Write(0x00040004u);   // for Windows NT, 32-bit interface
        w.Write(1u);            // an application
        w.Write(0u);            // no subtype
        w.Write(0u);            // no date
        w.Write(0u);

        var table = Block("040904B0", [], text: true, strings.Select(s => Text(s.Name, s.Text)).ToArray());
        var stringInfo = Block("StringFileInfo", [], text: true, table);
        var translation = Block("Translation", [0x09, 0x04, 0xB0, 0x04], text: false);
        var varInfo = Block("VarFileInfo", [], text: true, translation);
        return Block("VS_VERSION_INFO", fixedInfo.ToArray(), text: false, stringInfo, varInfo);
    }

    /// <summary>The strings of a version resource (name → text), read back.</summary>
    public static Dictionary<string, string> Strings(byte[] resource)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        Walk(resource, 0, resource.Length, found);
        return found;
    }

    private static void Walk(byte[] r, int at, int end, Dictionary<string, string> found)
    {
        while (at + 6 <= end)
        {
            int length = BitConverter.ToUInt16(r, at), valueLength = BitConverter.ToUInt16(r, at + 2), type = BitConverter.ToUInt16(r, at + 4);
            if (length == 0) return;
            int keyEnd = at + 6;
            while (keyEnd + 1 < end && (r[keyEnd] | r[keyEnd + 1]) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(r, at + 6, keyEnd - at - 6);
            int value = Align(keyEnd + 2);
            int valueBytes = type == 1 ? valueLength * 2 : valueLength;
            if (type == 1 && valueLength > 0) found[key] = Encoding.Unicode.GetString(r, value, Math.Max(0, valueBytes - 2));
            Walk(r, Align(value + valueBytes), at + length, found);
            at = Align(at + length);
        }
    }

    private static byte[] Text(string name, string text) =>
        Block(name, Encoding.Unicode.GetBytes(text + "\0"), text: true, valueLength: text.Length + 1);

    private static byte[] Block(string key, byte[] value, bool text, params byte[][] children) =>
        Block(key, value, text, value.Length, children);

    private static byte[] Block(string key, byte[] value, bool text, int valueLength, params byte[][] children)
    {
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0); // the length, written at the end
        w.Write((ushort)valueLength);
        w.Write((ushort)(text ? 1 : 0));
        w.Write(Encoding.Unicode.GetBytes(key + "\0"));
        Pad(w);
        w.Write(value);
        foreach (var child in children)
        {
            Pad(w);
            w.Write(child);
        }
        var bytes = s.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 2), (ushort)bytes.Length);
        return bytes;
    }

    private static void Pad(BinaryWriter w)
    {
        while (w.BaseStream.Length % 4 != 0) w.Write((byte)0);
    }

    private static int Align(int at) => (at + 3) & ~3;
}
