using System.Buffers.Binary;
using System.IO.Compression;

namespace ZapRun.Desktop;

/// <summary>
/// Writes RGBA8 pixels as a PNG file, a band of rows at a time into the compressor and the compressed bytes straight to
/// the file: it holds a band and a chunk, where an encoder that builds the file in memory first holds the picture
/// several times over.
/// </summary>
internal static class PngWriter
{
    private const int ChunkBytes = 64 * 1024;

    private static readonly byte[] s_signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] s_crcTable = CrcTable();

    /// <summary>Fills rows [top, top + count) of the picture, top row first, RGBA8 (count × width × 4 bytes).</summary>
    public delegate void RowSource(int top, int count, Span<byte> rgba);

    /// <summary>Writes a picture whose rows the source gives a band at a time.</summary>
    public static void Write(string path, int width, int height, int bandRows, RowSource rows)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, ChunkBytes);
        file.Write(s_signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        using (var chunks = new ChunkStream(file))
        {
            using var zlib = new ZLibStream(chunks, CompressionLevel.Fastest, leaveOpen: true);
            int stride = width * 4;
            var band = new byte[bandRows * stride];
            var row = new byte[1 + stride];
            for (int top = 0; top < height; top += bandRows)
            {
                int count = Math.Min(bandRows, height - top);
                rows(top, count, band.AsSpan(0, count * stride));
                for (int r = 0; r < count; r++)
                {
                    // Filter type 0 (none) at the head of each row.
                    band.AsSpan(r * stride, stride).CopyTo(row.AsSpan(1));
                    zlib.Write(row);
                }
            }
        }

        WriteChunk(file, "IEND"u8, []);
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>Cuts the compressed stream into IDAT chunks of at most <see cref="ChunkBytes"/>.</summary>
    private sealed class ChunkStream(Stream file) : Stream
    {
        private readonly byte[] _buffer = new byte[ChunkBytes];
        private int _count;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            while (!buffer.IsEmpty)
            {
                int n = Math.Min(buffer.Length, ChunkBytes - _count);
                buffer[..n].CopyTo(_buffer.AsSpan(_count));
                _count += n;
                buffer = buffer[n..];
                if (_count == ChunkBytes)
                {
                    Flush();
                }
            }
        }

        public override void Flush()
        {
            if (_count > 0)
            {
                WriteChunk(file, "IDAT"u8, _buffer.AsSpan(0, _count));
                _count = 0;
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Flush();
            }

            base.Dispose(disposing);
        }
    }
}
