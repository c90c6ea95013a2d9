using System.Buffers.Binary;

namespace ZapRun.Tests;

/// <summary>Small Mach-O files built in memory: a 64-bit header and load commands stating a minimum macOS.</summary>
internal static class MachOFixture
{
    public const uint BuildVersion = 0x32, VersionMin = 0x24, Segment = 0x19, Signature = 0x1D;

    /// <summary>A thin arm64 file; each command is (cmd, the version it states, or 0 for a plain segment).</summary>
    public static byte[] Thin(params (uint Cmd, string Version)[] commands)
    {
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

        return file;
    }

    /// <summary>A universal file holding the slices, each at a 4 KiB boundary.</summary>
    public static byte[] Fat(params byte[][] slices)
    {
        int at = 4096;
        var offsets = slices.Select(sl => { int o = at; at += (sl.Length + 4095) / 4096 * 4096; return o; }).ToArray();
        var file = new byte[at];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)slices.Length);
        for (int i = 0; i < slices.Length; i++)
        {
            var e = s[(8 + 20 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(e[8..], (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(e[12..], (uint)slices[i].Length);
            slices[i].CopyTo(s[offsets[i]..]);
        }

        return file;
    }

    private static uint Pack(string version)
    {
        var p = version.Split('.').Select(uint.Parse).Concat([0u, 0u]).ToArray();
        return p[0] << 16 | p[1] << 8 | p[2];
    }

    private delegate void Fill(Span<byte> command);

    private static byte[] Command(uint cmd, int size, Fill fill)
    {
        var b = new byte[size];
        BinaryPrimitives.WriteUInt32LittleEndian(b, cmd);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)size);
        fill(b);
        return b;
    }
}
