/*
 * Recomputes the page hashes stored in a Mach-O file's embedded signature and compares them with
 * the bytes they cover; it judges neither certificates nor who signed. Matches cuts a universal
 * file into slices, Thin finds the signature's load command in a slice, SuperBlob picks the code
 * directories out of the signature, and PagesMatch hashes the pages. The first failure stops the
 * walk, and its reason travels back up through why. Offsets and sizes come from the file itself,
 * so one that points outside it ends in an exception from the span, not in a reason.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace ZapRun.Release;

/// <summary>
/// Checks a Mach-O file's embedded code signature against its contents: each code directory's page hashes must
/// be those of the pages they cover. Copying, zipping or changing a signed file after signing breaks them.
/// </summary>
internal static class CodeSignature
{
    private const uint CodeSignatureCommand = 0x1D, SuperBlobMagic = 0xFADE0CC0, DirectoryMagic = 0xFADE0C02;

    /// <summary>Whether every slice is signed and its page hashes match; otherwise why not.</summary>
    public static bool Matches(ReadOnlySpan<byte> file, out string why)
    {
        uint fat = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (fat == 0xCAFEBABE)
        {
            int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (int i = 0; i < count; i++)
            {
                // The universal header takes 8 bytes and each entry 20, so entry 0 starts at byte
                // 8 and entry 1 at byte 28.
                var arch = file[(8 + i * 20)..];
                // An entry holds the slice's offset at byte 8 and its size at byte 12. Offsets
                // inside a slice count from the slice's own start, which is why Thin gets the cut
                // span.
                var slice = file.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(arch[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(arch[12..]));
                if (!Thin(slice, out why))
                {
                    why = $"slice {i}: {why}";
                    return false;
                }
            }

            why = "";
            return true;
        }

        return Thin(file, out why);
    }

    private static bool Thin(ReadOnlySpan<byte> file, out string why)
    {
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        // Load commands follow the header, which is 32 bytes long in a 64-bit file and 28 in a
        // 32-bit one.
        int at = BinaryPrimitives.ReadUInt32LittleEndian(file) == 0xFEEDFACF ? 32 : 28;
        for (int i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == CodeSignatureCommand)
            {
                int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]);
                int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]);
                // The whole slice goes along with the blob, since the hashes in the blob cover
                // bytes of the slice that lie outside it.
                return SuperBlob(file, file.Slice(offset, size), out why);
            }

            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }

        why = "no code signature";
        return false;
    }

    private static bool SuperBlob(ReadOnlySpan<byte> file, ReadOnlySpan<byte> blob, out string why)
    {
        // Signature data is big-endian, while the load commands that led here are read as
        // little-endian.
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != SuperBlobMagic)
        {
            why = "the signature is no signature blob";
            return false;
        }

        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[8..]), directories = 0;
        for (int i = 0; i < count; i++)
        {
            // Index entries start at byte 12 and take 8 bytes: a type, then an offset from the
            // blob's start. Entry 1 thus has its type at 20 and its offset at 24.
            uint type = BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + i * 8)..]);
            var directory = blob[(int)BinaryPrimitives.ReadUInt32BigEndian(blob[(16 + i * 8)..])..];
            // Type 0 is the main code directory and 0x1000 to 0x1004 are alternates, usually the
            // same pages under another hash. Other blobs, such as entitlements, are passed over;
            // each directory found must match.
            if ((type == 0 || type is >= 0x1000 and < 0x1005) && BinaryPrimitives.ReadUInt32BigEndian(directory) == DirectoryMagic)
            {
                directories++;
                if (!PagesMatch(file, directory, out why))
                {
                    return false;
                }
            }
        }

        why = directories == 0 ? "the signature holds no code directory" : "";
        return directories > 0;
    }

    private static bool PagesMatch(ReadOnlySpan<byte> file, ReadOnlySpan<byte> directory, out string why)
    {
        int hashOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[16..]);
        int codeSlots = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[28..]);
        long codeLimit = BinaryPrimitives.ReadUInt32BigEndian(directory[32..]);
        int hashSize = directory[36], hashType = directory[37], pageShift = directory[39];
        // The page size is stored as a power of two: 12 gives 4096 bytes. A shift of 0 means one
        // page that spans everything up to codeLimit.
        int page = pageShift == 0 ? (int)codeLimit : 1 << pageShift;
        Span<byte> hash = stackalloc byte[32];
        for (int i = 0; i < codeSlots; i++)
        {
            long start = (long)i * page;
            // The last page ends at codeLimit, not at a full page: with a limit of 10000 and pages
            // of 4096, page 2 covers bytes 8192 to 9999, 1808 in all.
            var bytes = file.Slice((int)start, (int)(Math.Min(start + page, codeLimit) - start));
            int written = hashType switch
            {
                1 => SHA1.HashData(bytes, hash),
                2 or 3 => SHA256.HashData(bytes, hash),
                _ => -1,
            };
            if (written < 0)
            {
                why = $"hash type {hashType} is unknown";
                return false;
            }

            // Hashes lie back to back from hashOffset. Comparing just hashSize bytes lets type 3,
            // a SHA-256 cut to 20 bytes, share the computation of type 2.
            if (!hash[..hashSize].SequenceEqual(directory.Slice(hashOffset + i * hashSize, hashSize)))
            {
                why = $"page {i} does not match its hash";
                return false;
            }
        }

        why = "";
        return true;
    }
}
