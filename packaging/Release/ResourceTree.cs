/*
 * Converts between a flat list of resources and the three-level directory tree stored in a Windows
 * resource section. Read walks type, name and language directories and fetches each leaf's bytes
 * through a callback, since leaves point by RVA. Write works in two passes: it first assigns an
 * offset to each directory, data entry, string and data block, then fills a buffer of the final
 * size. Both passes depend on the same sorted order, so the grouping must not change between them.
 * PeImage and PeResourceWriter supply the section's address, and VersionResource shares Align.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZapRun.Release;

/// <summary>
/// The resource section's tree (type, then name, then language, then the data), read from and written to bytes.
/// Offsets inside the tree count from its start; the data's place is an RVA, so writing needs the section's RVA.
/// </summary>
internal static class ResourceTree
{
    /// <summary>
    /// The same high bit has two meanings by field: in an entry's target it marks another
    /// directory, in its name field it marks an offset to a string.
    /// </summary>
    private const uint Subdirectory = 0x80000000, NamedEntry = 0x80000000;
    /// <summary>
    /// Sizes in bytes of the three fixed-size structures; the layout arithmetic below is built on
    /// them.
    /// </summary>
    private const int DirectoryHeader = 16, Entry = 8, DataEntry = 16;

    /// <summary>Every resource in the tree; dataAt gives the bytes from an RVA on.</summary>
    public static List<Resource> Read(ReadOnlySpan<byte> tree, int treeRva, ReadOnlySpanFunc dataAt)
    {
        var found = new List<Resource>();
        foreach (var (type, typeDir) in Entries(tree, 0))
        {
            foreach (var (name, nameDir) in Entries(tree, Dir(typeDir)))
            {
                foreach (var (lang, leaf) in Entries(tree, Dir(nameDir)))
                {
                    // At the language level a target must be a data entry; the high bit would mean
                    // a fourth level of directories.
                    if ((leaf & Subdirectory) != 0)
                    {
                        throw new InvalidDataException("a resource tree deeper than three levels");
                    }

                    // A data entry starts with the data's RVA, followed by its size; the entry
                    // itself is found by an offset from the tree's start.
                    int rva = BinaryPrimitives.ReadInt32LittleEndian(tree[(int)leaf..]);
                    int size = BinaryPrimitives.ReadInt32LittleEndian(tree[((int)leaf + 4)..]);
                    // ToArray copies the bytes, so the resource does not depend on the image's
                    // buffer.
                    found.Add(new Resource(type, name, (ushort)lang.Id, dataAt(rva)[..size].ToArray()));
                }
            }
        }

        return found;

        // Clears the marker bit to get the offset: 0x80000018 leads to the directory at 0x18.
        static int Dir(uint entry) => (entry & Subdirectory) != 0
            ? (int)(entry & ~Subdirectory)
            : throw new InvalidDataException("a resource directory entry points at data too early");
    }

    /// <summary>The tree's bytes for the resources, as it would lie at treeRva.</summary>
    public static byte[] Write(IEnumerable<Resource> resources, int treeRva)
    {
        // Sorting happens once here and the lists are materialised, because the later loops match
        // directories and leaves by their position in this order.
        var types = resources
            .GroupBy(r => r.Type).OrderBy(g => g.Key, KeyOrder.Instance)
            .Select(t => (t.Key, Names: t.GroupBy(r => r.Name).OrderBy(g => g.Key, KeyOrder.Instance)
                .Select(n => (n.Key, Langs: n.OrderBy(r => r.Language).ToList())).ToList()))
            .ToList();

        // Directories first (root, the types', the names'), then the data entries, the name strings and the data.
        int offset = DirectoryHeader + Entry * types.Count;
        // With two types the root takes 16 + 2 * 8 = 32 bytes, so the first type's directory is at
        // 32; if it has one name it takes 24, and the second begins at 56.
        var typeDirs = new List<int>();
        foreach (var t in types)
        {
            typeDirs.Add(offset);
            offset += DirectoryHeader + Entry * t.Names.Count;
        }

        var nameDirs = new List<int>();
        foreach (var n in types.SelectMany(t => t.Names))
        {
            nameDirs.Add(offset);
            offset += DirectoryHeader + Entry * n.Langs.Count;
        }

        // Flattened in the same order as nameDirs, so a running index over the leaves finds the
        // right data entry when the directories are written.
        var all = types.SelectMany(t => t.Names).SelectMany(n => n.Langs).ToList();
        int dataEntries = offset;
        offset += DataEntry * all.Count;
        var strings = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var text in types.SelectMany(t => t.Names.Select(n => n.Key).Prepend(t.Key)).Where(k => k.Text is not null).Select(k => k.Text!))
        {
            // A text used by several keys is stored once. "ABC" takes 2 + 2 * 3 = 8 bytes: a
            // length and three UTF-16 units, with no terminator.
            if (strings.TryAdd(text, offset))
            {
                offset += 2 + 2 * text.Length;
            }
        }

        var dataAt = new List<int>();
        foreach (var r in all)
        {
            offset = Align(offset, 8);
            dataAt.Add(offset);
            offset += r.Data.Length;
        }

        // The new array is zeroed, which settles the padding and the header fields that
        // WriteDirectory does not set.
        var tree = new byte[Align(offset, 8)];
        var span = tree.AsSpan();
        WriteDirectory(span, 0, types.Select((t, i) => (t.Key, Subdirectory | (uint)typeDirs[i])).ToList(), strings);
        // Count the name directories and leaves already written, across all types, since nameDirs
        // and the data entries are flat lists.
        int nameIndex = 0, leafIndex = 0;
        for (int ti = 0; ti < types.Count; ti++)
        {
            var names = types[ti].Names;
            // ToList evaluates the lambda at once; run later, it would see the nameIndex that the
            // loop below has advanced.
            WriteDirectory(span, typeDirs[ti], names.Select((n, i) => (n.Key, Subdirectory | (uint)nameDirs[nameIndex + i])).ToList(), strings);
            foreach (var n in names)
            {
                // The target has no high bit, which is how Read knows it for a data entry.
                var leaves = n.Langs.Select((r, i) => ((ResourceKey)r.Language, (uint)(dataEntries + DataEntry * (leafIndex + i)))).ToList();
                WriteDirectory(span, nameDirs[nameIndex++], leaves, strings);
                leafIndex += leaves.Count;
            }
        }

        for (int i = 0; i < all.Count; i++)
        {
            int e = dataEntries + DataEntry * i;
            // The one position stored as an RVA: a tree at 0x5000 with data at offset 0x100 stores
            // 0x5100. Moving the section therefore means writing the tree anew.
            BinaryPrimitives.WriteInt32LittleEndian(span[e..], treeRva + dataAt[i]);
            BinaryPrimitives.WriteInt32LittleEndian(span[(e + 4)..], all[i].Data.Length);
            all[i].Data.CopyTo(span[dataAt[i]..]);
        }

        foreach (var (text, at) in strings)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)text.Length);
            Encoding.Unicode.GetBytes(text, span[(at + 2)..]);
        }

        return tree;
    }

    /// <summary>
    /// Rounds up to a multiple: 9 to 8 gives 16, while 8 stays 8 and 0 stays 0. The alignment must
    /// be positive, as zero would divide by zero.
    /// </summary>
    public static int Align(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    private static void WriteDirectory(Span<byte> tree, int at, List<(ResourceKey Key, uint Target)> entries, Dictionary<string, int> strings)
    {
        // The header holds separate counts of named and numbered entries, so callers must pass the
        // named ones first; KeyOrder sees to that, and languages are all numbers.
        BinaryPrimitives.WriteUInt16LittleEndian(tree[(at + 12)..], (ushort)entries.Count(e => e.Key.Text is not null));
        BinaryPrimitives.WriteUInt16LittleEndian(tree[(at + 14)..], (ushort)entries.Count(e => e.Key.Text is null));
        for (int i = 0; i < entries.Count; i++)
        {
            int e = at + DirectoryHeader + Entry * i;
            var key = entries[i].Key;
            BinaryPrimitives.WriteUInt32LittleEndian(tree[e..], key.Text is null ? (uint)key.Id : NamedEntry | (uint)strings[key.Text]);
            BinaryPrimitives.WriteUInt32LittleEndian(tree[(e + 4)..], entries[i].Target);
        }
    }

    /// <summary>
    /// Fills a list instead of yielding, because an iterator cannot hold a span between steps.
    /// </summary>
    private static IEnumerable<(ResourceKey Key, uint Target)> Entries(ReadOnlySpan<byte> tree, int at)
    {
        int named = BinaryPrimitives.ReadUInt16LittleEndian(tree[(at + 12)..]);
        int count = named + BinaryPrimitives.ReadUInt16LittleEndian(tree[(at + 14)..]);
        var list = new List<(ResourceKey, uint)>(count);
        for (int i = 0; i < count; i++)
        {
            int e = at + DirectoryHeader + Entry * i;
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(tree[e..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(tree[(e + 4)..]);
            // A named key gets Id 0, so two keys with equal text compare equal; a numbered one
            // equals the key converted from the same int.
            ResourceKey key = (name & NamedEntry) != 0 ? new(0, ReadName(tree, (int)(name & ~NamedEntry))) : new((int)name);
            list.Add((key, target));
        }

        return list;
    }

    private static string ReadName(ReadOnlySpan<byte> tree, int at)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(tree[at..]);
        return Encoding.Unicode.GetString(tree.Slice(at + 2, 2 * length));
    }

    /// <summary>Gives the bytes from an RVA on.</summary>
    public delegate ReadOnlySpan<byte> ReadOnlySpanFunc(int rva);

    // Named entries first, in upper-case order, then numbers ascending: the order Windows searches in.
    private sealed class KeyOrder : IComparer<ResourceKey>
    {
        public static readonly KeyOrder Instance = new();

        /// <summary>
        /// For example "b", 14, "A", 3 sorts to "A", "b", 3, 14.
        /// </summary>
        public int Compare(ResourceKey a, ResourceKey b) => (a.Text, b.Text) switch
        {
            (null, null) => a.Id.CompareTo(b.Id),
            (null, _) => 1,
            (_, null) => -1,
            _ => string.CompareOrdinal(a.Text.ToUpperInvariant(), b.Text.ToUpperInvariant()),
        };
    }
}
