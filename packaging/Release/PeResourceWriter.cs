/*
 * Builds a new executable from an old one by laying out a fresh resource section and shifting the
 * relocation section behind it. Replace first refuses layouts it cannot rebuild, then merges old
 * and new resources through ResourceTree, copies the unchanged front of the file, and patches
 * section headers, data directories and size fields in the copy. The input array is left
 * unmodified. The checksum has to come last because it covers all the bytes written before it.
 */
using System.Buffers.Binary;

namespace ZapRun.Release;

/// <summary>
/// Rewrites an executable's resource section with the given resources in place of those of the same types (the
/// others are kept). The section grows where it lies; the relocation section, the only one allowed after it,
/// moves up behind it. This is the step the .NET SDK leaves out when it builds a Windows executable off Windows.
/// </summary>
internal static class PeResourceWriter
{
    /// <summary>The executable's bytes with the new resources.</summary>
    public static byte[] Replace(byte[] exe, IReadOnlyList<Resource> replacing)
    {
        var image = PeImage.Read(exe);
        if (image.Directory(PeImage.CertificateDirectory).Size != 0)
        {
            throw new InvalidDataException("the executable is signed: changing it would break the signature");
        }

        var (rsrcRva, _) = image.Directory(PeImage.ResourceDirectory);
        var rsrc = rsrcRva == 0 ? null : image.SectionAt(rsrcRva);
        // The new tree overwrites the section from its first byte, so the directory must begin
        // exactly there; otherwise something else in the section would be lost.
        if (rsrc is null || rsrc.VirtualAddress != rsrcRva)
        {
            throw new InvalidDataException("the executable has no resource section of its own to grow");
        }

        // Sections are records compared by value, and HeaderOffset differs for each header, so
        // this finds exactly this section's place in the table.
        int index = image.Sections.ToList().IndexOf(rsrc);
        var after = image.Sections.Skip(index + 1).ToList();
        var (relocRva, relocSize) = image.Directory(PeImage.RelocationDirectory);
        // A following section is accepted when the relocation directory points at its start and
        // fits inside it, since its address is about to change and that directory is the one
        // updated for it.
        if (after.Count > 1 || (after.Count == 1 && (after[0].VirtualAddress != relocRva || relocSize > after[0].VirtualSize)))
        {
            throw new InvalidDataException("only the relocation section may follow the resource section");
        }

        var last = image.Sections[^1];
        // The output is assembled from the sections alone, so bytes behind the last one would
        // silently vanish.
        if (last.RawPointer + last.RawSize != exe.Length)
        {
            throw new InvalidDataException("the executable carries data after its last section (bundled already?)");
        }

        // Replacement goes by whole type: one new icon drops all the old icons, whatever their
        // names or languages.
        var types = replacing.Select(r => r.Type).ToHashSet();
        var kept = image.Resources().Where(r => !types.Contains(r.Type));
        byte[] tree = ResourceTree.Write([.. kept, .. replacing], rsrc.VirtualAddress);

        int fileAlign = image.FileAlignment, sectionAlign = image.SectionAlignment;
        // Raw sizes are rounded up to the file alignment: a tree of 1000 bytes with alignment 512
        // takes 1024, and the 24 spare bytes stay zero from the new array.
        int rawSize = ResourceTree.Align(tree.Length, fileAlign);
        var output = new byte[rsrc.RawPointer + rawSize + after.Sum(s => s.RawSize)];
        // This copies the headers too, so it must precede the calls that patch them.
        exe.AsSpan(0, rsrc.RawPointer).CopyTo(output);
        tree.CopyTo(output.AsSpan(rsrc.RawPointer));
        WriteSection(output, rsrc.HeaderOffset, tree.Length, rsrc.VirtualAddress, rawSize, rsrc.RawPointer);
        // The next free address in memory: a tree of 0x1234 bytes at 0x5000 ends at 0x6234, which
        // an alignment of 0x1000 rounds up to 0x7000.
        int end = ResourceTree.Align(rsrc.VirtualAddress + tree.Length, sectionAlign);
        int imageEnd = end;
        SetDirectory(output, image, PeImage.ResourceDirectory, rsrc.VirtualAddress, tree.Length);
        if (after.Count == 1)
        {
            var reloc = after[0];
            int raw = rsrc.RawPointer + rawSize;
            // The relocation bytes are copied unchanged; the sections ahead of the resources keep
            // their addresses, and just this section's own position moves.
            exe.AsSpan(reloc.RawPointer, reloc.RawSize).CopyTo(output.AsSpan(raw));
            WriteSection(output, reloc.HeaderOffset, reloc.VirtualSize, end, reloc.RawSize, raw);
            SetDirectory(output, image, PeImage.RelocationDirectory, end, relocSize);
            imageEnd = ResourceTree.Align(end + reloc.VirtualSize, sectionAlign);
        }

        var o = output.AsSpan(image.OptionalOffset);
        int initialised = BinaryPrimitives.ReadInt32LittleEndian(o[8..]);
        // Adjusts the total of initialised data by the growth of the resource section: from 0x400
        // to 0xA00 raw bytes adds 0x600. The relocation section keeps its raw size and so adds
        // nothing.
        BinaryPrimitives.WriteInt32LittleEndian(o[8..], initialised + rawSize - rsrc.RawSize);
        BinaryPrimitives.WriteInt32LittleEndian(o[56..], imageEnd); // SizeOfImage
        // Checksum expects its own field to be zero, so the old value copied from the input is
        // cleared before summing.
        BinaryPrimitives.WriteUInt32LittleEndian(o[64..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(o[64..], Checksum(output));
        return output;
    }

    /// <summary>The image checksum of a file whose checksum field is zero: 16-bit words added with carry, plus the length.</summary>
    public static uint Checksum(byte[] file)
    {
        ulong sum = 0;
        for (int i = 0; i < file.Length; i += 2)
        {
            // In a file of odd length the last byte counts as a word whose high byte is zero.
            sum += i + 1 < file.Length ? BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(i)) : file[i];
            // Folds the carry back in: 0xFFFF + 0x0002 = 0x10001 becomes 0x0001 + 1 = 2, which
            // keeps the sum within 16 bits for the next word.
            sum = (sum & 0xFFFF) + (sum >> 16);
        }

        sum = (sum & 0xFFFF) + (sum >> 16);
        return (uint)sum + (uint)file.Length;
    }

    /// <summary>
    /// Patches the sizes and positions in a header already copied to the output; the name and
    /// characteristics stay as they were.
    /// </summary>
    private static void WriteSection(byte[] file, int header, int virtualSize, int virtualAddress, int rawSize, int rawPointer)
    {
        var h = file.AsSpan(header);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], virtualSize);
        BinaryPrimitives.WriteInt32LittleEndian(h[12..], virtualAddress);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], rawSize);
        BinaryPrimitives.WriteInt32LittleEndian(h[20..], rawPointer);
    }

    private static void SetDirectory(byte[] file, PeImage image, int index, int rva, int size)
    {
        // The same place that PeImage.Directory reads: index 5 lies 112 + 40 = 152 bytes into the
        // optional header.
        int at = image.OptionalOffset + 112 + index * 8;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), rva);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at + 4), size);
    }
}
