using System.Buffers.Binary;
using Engine.Drawing;

namespace Packager;

/// <summary>
/// The Windows icon format: a header, one 16-byte entry per image, then the images (PNG files, or a 32-bit
/// bitmap without its file header, twice as tall as the picture for its AND mask). An executable carries the
/// same images as separate resources and a group that lists them (<see cref="Group"/>).
/// </summary>
public static class IcoFile
{
    /// <summary>The .ico file of the images (size, bytes).</summary>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Image)> images)
    {
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, image) in images)
        {
            WriteEntryStart(w, size, image.Length);
            w.Write(offset);
            offset += image.Length;
        }
        foreach (var (_, image) in images) w.Write(image);
        return s.ToArray();
    }

    /// <summary>The images of a .ico file, in its order.</summary>
    public static List<(int Size, byte[] Image)> Read(byte[] ico)
    {
        if (ico.Length < 6 || BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) != 1) throw new InvalidDataException("not an icon file");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var images = new List<(int, byte[])>();
        for (int i = 0; i < count; i++)
        {
            int e = 6 + i * 16;
            int size = ico[e] == 0 ? 256 : ico[e];
            int length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(e + 8));
            int at = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(e + 12));
            images.Add((size, ico.AsSpan(at, length).ToArray()));
        }
        return images;
    }

    /// <summary>The group resource for images stored as icon resources numbered from <paramref name="firstId"/>.</summary>
    public static byte[] Group(IReadOnlyList<(int Size, byte[] Image)> images, int firstId)
    {
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            WriteEntryStart(w, images[i].Size, images[i].Image.Length);
            w.Write((ushort)(firstId + i));
        }
        return s.ToArray();
    }

    // width and height (0 means 256), no palette, one plane, 32 bits, the image's length
    private static void WriteEntryStart(BinaryWriter w, int size, int length)
    {
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(length);
    }

    /// <summary>A picture as an icon bitmap: the info header, the colour rows bottom up in BGRA, then the AND mask (all clear: the alpha decides).</summary>
    public static byte[] Bitmap(Texture2D picture)
    {
        int w = picture.Width, h = picture.Height;
        int maskStride = (w + 31) / 32 * 4;
        var bytes = new byte[40 + w * h * 4 + maskStride * h];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], h * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], w * h * 4 + maskStride * h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int from = (y * w + x) * 4, to = 40 + ((h - 1 - y) * w + x) * 4;
                bytes[to] = picture.Pixels[from + 2];
                bytes[to + 1] = picture.Pixels[from + 1];
                bytes[to + 2] = picture.Pixels[from];
                bytes[to + 3] = picture.Pixels[from + 3];
            }
        return bytes;
    }
}
