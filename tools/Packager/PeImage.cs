using System.Buffers.Binary;

namespace Packager;

/// <summary>
/// The parts of a Windows executable (PE32 or PE32+) the release step reads and changes: the headers' fields,
/// the section table and the resource directory. Offsets are the file's; RVAs are addresses in the loaded image.
/// </summary>
public sealed class PeImage
{
    /// <summary>The optional header's Subsystem for a window program.</summary>
    public const ushort WindowsGui = 2;

    /// <summary>The optional header's Subsystem for a console program.</summary>
    public const ushort WindowsConsole = 3;

    private const int ResourceDirectory = 2;
    private const int SecurityDirectory = 4;
    private const int DebugDirectory = 6;
    private const int BoundImportDirectory = 11;

    /// <summary>One entry of the section table.</summary>
    public sealed record Section(string Name, uint VirtualSize, uint VirtualAddress, uint RawSize, uint RawOffset, uint Characteristics);

    private PeImage(byte[] bytes)
    {
        Bytes = bytes;
        if (bytes.Length < 0x40 || bytes[0] != 'M' || bytes[1] != 'Z') throw new InvalidDataException("not a Windows executable: no MZ header");
        PeOffset = I32(0x3C);
        if (PeOffset < 0x40 || PeOffset + 24 > bytes.Length || U32(PeOffset) != 0x00004550) throw new InvalidDataException("not a Windows executable: no PE signature");
        OptionalOffset = PeOffset + 24;
        ushort magic = U16(OptionalOffset);
        IsPe32Plus = magic switch
        {
            0x20B => true,
            0x10B => false,
            _ => throw new InvalidDataException($"unknown optional header magic 0x{magic:X}"),
        };
        SectionTableOffset = OptionalOffset + U16(PeOffset + 20);
        Sections = [];
        for (int i = 0; i < U16(PeOffset + 6); i++)
        {
            int at = SectionTableOffset + i * 40;
            if (at + 40 > bytes.Length) throw new InvalidDataException("the section table runs past the end of the file");
            var name = System.Text.Encoding.ASCII.GetString(bytes, at, 8).TrimEnd('\0');
            Sections.Add(new Section(name, U32(at + 8), U32(at + 12), U32(at + 16), U32(at + 20), U32(at + 36)));
        }
    }

    /// <summary>The whole file.</summary>
    public byte[] Bytes { get; }

    /// <summary>Where "PE\0\0" starts.</summary>
    public int PeOffset { get; }

    /// <summary>Where the optional header starts.</summary>
    public int OptionalOffset { get; }

    /// <summary>Where the section table starts.</summary>
    public int SectionTableOffset { get; }

    /// <summary>PE32+ (64-bit) rather than PE32.</summary>
    public bool IsPe32Plus { get; }

    /// <summary>The sections, in table order.</summary>
    public List<Section> Sections { get; }

    /// <summary>Reads a file.</summary>
    public static PeImage Read(string file) => new(File.ReadAllBytes(file));

    /// <summary>Reads bytes.</summary>
    public static PeImage Parse(byte[] bytes) => new(bytes);

    /// <summary>The optional header's Subsystem.</summary>
    public ushort Subsystem => U16(OptionalOffset + 68);

    /// <summary>Sections are this aligned in memory.</summary>
    public uint SectionAlignment => U32(OptionalOffset + 32);

    /// <summary>Sections are this aligned in the file.</summary>
    public uint FileAlignment => U32(OptionalOffset + 36);

    /// <summary>The headers' size in the file: the section table must end within it.</summary>
    public uint SizeOfHeaders => U32(OptionalOffset + 60);

    /// <summary>The checksum field.</summary>
    public uint CheckSum => U32(OptionalOffset + 64);

    private int DataDirectoriesOffset => OptionalOffset + (IsPe32Plus ? 112 : 96);

    private int DataDirectoryCount => I32(OptionalOffset + (IsPe32Plus ? 108 : 92));

