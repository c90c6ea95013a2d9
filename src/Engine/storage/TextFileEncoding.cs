using System.Text;

namespace ZapRun.Engine;

/// <summary>Turns the bytes of a text file a player may have edited by hand into text, whatever the editor saved it as.</summary>
public static class TextFileEncoding
{
    // Stryker disable once Boolean : this encoding only decodes, and a byte order mark is only ever written
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text of the bytes: UTF-8 with or without its byte order mark, UTF-16 after its byte order mark
    /// (little- or big-endian, as Windows' "Unicode" saves it). Bytes that are no UTF-8 at all are taken as
    /// Latin-1, the older editors' one-byte letters, so that a file is never refused for its encoding alone.
    /// </summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            return Encoding.UTF8.GetString(bytes[3..]);
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
        {
            return Encoding.Unicode.GetString(bytes[2..]);
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            return Encoding.BigEndianUnicode.GetString(bytes[2..]);
        }

        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Encoding.Latin1.GetString(bytes);
        }
    }
}
