/*
 * Parses the headers of a 64-bit Windows executable held in memory and turns addresses in the
 * loaded image (RVAs) into offsets in the file. The constructor checks the signatures, then works
 * out the positions that the properties read from, so a constructed instance has passed those
 * checks. SectionAt and FileOffset do the address arithmetic, and Resources uses them to hand the
 * resource bytes to ResourceTree. PeResourceWriter relies on the same offsets, and on each
 * section's HeaderOffset, to patch a copy of the file.
 */
using System.Buffers.Binary;

namespace ZapRun.Release;

/// <summary>A 64-bit Windows executable's headers: its subsystem, data directories and sections, read from its bytes.</summary>
internal sealed class PeImage
{
    /// <summary>
    /// Indexes into the data directory table, to be passed to Directory; each entry there takes 8
    /// bytes.
    /// </summary>
    public const int ResourceDirectory = 2, CertificateDirectory = 4, RelocationDirectory = 5;
    public const ushort GuiSubsystem = 2, ConsoleSubsystem = 3;
    private const int SectionHeaderSize = 40;

    private PeImage(byte[] bytes)
    {
        Bytes = bytes;
        if (bytes.Length < 0x40 || bytes[0] != 'M' || bytes[1] != 'Z')
        {
            throw new InvalidDataException("not an executable (no MZ header)");
        }

        PeOffset = ReadInt(0x3C);
        // The range tests come first so that the signature read stays inside the array; 24 bytes
        // cover the 4-byte signature and the 20-byte file header that the constructor reads next.
        if (PeOffset < 0x40 || PeOffset + 24 > bytes.Length || ReadUInt(PeOffset) != 0x00004550)
        {
            throw new InvalidDataException("no PE signature");
        }

        OptionalOffset = PeOffset + 24;
        if (ReadUShort(OptionalOffset) != 0x20B)
        {
            throw new InvalidDataException("not a 64-bit (PE32+) image");
        }

        int count = ReadUShort(PeOffset + 6);
        // The section table follows the optional header, whose size is read from the file header
        // because it can vary.
        SectionTable = OptionalOffset + ReadUShort(PeOffset + 20);
        Sections = [.. Enumerable.Range(0, count).Select(i => Section.Read(bytes, SectionTable + i * SectionHeaderSize))];
    }

    public byte[] Bytes { get; }

    public int PeOffset { get; }

    public int OptionalOffset { get; }

    public int SectionTable { get; }

    public IReadOnlyList<Section> Sections { get; }

    public ushort Subsystem => ReadUShort(OptionalOffset + 68);

    public int SectionAlignment => ReadInt(OptionalOffset + 32);

    public int FileAlignment => ReadInt(OptionalOffset + 36);

    public int SizeOfHeaders => ReadInt(OptionalOffset + 60);

    /// <summary>Reads an image; InvalidDataException when it is not a 64-bit Windows executable.</summary>
    public static PeImage Read(byte[] bytes) => new(bytes);

    /// <summary>The data directory's place (RVA) and size, (0, 0) when absent.</summary>
    public (int Rva, int Size) Directory(int index) =>
        index < ReadInt(OptionalOffset + 108) ? (ReadInt(OptionalOffset + 112 + index * 8), ReadInt(OptionalOffset + 116 + index * 8)) : (0, 0);

    /// <summary>The section that holds the RVA, or null.</summary>
    public Section? SectionAt(int rva) => Sections.FirstOrDefault(s => rva >= s.VirtualAddress && rva < s.VirtualAddress + Math.Max(s.VirtualSize, s.RawSize));

    /// <summary>The file offset of an RVA inside a section's raw data.</summary>
    public int FileOffset(int rva)
    {
        // With a section at address 0x1000 whose raw data starts at 0x400, RVA 0x1010 gives 0x400
        // + 0x10 = 0x410.
        var s = SectionAt(rva) ?? throw new InvalidDataException($"RVA 0x{rva:x} lies in no section");
        return s.RawPointer + (rva - s.VirtualAddress);
    }

    /// <summary>The resources of the image (empty when it has none).</summary>
    public IReadOnlyList<Resource> Resources()
    {
        var (rva, size) = Directory(ResourceDirectory);
        if (rva == 0 || size == 0)
        {
            return [];
        }

        var section = SectionAt(rva) ?? throw new InvalidDataException("the resource directory lies in no section");
        int start = FileOffset(rva);
        // The span runs to the end of the section's raw data, not just for the directory's stated
        // size, so offsets in the tree can reach what lies behind the directories.
        int length = section.RawPointer + section.RawSize - start;
        // Data entries hold RVAs rather than tree offsets, hence the callback that maps each one
        // through FileOffset.
        return ResourceTree.Read(Bytes.AsSpan(start, length), rva, r => Bytes.AsSpan(FileOffset(r)));
    }

    /// <summary>
    /// Offsets count from the start of the file. One too close to the end, or negative, throws
    /// ArgumentOutOfRangeException, which Program catches as an ArgumentException.
    /// </summary>
    public int ReadInt(int offset) => BinaryPrimitives.ReadInt32LittleEndian(Bytes.AsSpan(offset));

    public uint ReadUInt(int offset) => BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(offset));

    public ushort ReadUShort(int offset) => BinaryPrimitives.ReadUInt16LittleEndian(Bytes.AsSpan(offset));

    /// <summary>One section header.</summary>
    internal sealed record Section(string Name, int VirtualSize, int VirtualAddress, int RawSize, int RawPointer, uint Characteristics, int HeaderOffset)
    {
        /// <summary>
        /// The name fills 8 bytes padded with NULs, which are trimmed. The header's own offset is
        /// kept so that the writer can patch it in place.
        /// </summary>
        public static Section Read(byte[] b, int o) => new(
            System.Text.Encoding.ASCII.GetString(b, o, 8).TrimEnd('\0'),
            BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(o + 8)),
            BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(o + 12)),
            BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(o + 16)),
            BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(o + 20)),
            BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(o + 36)),
            o);
    }
}
