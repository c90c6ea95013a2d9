/*
 * Builds a minimal 64-bit Windows image and a two-entry icon file in memory, for tests that change
 * an executable's resources or subsystem. Build first makes each section's content while giving
 * out its address in memory and its offset in the file, then writes the headers from those records
 * and copies the content in. Memory addresses and file offsets advance by different alignments, so
 * the two must not be mixed up. Icon is independent of Build.
 */
using System.Buffers.Binary;
using System.Text;
using ZapRun.Release;

namespace ZapRun.Tests;

/// <summary>A small 64-bit Windows executable built in memory: headers, a code section, a resource section and relocations.</summary>
internal static class PeFixture
{
    /// <summary>
    /// The optional header follows the 4-byte signature and the 20-byte file header, at 0x98, and
    /// the section table starts 240 bytes later, at 0x188. The headers share the first 0x200 bytes,
    /// which leaves room for three 40-byte section headers.
    /// </summary>
    public const int FileAlign = 0x200, SectionAlign = 0x1000, PeAt = 0x80, Optional = PeAt + 24, Table = Optional + 240;

    /// <summary>The image's bytes; the sections follow one another in the given order, and resources fill the ".rsrc" one.</summary>
    public static byte[] Build(ushort subsystem, IReadOnlyList<Resource> resources, params string[] sections)
    {
        var raw = new List<byte[]>();
        int va = SectionAlign, file = FileAlign;
        var headers = new List<(string Name, int Va, int Size, int Raw)>();
        foreach (string name in sections)
        {
            // The resource tree holds addresses in memory, so it has to be written for the address
            // its section gets. The other contents are plain patterns whose bytes a test can
            // recognise.
            byte[] content = name switch
            {
                ".rsrc" => ResourceTree.Write(resources, va),
                ".reloc" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 7))],
                _ => Encoding.ASCII.GetBytes(new string('c', 700)),
            };
            headers.Add((name, va, content.Length, file));
            raw.Add(content);
            // Content of 700 bytes moves the address on by 0x1000 but the file offset by only
            // 0x400.
            va += ResourceTree.Align(content.Length, SectionAlign);
            file += ResourceTree.Align(content.Length, FileAlign);
        }

        var pe = new byte[file];
        var s = pe.AsSpan();
        s[0] = (byte)'M';
        s[1] = (byte)'Z';
        BinaryPrimitives.WriteInt32LittleEndian(s[0x3C..], PeAt);
        BinaryPrimitives.WriteUInt32LittleEndian(s[PeAt..], 0x00004550);
        BinaryPrimitives.WriteUInt16LittleEndian(s[(PeAt + 4)..], 0x8664);
        BinaryPrimitives.WriteUInt16LittleEndian(s[(PeAt + 6)..], (ushort)sections.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(s[(PeAt + 20)..], 240);
        var o = s[Optional..];
        BinaryPrimitives.WriteUInt16LittleEndian(o, 0x20B);
        BinaryPrimitives.WriteInt32LittleEndian(o[32..], SectionAlign);
        BinaryPrimitives.WriteInt32LittleEndian(o[36..], FileAlign);
        // After the loop, va is the end of the last section rounded up to the section alignment,
        // which is the image size the header wants.
        BinaryPrimitives.WriteInt32LittleEndian(o[56..], va);
        BinaryPrimitives.WriteInt32LittleEndian(o[60..], FileAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(o[68..], subsystem);
        // Sixteen directory entries of 8 bytes start at byte 112, which gives the 240 bytes stated
        // as the optional header's size.
        BinaryPrimitives.WriteInt32LittleEndian(o[108..], 16);
        for (int i = 0; i < headers.Count; i++)
        {
            var (name, at, size, rawAt) = headers[i];
            var h = s[(Table + 40 * i)..];
            // The name field is 8 bytes, already zeroed, so a shorter name needs no terminator and
            // a longer one would not fit.
            Encoding.ASCII.GetBytes(name, h);
            // The size in memory is the exact length, while the size in the file is rounded up:
            // 700 bytes are stated as 700 here and as 1024 below.
            BinaryPrimitives.WriteInt32LittleEndian(h[8..], size);
            BinaryPrimitives.WriteInt32LittleEndian(h[12..], at);
            BinaryPrimitives.WriteInt32LittleEndian(h[16..], ResourceTree.Align(size, FileAlign));
            BinaryPrimitives.WriteInt32LittleEndian(h[20..], rawAt);
            raw[i].CopyTo(s[rawAt..]);
            // Resources and relocations are also found through the data directory, which must
            // agree with their section headers. Any other section gets -1 and no entry.
            int directory = name switch { ".rsrc" => PeImage.ResourceDirectory, ".reloc" => PeImage.RelocationDirectory, _ => -1 };
            if (directory >= 0)
            {
                BinaryPrimitives.WriteInt32LittleEndian(o[(112 + 8 * directory)..], at);
                BinaryPrimitives.WriteInt32LittleEndian(o[(116 + 8 * directory)..], size);
            }
        }

        return pe;
    }

    /// <summary>A small icon file: a 16 px bitmap entry and a 256 px entry (the bytes need not be pictures for the resources).</summary>
    public static byte[] Icon()
    {
        // The large image outgrows the host's one page of resources, so the section must grow.
        byte[] small = new byte[40 + 16 * 16 * 4 + 64], large = [0x89, (byte)'P', (byte)'N', (byte)'G', .. new byte[6000]];
        // A 6-byte header, two 16-byte entries and the images: 38 + 1128 + 6004 = 7170 bytes. The
        // small image is a 40-byte header, 1024 bytes of pixels and a 64-byte mask.
        var ico = new byte[6 + 32 + small.Length + large.Length];
        var s = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 2);
        (int Px, byte[] Data, int At)[] entries = [(16, small, 38), (256, large, 38 + small.Length)];
        // The images start right after the entries, at 38 and at 38 + 1128 = 1166, and each entry
        // must state the offset its data is copied to.
        for (int i = 0; i < 2; i++)
        {
            var e = s[(6 + 16 * i)..];
            // Width and height have one byte each, so 256 is stored as 0, which is how the icon
            // format writes that size.
            e[0] = e[1] = (byte)(entries[i].Px & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], entries[i].Data.Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], entries[i].At);
            entries[i].Data.CopyTo(s[entries[i].At..]);
        }

        return ico;
    }
}
