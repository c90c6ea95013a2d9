/*
 * Walks the load commands of a Mach-O file once to learn both the macOS version it needs and
 * whether it is signed. MinimumMacOS and IsSigned each take one half of what Slices returns;
 * Slices splits a universal file and hands each slice, or a thin file whole, to Thin. Callers
 * should ask Is first, since Thin throws on bytes with another magic number. Signed here means
 * only that a signature command is present; CodeSignature checks whether its hashes hold.
 */
using System.Buffers.Binary;

namespace ZapRun.Release;

/// <summary>Reads the lowest macOS version a Mach-O file (thin or universal) was built to run on.</summary>
internal static class MachO
{
    /// <summary>
    /// The thin magics are compared with a little-endian read and the universal ones with a
    /// big-endian read, as the universal header is big-endian whatever its slices are.
    /// </summary>
    private const uint Magic64 = 0xFEEDFACF, Magic32 = 0xFEEDFACE, FatMagic = 0xCAFEBABE, FatMagic64 = 0xCAFEBABF;
    private const uint VersionMinMacOS = 0x24, BuildVersion = 0x32, CodeSignature = 0x1D;
    private const uint PlatformMacOS = 1;

    /// <summary>Whether the bytes begin like a Mach-O file (thin or universal).</summary>
    public static bool Is(ReadOnlySpan<byte> file) =>
        file.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(file) is Magic64 or Magic32
            || BinaryPrimitives.ReadUInt32BigEndian(file) is FatMagic or FatMagic64);

    /// <summary>The highest minimum among the file's slices, or null when none states one.</summary>
    public static Version? MinimumMacOS(ReadOnlySpan<byte> file) => Slices(file, out bool _);

    /// <summary>Whether every slice carries a code signature (Apple silicon runs no unsigned code; ad hoc will do).</summary>
    public static bool IsSigned(ReadOnlySpan<byte> file)
    {
        Slices(file, out bool signed);
        return signed;
    }

    private static Version? Slices(ReadOnlySpan<byte> file, out bool allSigned)
    {
        // Starts true so that one unsigned slice is enough to turn the result false through the &=
        // below.
        allSigned = true;
        uint fat = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (fat is FatMagic or FatMagic64)
        {
            Version? highest = null;
            int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            // The 64-bit table has 8-byte offsets and sizes, which makes its entries 32 bytes
            // instead of 20 and moves the size from byte 12 to byte 16.
            int entry = fat == FatMagic64 ? 32 : 20;
            for (int i = 0; i < count; i++)
            {
                var arch = file[(8 + i * entry)..];
                long offset = fat == FatMagic64 ? (long)BinaryPrimitives.ReadUInt64BigEndian(arch[8..]) : BinaryPrimitives.ReadUInt32BigEndian(arch[8..]);
                long size = fat == FatMagic64 ? (long)BinaryPrimitives.ReadUInt64BigEndian(arch[16..]) : BinaryPrimitives.ReadUInt32BigEndian(arch[12..]);
                var slice = Thin(file.Slice((int)offset, (int)size), out bool signed);
                allSigned &= signed;
                // Slices that state no minimum are left out of the comparison, so the result is
                // null only when none states one.
                if (slice is not null && (highest is null || slice > highest))
                {
                    highest = slice;
                }
            }

            return highest;
        }

        return Thin(file, out allSigned);
    }

    private static Version? Thin(ReadOnlySpan<byte> file, out bool signed)
    {
        signed = false;
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(file);
        if (magic is not (Magic64 or Magic32))
        {
            // Big-endian files and a universal file nested as a slice end here too, since neither
            // reads as a thin magic.
            throw new InvalidDataException("not a little-endian Mach-O file");
        }

        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        int at = magic == Magic64 ? 32 : 28;
        Version? found = null;
        for (int i = 0; i < commands; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            // This command names a platform at byte 8 and its minimum at byte 12. One for another
            // platform is ignored, so its version is not mistaken for a macOS one.
            if (cmd == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
            {
                // The version is packed in one number: 0x000A0D06 decodes to 10.13.6. If several
                // commands state a minimum, the last one read stands.
                found = Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            }
            else if (cmd == VersionMinMacOS)
            {
                // The older command is specific to macOS and has no platform field, so its version
                // sits at byte 8.
                found = Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
            }
            else if (cmd == CodeSignature)
            {
                signed = true;
            }

            // The type and size fields alone take 8 bytes. A smaller size would put the next read
            // inside this command, and a size of 0 would read the same one again until the count
            // ran out.
            if (size < 8)
            {
                throw new InvalidDataException("a load command shorter than its header");
            }

            at += size;
        }

        return found;
    }

    // X.Y.Z packed as xxxx.yy.zz.
    private static Version Decode(uint v) => new((int)(v >> 16), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));

    /// <summary>A version as macOS writes it: "15.0", or "10.13.6" when it has a third number.</summary>
    public static string Text(Version v) => v.Build > 0 ? $"{v.Major}.{v.Minor}.{v.Build}" : $"{v.Major}.{v.Minor}";
}
