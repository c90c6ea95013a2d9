/*
 * Builds just enough of a Mach-O file for the bundle tests to read versions from and verify
 * signatures on. Thin lays out the header, the load commands and some padding, and passes the
 * result to Sign if a signature command is among them. Fat wraps finished slices in a universal
 * file, so slices are built first. Byte order matters throughout: the thin header and its commands
 * are little-endian, while the universal header and the signature are big-endian.
 */
using System.Buffers.Binary;

namespace ZapRun.Tests;

/// <summary>Small Mach-O files built in memory: a 64-bit header and load commands stating a minimum macOS.</summary>
internal static class MachOFixture
{
    public const uint BuildVersion = 0x32, VersionMin = 0x24, Segment = 0x19, Signature = 0x1D;

    /// <summary>A thin arm64 file; each command is (cmd, the version it states, or 0 for a plain segment).</summary>
    public static byte[] Thin(params (uint Cmd, string Version)[] commands)
    {
        // BuildVersion keeps its version at byte 12, after the platform, and VersionMin keeps it
        // at byte 8. Any other command is a 72-byte block with zeros after its number and size;
        // the signature's fields are filled in later by Sign.
        var cmds = commands.Select(c => c.Cmd switch
        {
            BuildVersion => Command(c.Cmd, 24, b =>
            {
                BinaryPrimitives.WriteUInt32LittleEndian(b[8..], 1); // macOS
                BinaryPrimitives.WriteUInt32LittleEndian(b[12..], Pack(c.Version));
            }),
            VersionMin => Command(c.Cmd, 16, b => BinaryPrimitives.WriteUInt32LittleEndian(b[8..], Pack(c.Version))),
            Signature => Command(c.Cmd, 16, _ => { }),
            _ => Command(c.Cmd, 72, _ => { }),
        }).ToList();
        // A 32-byte header, the commands, then 64 zero bytes that stand for content. One build
        // version and one signature give 32 + 24 + 16 + 64 = 136 bytes.
        var file = new byte[32 + cmds.Sum(c => c.Length) + 64];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 0x0100000C); // arm64
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], (uint)cmds.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(s[20..], (uint)cmds.Sum(c => c.Length));
        int at = 32;
        foreach (var c in cmds)
        {
            c.CopyTo(s[at..]);
            at += c.Length;
        }

        int signature = commands.ToList().FindIndex(c => c.Cmd == Signature);
        // Sign needs the byte offset of the signature command: the header plus the commands before
        // it, so 32 + 24 = 56 when it follows one build version.
        return signature < 0 ? file : Sign(file, 32 + cmds.Take(signature).Sum(c => c.Length));
    }

    /// <summary>Appends an ad hoc signature: one code directory of SHA-256 hashes over the file's 4 KiB pages.</summary>
    private static byte[] Sign(byte[] code, int command)
    {
        // The blob's own header takes 12 bytes and its single index entry 8, so the code directory
        // starts at 20. The hashes follow that directory's 44-byte header.
        const int Page = 4096, Directory = 20, Header = 44;
        // Rounds up, so a last page that is only partly filled gets its hash too: 136 bytes need 1
        // slot, 4097 need 2.
        int slots = (code.Length + Page - 1) / Page;
        var blob = new byte[Directory + Header + 32 * slots];
        var b = blob.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(b, 0xFADE0CC0);
        BinaryPrimitives.WriteUInt32BigEndian(b[4..], (uint)blob.Length);
        BinaryPrimitives.WriteUInt32BigEndian(b[8..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(b[16..], Directory);
        var d = b[Directory..];
        BinaryPrimitives.WriteUInt32BigEndian(d, 0xFADE0C02);
        BinaryPrimitives.WriteUInt32BigEndian(d[4..], (uint)(Header + 32 * slots));
        BinaryPrimitives.WriteUInt32BigEndian(d[8..], 0x20001);
        BinaryPrimitives.WriteUInt32BigEndian(d[16..], Header);
        BinaryPrimitives.WriteUInt32BigEndian(d[28..], (uint)slots);
        BinaryPrimitives.WriteUInt32BigEndian(d[32..], (uint)code.Length);
        // Each hash is 32 bytes long, and the page size is stated as a power of two: 1 << 12 =
        // 4096.
        d[36] = 32;
        d[37] = 2; // SHA-256
        d[39] = 12; // 4 KiB pages

        // The command names where the signature lies; it is written before the pages are hashed, as a signer does.
        BinaryPrimitives.WriteUInt32LittleEndian(code.AsSpan(command + 8), (uint)code.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(code.AsSpan(command + 12), (uint)blob.Length);
        for (int i = 0; i < slots; i++)
        {
            // The last page is hashed at its real length, without padding, so a 136-byte file is
            // hashed as exactly 136 bytes.
            var page = code.AsSpan(i * Page, Math.Min(Page, code.Length - i * Page));
            System.Security.Cryptography.SHA256.HashData(page, d[(Header + 32 * i)..]);
        }

        // The blob must follow the code directly, because the command gives code.Length as its
        // offset.
        return [.. code, .. blob];
    }

    /// <summary>A universal file holding the slices, each at a 4 KiB boundary.</summary>
    public static byte[] Fat(params byte[][] slices)
    {
        int at = 4096;
        // The lambda moves the running offset on, and ToArray runs it at once, so the total is
        // known before the file is allocated. Slices of 112 and 120 bytes land at 4096 and 8192 in
        // a file of 12288.
        var offsets = slices.Select(sl => { int o = at; at += (sl.Length + 4095) / 4096 * 4096; return o; }).ToArray();
        var file = new byte[at];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)slices.Length);
        for (int i = 0; i < slices.Length; i++)
        {
            // Table entries are 20 bytes each, after the 8-byte header. Only offset and size are
            // filled in; the processor fields and the alignment stay zero.
            var e = s[(8 + 20 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(e[8..], (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(e[12..], (uint)slices[i].Length);
            slices[i].CopyTo(s[offsets[i]..]);
        }

        return file;
    }

    private static uint Pack(string version)
    {
        // Two zeros are appended so that short versions have three parts: "15.0" becomes 0x0F0000
        // and "10.13.6" becomes 0x0A0D06. Minor and patch must stay below 256, or they spill into
        // the part above.
        var p = version.Split('.').Select(uint.Parse).Concat([0u, 0u]).ToArray();
        return p[0] << 16 | p[1] << 8 | p[2];
    }

    private delegate void Fill(Span<byte> command);

    private static byte[] Command(uint cmd, int size, Fill fill)
    {
        var b = new byte[size];
        BinaryPrimitives.WriteUInt32LittleEndian(b, cmd);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)size);
        // The callback gets the whole command, so it must write from byte 8 on to keep the number
        // and size set above.
        fill(b);
        return b;
    }
}
