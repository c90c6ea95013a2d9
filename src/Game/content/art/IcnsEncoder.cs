using System.Buffers.Binary;
using System.Text;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art;

/// <summary>Packs the icon into a macOS .icns file: a PNG for each of the Finder's and the Dock's sizes.</summary>
internal static class IcnsEncoder
{
    /// <summary>Each entry's type and its size in pixels (the "@2x" types hold twice their size in points).</summary>
    public static readonly (string Type, int Pixels)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The .icns bytes, painting each size once with the given painter.</summary>
    public static byte[] Encode(Func<int, Texture> paint)
    {
        var pngs = new Dictionary<int, byte[]>();
        using var file = new MemoryStream();
        file.Write(new byte[8]); // "icns" and the length, written at the end
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, pixels) in Entries)
        {
            if (!pngs.TryGetValue(pixels, out var png))
            {
                pngs[pixels] = png = IconFile.Png(paint(pixels));
            }

            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], png.Length + 8);
            file.Write(head);
            file.Write(png);
        }

        var bytes = file.ToArray();
        Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
