using System.Buffers.Binary;
using System.Text;

namespace Packager;

/// <summary>
/// A Windows executable's resources: type → name → language → data, each level keyed by a number or a name.
/// Read from a resource directory and written as one, in the order the loader searches: names first
/// (ordinal), then numbers, ascending.
/// </summary>
public sealed class ResourceTree
{
    /// <summary>Icon images.</summary>
    public const int Icon = 3;

    /// <summary>Icon groups: which images make one icon.</summary>
    public const int GroupIcon = 14;

    /// <summary>The version resource.</summary>
    public const int Version = 16;

    /// <summary>The program's manifest.</summary>
    public const int Manifest = 24;

    /// <summary>US English, the language the resources are written in.</summary>
    public const int English = 0x409;

    /// <summary>A level's key: a number, or a name when <see cref="Name"/> is set.</summary>
    public readonly record struct Key(int Id, string? Name = null) : IComparable<Key>
    {
        /// <inheritdoc />
        public int CompareTo(Key other) => (Name, other.Name) switch
        {
            (null, null) => Id.CompareTo(other.Id),
            (null, _) => 1,
            (_, null) => -1,
            _ => string.CompareOrdinal(Name, other.Name),
        };

        /// <inheritdoc />
        public override string ToString() => Name ?? Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>A numbered key.</summary>
        public static implicit operator Key(int id) => new(id);

        /// <summary>Orders as the directory does.</summary>
        public static bool operator <(Key a, Key b) => a.CompareTo(b) < 0;

        /// <summary>Orders as the directory does.</summary>
        public static bool operator >(Key a, Key b) => a.CompareTo(b) > 0;

        /// <summary>Orders as the directory does.</summary>
        public static bool operator <=(Key a, Key b) => a.CompareTo(b) <= 0;

        /// <summary>Orders as the directory does.</summary>
        public static bool operator >=(Key a, Key b) => a.CompareTo(b) >= 0;
    }

    /// <summary>One resource's bytes and the code page the directory gives for it.</summary>
    public sealed record Data(byte[] Bytes, uint CodePage = 0);

    /// <summary>Every resource by type, name and language.</summary>
    public SortedDictionary<Key, SortedDictionary<Key, SortedDictionary<Key, Data>>> Types { get; } = [];

    /// <summary>Sets one resource.</summary>
    public void Set(Key type, Key name, Key language, byte[] bytes)
    {
        if (!Types.TryGetValue(type, out var names)) Types[type] = names = [];
        if (!names.TryGetValue(name, out var languages)) names[name] = languages = [];
        languages[language] = new Data(bytes);
    }

    /// <summary>The resources of one type (empty when there are none).</summary>
    public IEnumerable<(Key Name, Key Language, Data Data)> OfType(Key type) =>
        Types.TryGetValue(type, out var names)
            ? names.SelectMany(n => n.Value.Select(l => (n.Key, l.Key, l.Value)))
            : [];

    /// <summary>Reads the directory that starts at file offset <paramref name="start"/>.</summary>
    internal static ResourceTree Parse(byte[] file, int start, PeImage image)
    {
        var tree = new ResourceTree();
        foreach (var (type, typeDir) in Entries(file, start, start, depth: 0))
            foreach (var (name, nameDir) in Entries(file, start, typeDir, depth: 1))
                foreach (var (language, leaf) in Entries(file, start, nameDir, depth: 2))
                {
                    uint rva = U32(file, leaf), size = U32(file, leaf + 4);
                    int at = image.OffsetOf(rva);
                    if (at + (long)size > file.Length) throw new InvalidDataException($"resource {type}/{name}/{language} runs past the end of the file");
                    if (!tree.Types.TryGetValue(type, out var names)) tree.Types[type] = names = [];
                    if (!names.TryGetValue(name, out var languages)) names[name] = languages = [];
                    languages[language] = new Data(file.AsSpan(at, (int)size).ToArray(), U32(file, leaf + 8));
                }
        return tree;
    }

