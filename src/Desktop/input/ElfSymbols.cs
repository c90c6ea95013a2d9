/*
 * Finds symbol values by reading the whole ELF file into memory and walking its section headers.
 * For a symbol table section, it follows the link to the string table that holds the names, then
 * compares each entry with the names still wanted. The caller's values span doubles as the record
 * of progress: zero means not found yet. Unreadable files and other formats give false rather than
 * an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZapRun.Desktop;

/// <summary>Looks up symbols in a 64-bit little-endian ELF file's full symbol table (.symtab), local ones included.</summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <summary>The values (addresses relative to the load base) of the named symbols; false when any is missing.</summary>
    public static bool TryFind(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || BinaryPrimitives.ReadUInt32LittleEndian(span) != 0x464C457F || span[4] != 2 || span[5] != 1)
        {
            return false;
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        int found = 0;
        // Must come before the search, since a leftover value would make its name look found. When
        // the result is false, some values may already be filled.
        values.Clear();
        for (int i = 0; i < sectionCount && found < names.Length; i++)
        {
            var section = Slice(span, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var linked = Slice(span, sectionsAt + (ulong)(link * SectionHeaderSize), SectionHeaderSize);
            if (linked.IsEmpty)
            {
                return false;
            }

            var strings = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            // A trailing partial entry is ignored: 60 bytes hold entries at 0 and 24, as 48 + 24
            // exceeds 60.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // A zero value, as undefined symbols have, could not be told from "not found".
                if (value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                var name = strings[nameAt..];
                int end = name.IndexOf((byte)0);
                name = end < 0 ? name : name[..end];
                for (int n = 0; n < names.Length; n++)
                {
                    // The first non-zero match wins, and comparing lengths first avoids decoding
                    // names that cannot match.
                    if (values[n] == 0 && name.Length == names[n].Length && Encoding.ASCII.GetString(name) == names[n])
                    {
                        values[n] = value;
                        found++;
                    }
                }
            }
        }

        return found == names.Length;
    }

    /// <summary>
    /// A range past the file's end comes back empty: offset 100 with length 64 in a 150-byte file,
    /// for instance.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : [];
}
