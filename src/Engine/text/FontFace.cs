namespace ZapRun.Engine;

/// <summary>
/// A font as the engine knows it: letters painted by a source into one coverage atlas (one byte a pixel), their
/// placement and advances. Laying out and measuring use the same advances on every backend, so a text is as wide
/// headless as in a window. A character not yet in the atlas is painted on first use (names change rarely); the
/// atlas grows downwards when full and its <see cref="Version"/> tells a backend to upload it again.
/// </summary>
public sealed class FontFace
{
    // Characters below this are found through a table; the rest (rare) through a map.
    private const int TableSize = 0x3000;

    // The atlas grows by whole bands of this many rows, so its mip levels halve exactly.
    private const int Band = 64;

    private readonly IGlyphSource _source;
    private readonly GlyphBitmap _scratch = new();
    private readonly object _gate = new();
    private readonly ushort[] _table = new ushort[TableSize];
    private readonly Dictionary<int, ushort> _far = [];
    private FontGlyph[] _glyphs = new FontGlyph[256];
    private int _count;
    private byte[] _pixels;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <summary>Paints the given characters now (on the calling thread); others come when first asked for.</summary>
    public FontFace(IGlyphSource source, int rasterSize, ReadOnlySpan<int> codepoints)
    {
        _source = source;
        RasterSize = Math.Max(8, rasterSize);
        Padding = Math.Max(1, RasterSize / 16);
        Width = RasterSize * 8;
        _shelfX = Padding;
        _shelfY = Padding;
        _pixels = new byte[Width * Band];
        Height = Band;
        lock (_gate)
        {
            foreach (int c in codepoints)
            {
                Find(c);
            }
        }
    }

    /// <summary>Line advance as a fraction of the font size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>Atlas pixels per font size: the letters are painted this tall and scaled when drawn.</summary>
    public int RasterSize { get; }

    /// <summary>Empty atlas pixels kept around each letter, so that small mip levels do not pick up the neighbours.</summary>
    public int Padding { get; }

    /// <summary>Width of the atlas in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the atlas in pixels (a multiple of 64).</summary>
    public int Height { get; private set; }

    /// <summary>Changes whenever a letter is added: the atlas then needs uploading again.</summary>
    public int Version { get; private set; }

    /// <summary>Letters in the atlas.</summary>
    public int Count => _count;

    /// <summary>The atlas: white letters' coverage, <see cref="Width"/> × <see cref="Height"/> bytes.</summary>
    public ReadOnlySpan<byte> Coverage => _pixels.AsSpan(0, Width * Height);

    /// <summary>The letter for a character, painted now if it is not in the atlas yet.</summary>
    public FontGlyph Glyph(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            int index = Volatile.Read(ref _table[codepoint]);
            if (index != 0)
            {
                return Volatile.Read(ref _glyphs)[index - 1];
            }
        }

        lock (_gate)
        {
            // Found first: painting may grow the array.
            int found = Find(codepoint);
            return _glyphs[found];
        }
    }

    /// <summary>Whether the character is in the atlas already.</summary>
    public bool Holds(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            return _table[codepoint] != 0;
        }

        lock (_gate)
        {
            return _far.ContainsKey(codepoint);
        }
    }

    /// <summary>Width of the widest line in font sizes (multiply by the size for units or pixels).</summary>
    public float MeasureEm(string text)
    {
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            widest = Math.Max(widest, MeasureLine(text, start, end));
            start = end + 1;
        }

        return widest;
    }

    /// <summary>Width in font sizes of the characters from start to end (one line): the pen's travel as texts are drawn.</summary>
    public float MeasureLine(string text, int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += Glyph(NextCodepoint(text, ref i)).Advance;
        }

        return width;
    }

    /// <summary>The character at i, a surrogate pair whole (i then moves onto its second half); a lone half is U+FFFD.</summary>
    public static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (!char.IsSurrogate(c))
        {
            return c;
        }

        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return 0xFFFD;
    }

    // Under the gate: the index of the letter, painted and packed when it is new.
    private int Find(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            if (_table[codepoint] != 0)
            {
                return _table[codepoint] - 1;
            }
        }
        else if (_far.TryGetValue(codepoint, out ushort known))
        {
            return known - 1;
        }

        _source.Paint(codepoint, RasterSize, _scratch);
        var glyph = Pack(_scratch);
        if (_count == _glyphs.Length)
        {
            // Readers still holding the old array see the letters it had; the new one is published whole.
            var grown = new FontGlyph[_glyphs.Length * 2];
            _glyphs.AsSpan().CopyTo(grown);
            Volatile.Write(ref _glyphs, grown);
        }

        _glyphs[_count] = glyph;
        _count++;
        var entry = (ushort)_count;
        if ((uint)codepoint < TableSize)
        {
            // Published last: a reader that finds the entry finds the letter.
            Volatile.Write(ref _table[codepoint], entry);
        }
        else
        {
            _far[codepoint] = entry;
        }

        Version++;
        return _count - 1;
    }

    // Places the picture in the atlas on the current shelf (or a new one), with its padding all round.
    private FontGlyph Pack(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0 || bitmap.Height == 0)
        {
            return new FontGlyph(0, 0, 0, 0, 0, 0, bitmap.Advance, bitmap.Origin);
        }

        // Neighbours keep two paddings apart, so each letter's rectangle, padding included, holds only itself.
        int w = Math.Min(bitmap.Width, Width - 2 * Padding);
        int h = bitmap.Height;
        if (_shelfX + w + Padding > Width)
        {
            _shelfY += _shelfHeight + 2 * Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }

        EnsureRows(_shelfY + h + Padding);
        var source = bitmap.Coverage;
        for (int y = 0; y < h; y++)
        {
            source.Slice(y * bitmap.Width, w).CopyTo(_pixels.AsSpan((_shelfY + y) * Width + _shelfX, w));
        }

        var glyph = new FontGlyph(
            _shelfX - Padding, _shelfY - Padding, w + 2 * Padding, h + 2 * Padding,
            bitmap.Left - Padding, bitmap.Top - Padding, bitmap.Advance, bitmap.Origin);
        _shelfX += w + 2 * Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return glyph;
    }

    private void EnsureRows(int rows)
    {
        if (rows <= Height)
        {
            return;
        }

        int height = (rows + Band - 1) / Band * Band;
        var grown = new byte[Width * height];
        _pixels.AsSpan(0, Width * Height).CopyTo(grown);
        _pixels = grown;
        Height = height;
    }
}