    // a directory's entries: their keys and where their subdirectory (or, at the last level, data entry) starts
    private static List<(Key Key, int At)> Entries(byte[] file, int start, int directory, int depth)
    {
        if (directory + 16 > file.Length) throw new InvalidDataException("a resource directory runs past the end of the file");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(directory + 14));
        var entries = new List<(Key, int)>(count);
        for (int i = 0; i < count; i++)
        {
            int e = directory + 16 + i * 8;
            uint name = U32(file, e), target = U32(file, e + 4);
            Key key;
            if ((name & 0x80000000) != 0)
            {
                int at = start + (int)(name & 0x7FFFFFFF);
                int length = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
                key = new Key(0, Encoding.Unicode.GetString(file, at + 2, length * 2));
            }
            else key = new Key((int)name);
            bool isDirectory = (target & 0x80000000) != 0;
            if (isDirectory != depth < 2) throw new InvalidDataException("the resource directory is not three levels deep");
            entries.Add((key, start + (int)(target & 0x7FFFFFFF)));
        }
        return entries;
    }

    /// <summary>The directory as bytes, to be loaded at <paramref name="rva"/>: directories, names, data entries, then the data.</summary>
    public byte[] Write(uint rva)
    {
        // the directories, breadth first: the root, every type's, every name's
        int directories = Directory(Types.Count);
        foreach (var names in Types.Values)
        {
            directories += Directory(names.Count);
            foreach (var languages in names.Values) directories += Directory(languages.Count);
        }
        var keyNames = Types.Keys.Concat(Types.Values.SelectMany(n => n.Keys)).Concat(Types.Values.SelectMany(n => n.Values.SelectMany(l => l.Keys)))
            .Where(k => k.Name is not null).Select(k => k.Name!).Distinct(StringComparer.Ordinal).ToList();
        var nameOffsets = new Dictionary<string, int>(StringComparer.Ordinal);
        int at = directories;
        foreach (var n in keyNames)
        {
            nameOffsets[n] = at;
            at += 2 + n.Length * 2;
        }
        at = AlignUp(at, 8);
        int leaves = at;
        int leafCount = Types.Values.Sum(n => n.Values.Sum(l => l.Count));
        int data = AlignUp(leaves + leafCount * 16, 8);
        int size = data;
        foreach (var (_, _, d) in Types.Keys.SelectMany(OfType)) size = AlignUp(size + d.Bytes.Length, 8);

        var bytes = new byte[size];
        foreach (var (n, offset) in nameOffsets)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)n.Length);
            Encoding.Unicode.GetBytes(n).CopyTo(bytes, offset + 2);
        }
        int nextDirectory = Directory(Types.Count);
        int nextLeaf = leaves, nextData = data;
        // the root's entries point at the types' directories, which follow one another
        var typeOffsets = new List<int>();
        foreach (var names in Types.Values)
        {
            typeOffsets.Add(nextDirectory);
            nextDirectory += Directory(names.Count);
        }
        WriteDirectory(bytes, 0, Types.Keys.Zip(typeOffsets, (k, o) => (k, o, true)), nameOffsets);
        int t = 0;
        foreach (var names in Types.Values)
        {
            var nameDirs = new List<int>();
            foreach (var languages in names.Values)
            {
                nameDirs.Add(nextDirectory);
                nextDirectory += Directory(languages.Count);
            }
            WriteDirectory(bytes, typeOffsets[t++], names.Keys.Zip(nameDirs, (k, o) => (k, o, true)), nameOffsets);
            int n = 0;
            foreach (var languages in names.Values)
            {
                var leafOffsets = new List<int>();
                foreach (var d in languages.Values)
                {
                    leafOffsets.Add(nextLeaf);
                    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(nextLeaf), rva + (uint)nextData);
                    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(nextLeaf + 4), (uint)d.Bytes.Length);
                    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(nextLeaf + 8), d.CodePage);
                    d.Bytes.CopyTo(bytes, nextData);
                    nextLeaf += 16;
                    nextData = AlignUp(nextData + d.Bytes.Length, 8);
                }
                WriteDirectory(bytes, nameDirs[n++], languages.Keys.Zip(leafOffsets, (k, o) => (k, o, false)), nameOffsets);
            }
        }
        return bytes;
    }

    private static void WriteDirectory(byte[] bytes, int at, IEnumerable<(Key Key, int Target, bool IsDirectory)> entries, Dictionary<string, int> names)
    {
        var list = entries.ToList();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 12), (ushort)list.Count(e => e.Key.Name is not null));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 14), (ushort)list.Count(e => e.Key.Name is null));
        for (int i = 0; i < list.Count; i++)
        {
            var (key, target, isDirectory) = list[i];
            int e = at + 16 + i * 8;
            uint name = key.Name is { } n ? 0x80000000u | (uint)names[n] : (uint)key.Id;
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(e), name);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(e + 4), (isDirectory ? 0x80000000u : 0) | (uint)target);
        }
    }

    private static int Directory(int entries) => 16 + entries * 8;

    private static int AlignUp(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
}
