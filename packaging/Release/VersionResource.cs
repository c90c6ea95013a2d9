/*
 * Writes and reads the version block of a Windows executable, a tree of nested nodes that each
 * carry a length, a value length, a type and a UTF-16 key. Build makes the innermost nodes first
 * and wraps them in their parents, because a node's length includes its children. Read checks the
 * root, takes the numeric version from its fixed part and collects the strings by walking down
 * with Key and Children. The writing and reading sides must agree on the 4-byte alignment and on
 * how value lengths are counted.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZapRun.Release;

/// <summary>The RT_VERSION resource (VS_VERSIONINFO) that Explorer's Details tab shows: written from names, read back to check.</summary>
internal static class VersionResource
{
    private const uint FixedSignature = 0xFEEF04BD;
    private const string EnglishUnicode = "040904B0"; // US English, UTF-16

    /// <summary>The resource for a version ("1.2.3", up to four numbers) and its strings (CompanyName, ProductName, ...).</summary>
    public static byte[] Build(string version, IReadOnlyDictionary<string, string> strings)
    {
        // Drops a pre-release or build suffix: "1.2.3-rc1" becomes 1, 2, 3, 0. A part that is
        // missing, not a number or above 65535 counts as 0.
        var numbers = version.Split('-', '+')[0].Split('.');
        ushort[] parts = [.. Enumerable.Range(0, 4).Select(i => i < numbers.Length && ushort.TryParse(numbers[i], out var n) ? n : (ushort)0)];
        uint ms = (uint)(parts[0] << 16 | parts[1]), ls = (uint)(parts[2] << 16 | parts[3]);

        var fixedInfo = new byte[52];
        var f = fixedInfo.AsSpan();
        // Thirteen 4-byte fields fill the 52 bytes exactly. The version pair appears twice, for
        // the file and for the product.
        uint[] fields = [FixedSignature, 0x00010000, ms, ls, ms, ls, 0x3F, 0, 0x00040004 /* Windows NT */, 1 /* an application */, 0, 0, 0];
        for (int i = 0; i < fields.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(f[(i * 4)..], fields[i]);
        }

        // A text value's length counts UTF-16 units with the terminator, not bytes: "abc" is
        // stored as 8 bytes with length 4.
        var table = Node(EnglishUnicode, [], 0, 1, strings.Select(s => Node(s.Key, Encoding.Unicode.GetBytes(s.Value + "\0"), (ushort)(s.Value.Length + 1), 1, [])));
        // The same language and code page as the string table's key, as two little-endian words:
        // 0x0409, then 0x04B0. This value is binary, so its length is in bytes.
        var translation = Node("Translation", [0x09, 0x04, 0xB0, 0x04], 4, 0, []);
        return Node("VS_VERSION_INFO", fixedInfo, 52, 0, [Node("StringFileInfo", [], 0, 1, [table]), Node("VarFileInfo", [], 0, 1, [translation])]);
    }

    /// <summary>The file version ("1.2.3.0") and the strings a resource holds.</summary>
    public static (string Version, Dictionary<string, string> Strings) Read(byte[] resource)
    {
        var r = resource.AsSpan();
        if (Key(r, out int valueAt) != "VS_VERSION_INFO" || BinaryPrimitives.ReadUInt32LittleEndian(r[valueAt..]) != FixedSignature)
        {
            throw new InvalidDataException("not a version resource");
        }

        // The first version pair, at offsets 8 and 12 of the fixed part, is the file version; the
        // product's pair after it is not read.
        uint ms = BinaryPrimitives.ReadUInt32LittleEndian(r[(valueAt + 8)..]), ls = BinaryPrimitives.ReadUInt32LittleEndian(r[(valueAt + 12)..]);
        string version = $"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}";
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (int info in Children(r, 0))
        {
            // Skips siblings such as VarFileInfo, whose children are not string tables.
            if (Key(r[info..], out _) != "StringFileInfo")
            {
                continue;
            }

            foreach (int tableAt in Children(r, info))
            {
                foreach (int s in Children(r, tableAt))
                {
                    string key = Key(r[s..], out int at);
                    int chars = BinaryPrimitives.ReadUInt16LittleEndian(r[(s + 2)..]);
                    // The position from Key is relative to the string's own node, so the node's
                    // offset is added. If two tables hold the same key, the later one wins.
                    strings[key] = Encoding.Unicode.GetString(r.Slice(s + at, chars * 2)).TrimEnd('\0');
                }
            }
        }

        return (version, strings);
    }

    // One node: length, value length, type (1: text), key, padding, value, then the children, each on a 4-byte boundary.
    private static byte[] Node(string key, byte[] value, ushort valueLength, ushort type, IEnumerable<byte[]> children)
    {
        using var m = new MemoryStream();
        // Reserves the three header words, which are filled in at the end, once the total length
        // is known.
        m.Write(new byte[6]);
        m.Write(Encoding.Unicode.GetBytes(key + "\0"));
        Pad(m);
        m.Write(value);
        foreach (var child in children)
        {
            // Padding goes before a child, not after the last one, so a node's length leaves out
            // trailing padding. Starting each child on a multiple of 4 also keeps the alignment
            // inside it valid in the finished block.
            Pad(m);
            m.Write(child);
        }

        var bytes = m.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), valueLength);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), type);
        return bytes;
    }

    private static void Pad(MemoryStream m)
    {
        while (m.Length % 4 != 0)
        {
            m.WriteByte(0);
        }
    }

    // The node's key; valueAt is where its value starts, relative to the node.
    private static string Key(ReadOnlySpan<byte> node, out int valueAt)
    {
        // The key begins after the 6 header bytes and runs to a zero UTF-16 unit. "Translation"
        // takes 22 bytes, so it ends at 28; the terminator makes 30, and the value starts at 32.
        int end = 6;
        while (end + 1 < node.Length && (node[end] | node[end + 1]) != 0)
        {
            end += 2;
        }

        valueAt = ResourceTree.Align(end + 2, 4);
        return Encoding.Unicode.GetString(node[6..end]);
    }

    // The offsets (from the resource's start) of a node's children.
    private static List<int> Children(ReadOnlySpan<byte> r, int node)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(r[node..]);
        int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(r[(node + 2)..]);
        // The type decides the unit of the value length: UTF-16 units for text, bytes for binary.
        bool text = BinaryPrimitives.ReadUInt16LittleEndian(r[(node + 4)..]) == 1;
        Key(r[node..], out int valueAt);
        int at = node + ResourceTree.Align(valueAt + (text ? valueLength * 2 : valueLength), 4);
        var children = new List<int>();
        // Stops when fewer than the 6 bytes of a node header remain within the parent's length.
        while (at + 6 <= node + length)
        {
            children.Add(at);
            // A child's length excludes the padding behind it: one at 40 with length 30 ends at
            // 70, and the next starts at 72.
            at = ResourceTree.Align(at + BinaryPrimitives.ReadUInt16LittleEndian(r[at..]), 4);
        }

        return children;
    }
}
