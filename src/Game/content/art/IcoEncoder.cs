/*
 * Builds the .ico bytes in memory: a 6-byte header, a 16-byte directory entry per picture, then
 * the image data in the same order. Encode turns the pictures into bytes first, because each entry
 * states its image's length and position. Bitmap makes the uncompressed form used for the small
 * sizes.
 */
using System.Buffers.Binary;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art;

/// <summary>Packs square pictures into a Windows icon file: 32-bit bitmaps below 256 px, PNG at 256 (as Windows expects).</summary>
internal static class IcoEncoder
{
    private const int DirectoryEntry = 16, Header = 6;

    /// <summary>The .ico bytes holding every picture, in the given order.</summary>
    public static byte[] Encode(IReadOnlyList<Texture> pictures)
    {
        // The array keeps the order of pictures, so index i means the same picture in both. Width
        // alone picks the format, which suits square pictures.
        var images = pictures.Select(p => p.Width >= 256 ? IconFile.Png(p) : Bitmap(p)).ToArray();
        using var file = new MemoryStream();
        Span<byte> head = stackalloc byte[Header];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Length);
        file.Write(head);

        // Image data starts right after the directory: with two pictures, at 6 + 2 × 16 = 38.
        int offset = Header + DirectoryEntry * images.Length;
        Span<byte> entry = stackalloc byte[DirectoryEntry];
        for (int i = 0; i < images.Length; i++)
        {
            // The buffer is reused, and bytes 2 and 3 (palette size and reserved) are not set
            // below, so they must be zeroed here.
            entry.Clear();
            entry[0] = (byte)(pictures[i].Width >= 256 ? 0 : pictures[i].Width); // 0 stands for 256
            entry[1] = (byte)(pictures[i].Height >= 256 ? 0 : pictures[i].Height);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += images[i].Length;
        }

        // This order must match the loop above, or the offsets point at the wrong images.
        foreach (var image in images)
        {
            file.Write(image);
        }

        return file.ToArray();
    }

    // A device-independent bitmap: header, BGRA rows bottom-up, then the 1-bit mask (set where see-through).
    private static byte[] Bitmap(Texture p)
    {
        // Mask rows are padded to whole 32-bit words: 16 pixels take 4 bytes, 40 pixels take 8.
        // Colour rows have 4 bytes per pixel and need no padding.
        int w = p.Width, h = p.Height, maskRow = (w + 31) / 32 * 4;
        var bytes = new byte[40 + w * h * 4 + maskRow * h];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], h * 2); // colour and mask stacked
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], w * h * 4 + maskRow * h);
        var px = p.Pixels;
        int o = 40, mask = 40 + w * h * 4;
        // The source has its top row first, so it is read from the last row up.
        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // Swaps the source's RGBA order to BGRA.
                bytes[o++] = px[i + 2];
                bytes[o++] = px[i + 1];
                bytes[o++] = px[i];
                bytes[o++] = px[i + 3];
                if (px[i + 3] == 0)
                {
                    // The leftmost pixel is the highest bit: x = 10 sets 0x20 in the row's byte 1.
                    // Partly transparent pixels leave their bit clear and rely on the alpha byte.
                    bytes[mask + (h - 1 - y) * maskRow + x / 8] |= (byte)(0x80 >> (x % 8));
                }
            }
        }

        return bytes;
    }
}