    /// <summary>A data directory's address and size; (0, 0) when it is absent.</summary>
    public (uint Address, uint Size) DataDirectory(int index) =>
        index < DataDirectoryCount ? (U32(DataDirectoriesOffset + index * 8), U32(DataDirectoriesOffset + index * 8 + 4)) : (0, 0);

    /// <summary>The file offset of an RVA, through the section that holds it.</summary>
    public int OffsetOf(uint rva)
    {
        foreach (var s in Sections)
            if (rva >= s.VirtualAddress && rva < s.VirtualAddress + Math.Max(s.VirtualSize, s.RawSize) && rva - s.VirtualAddress < s.RawSize)
                return checked((int)(s.RawOffset + (rva - s.VirtualAddress)));
        throw new InvalidDataException($"the address 0x{rva:X} lies in no section");
    }

    /// <summary>The resources: empty when the file has none.</summary>
    public ResourceTree Resources()
    {
        var (rva, size) = DataDirectory(ResourceDirectory);
        if (rva == 0 || size == 0) return new ResourceTree();
        return ResourceTree.Parse(Bytes, OffsetOf(rva), this);
    }

    /// <summary>
    /// The file with <paramref name="resources"/> as its resource directory and the given subsystem. The resources
    /// go into the last section when the old ones are there (so doing it again replaces them), else into a new
    /// last section. A signature no longer fits the changed file and is dropped; the checksum is made again.
    /// </summary>
    public byte[] WithResources(ResourceTree resources, ushort subsystem)
    {
        var (oldRva, _) = DataDirectory(ResourceDirectory);
        var last = Sections.OrderBy(s => s.VirtualAddress).Last();
        bool reuseLast = oldRva != 0 && last.Name == ".rsrc" && oldRva >= last.VirtualAddress && oldRva < last.VirtualAddress + Math.Max(last.VirtualSize, last.RawSize)
            && Sections[^1] == last && last.RawOffset + last.RawSize >= SignatureStart();
        int count = Sections.Count + (reuseLast ? 0 : 1);
        int slot = SectionTableOffset + (count - 1) * 40;
        if (!reuseLast)
        {
            if (DataDirectory(BoundImportDirectory).Size != 0)
                throw new InvalidDataException("the file has bound imports after its section table");
            if (slot + 40 > SizeOfHeaders) return WithLargerHeaders().WithResources(resources, subsystem);
        }
        var before = reuseLast ? Sections.Take(Sections.Count - 1).ToList() : Sections;
        uint virtualEnd = before.Max(s => s.VirtualAddress + Math.Max(s.VirtualSize, s.RawSize));
        uint rva = reuseLast ? last.VirtualAddress : Align(virtualEnd, SectionAlignment);
        // the file up to the end of the sections kept: a signature after them goes, other trailing data stays
        long keep = reuseLast ? last.RawOffset : Math.Min(Bytes.Length, SignatureStart());
        uint rawOffset = Align((uint)keep, FileAlignment);
        byte[] content = resources.Write(rva);
        uint rawSize = Align((uint)content.Length, FileAlignment);

        var file = new byte[rawOffset + rawSize];
        Array.Copy(Bytes, file, Math.Min(keep, Bytes.Length));
        content.CopyTo(file, rawOffset);
        var w = file.AsSpan();
        // the section's entry: initialised data, read only
        var entry = w.Slice(slot, 40);
        entry.Clear();
        System.Text.Encoding.ASCII.GetBytes(".rsrc").CopyTo(entry);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)content.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], rva);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[16..], rawSize);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[20..], rawOffset);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[36..], 0x40000040);
        BinaryPrimitives.WriteUInt16LittleEndian(w[(PeOffset + 6)..], (ushort)count);
        uint initialised = U32(OptionalOffset + 8) - (reuseLast ? last.RawSize : 0) + rawSize;
        BinaryPrimitives.WriteUInt32LittleEndian(w[(OptionalOffset + 8)..], initialised);
        BinaryPrimitives.WriteUInt32LittleEndian(w[(OptionalOffset + 56)..], Align(rva + (uint)content.Length, SectionAlignment));
        BinaryPrimitives.WriteUInt16LittleEndian(w[(OptionalOffset + 68)..], subsystem);
        BinaryPrimitives.WriteUInt32LittleEndian(w[(DataDirectoriesOffset + ResourceDirectory * 8)..], rva);
        BinaryPrimitives.WriteUInt32LittleEndian(w[(DataDirectoriesOffset + ResourceDirectory * 8 + 4)..], (uint)content.Length);
        if (DataDirectoryCount > SecurityDirectory)
            w.Slice(DataDirectoriesOffset + SecurityDirectory * 8, 8).Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(w[(OptionalOffset + 64)..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(w[(OptionalOffset + 64)..], ComputeCheckSum(file, OptionalOffset + 64));
        return file;
    }

    /// <summary>
    /// The same image with its headers one file alignment larger, for one more entry in the section table: every
    /// section's data moves down by that much, and so do the file offsets that point at it (the sections' and the
    /// debug directory's).
    /// </summary>
    private PeImage WithLargerHeaders()
    {
        uint shift = Math.Max(FileAlignment, 512);
        uint headers = SizeOfHeaders + shift;
        if (Sections.Any(s => s.VirtualAddress < headers) || Sections.Any(s => s.RawSize > 0 && s.RawOffset < SizeOfHeaders))
            throw new InvalidDataException("no room in the headers for one more section");
        var file = new byte[Bytes.Length + shift];
        Array.Copy(Bytes, file, SizeOfHeaders);
        Array.Copy(Bytes, SizeOfHeaders, file, headers, Bytes.Length - SizeOfHeaders);
        var w = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(w[(OptionalOffset + 60)..], headers);
        for (int i = 0; i < Sections.Count; i++)
            if (Sections[i].RawOffset != 0)
                BinaryPrimitives.WriteUInt32LittleEndian(w[(SectionTableOffset + i * 40 + 20)..], Sections[i].RawOffset + shift);
        var (debug, debugSize) = DataDirectory(DebugDirectory);
        if (debug != 0)
            for (int at = OffsetOf(debug) + (int)shift, end = at + (int)debugSize; at + 28 <= end; at += 28)
            {
                uint pointer = BinaryPrimitives.ReadUInt32LittleEndian(w[(at + 24)..]);
                if (pointer != 0) BinaryPrimitives.WriteUInt32LittleEndian(w[(at + 24)..], pointer + shift);
            }
        var (signature, signatureSize) = DataDirectory(SecurityDirectory);
        if (signatureSize != 0) BinaryPrimitives.WriteUInt32LittleEndian(w[(DataDirectoriesOffset + SecurityDirectory * 8)..], signature + shift);
        return new PeImage(file);
    }

    /// <summary>The image checksum: the file's 16-bit words summed with carries folded, skipping the field itself, plus the file's length.</summary>
    public static uint ComputeCheckSum(byte[] file, int checkSumOffset)
    {
        ulong sum = 0;
        for (int i = 0; i < file.Length; i += 2)
        {
            if (i == checkSumOffset || i == checkSumOffset + 2) continue;
            uint word = i + 1 < file.Length ? BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(i)) : file[i];
            sum += word;
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        sum = (sum & 0xFFFF) + (sum >> 16);
        return (uint)sum + (uint)file.Length;
    }

    // where an Authenticode signature starts (its directory holds a file offset), or the end of the file
    private long SignatureStart()
    {
        var (offset, size) = DataDirectory(SecurityDirectory);
        return size != 0 && offset + (long)size >= Bytes.Length ? offset : Bytes.Length;
    }

    private static uint Align(uint value, uint alignment) => alignment == 0 ? value : (value + alignment - 1) / alignment * alignment;

    internal ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(Bytes.AsSpan(at));

    internal uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(Bytes.AsSpan(at));
}
