using System.Numerics;

namespace ZapRun.Desktop;

/// <summary>
/// The window pixels that later unblended quads paint over, one bit each inside a clip rectangle: whatever is
/// drawn before them need not be drawn there. A quad asked about comes back as the rectangles of what still shows,
/// rows with the same pattern taken together; their cuts fall on pixel edges, where no pixel centre lies, and their
/// outer edges are the quad's own, so together they paint exactly the pixels the whole quad would have painted
/// there. Preallocated; no allocation once grown.
/// </summary>
internal sealed class CoveredPixels
{
    // A pixel counts as covered only when its centre lies this far inside a quad: the rasterizer snaps corners to
    // a fraction of a pixel, and a centre on an edge may go either way.
    private const float Inside = 1f / 64f;

    private ulong[] _bits = [];
    private ulong[] _previous = [];
    private int _words;
    private int _x0;
    private int _y0;
    private int _x1;
    private int _y1;

    /// <summary>Nothing covered; only pixels in columns x0..x1 and rows y0..y1 (ends excluded) are drawn at all.</summary>
    public void Reset(int x0, int y0, int x1, int y1)
    {
        _x0 = x0;
        _y0 = y0;
        _x1 = Math.Max(x0, x1);
        _y1 = Math.Max(y0, y1);
        _words = (_x1 - _x0 + 63) >> 6;
        int size = _words * (_y1 - _y0);
        if (_bits.Length < size)
        {
            _bits = new ulong[size];
        }
        else
        {
            Array.Clear(_bits, 0, size);
        }

        if (_previous.Length < _words)
        {
            _previous = new ulong[_words];
        }
    }

    /// <summary>Whether a quad over window pixels (left, top)–(right, bottom) takes in the whole clip.</summary>
    public bool WithinQuad(float left, float top, float right, float bottom) =>
        left <= _x0 && top <= _y0 && right >= _x1 && bottom >= _y1;

    /// <summary>Whether every pixel of the clip is covered.</summary>
    public bool All
    {
        get
        {
            ulong last = WordMask(_words - 1, _x0, _x1);
            for (int r = 0; r < _y1 - _y0; r++)
            {
                var row = _bits.AsSpan(r * _words, _words);
                for (int w = 0; w < _words - 1; w++)
                {
                    if (row[w] != ulong.MaxValue)
                    {
                        return false;
                    }
                }

                if (_words > 0 && row[_words - 1] != last)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Marks the pixels an unblended quad over window pixels (left, top)–(right, bottom) surely paints.</summary>
    public void Cover(float left, float top, float right, float bottom)
    {
        int c0 = Math.Max(_x0, (int)MathF.Floor(left + Inside - 0.5f) + 1);
        int c1 = Math.Min(_x1, (int)MathF.Ceiling(right - Inside - 0.5f));
        int r0 = Math.Max(_y0, (int)MathF.Floor(top + Inside - 0.5f) + 1);
        int r1 = Math.Min(_y1, (int)MathF.Ceiling(bottom - Inside - 0.5f));
        if (c1 <= c0 || r1 <= r0)
        {
            return;
        }

        int first = (c0 - _x0) >> 6;
        int last = (c1 - 1 - _x0) >> 6;
        for (int r = r0; r < r1; r++)
        {
            var row = _bits.AsSpan((r - _y0) * _words, _words);
            for (int w = first; w <= last; w++)
            {
                row[w] |= WordMask(w, c0, c1);
            }
        }
    }

    /// <summary>
    /// Adds to pieces the rectangles of the quad (left, top)–(right, bottom) that are not covered and lie inside the
    /// clip; how many. A quad nothing covers comes back whole.
    /// </summary>
    public int Uncovered(float left, float top, float right, float bottom, bool blend, QuadPieces pieces)
    {
        int c0 = Math.Max(_x0, (int)MathF.Floor(left));
        int c1 = Math.Min(_x1, (int)MathF.Ceiling(right));
        int r0 = Math.Max(_y0, (int)MathF.Floor(top));
        int r1 = Math.Min(_y1, (int)MathF.Ceiling(bottom));
        if (c1 <= c0 || r1 <= r0)
        {
            return 0;
        }

        int first = (c0 - _x0) >> 6;
        int last = (c1 - 1 - _x0) >> 6;
        var previous = _previous.AsSpan(first, last - first + 1);
        int added = 0;
        int groupTop = r0;
        Masked(RowWords(r0, first, last), first, c0, c1, previous);
        for (int r = r0 + 1; r <= r1; r++)
        {
            if (r < r1 && SameMasked(RowWords(r, first, last), first, c0, c1, previous))
            {
                continue;
            }

            float pieceTop = groupTop == r0 ? top : groupTop;
            float pieceBottom = r == r1 ? bottom : r;
            added += AddRuns(previous, first, c0, c1, left, right, pieceTop, pieceBottom, blend, pieces);
            if (r < r1)
            {
                groupTop = r;
                Masked(RowWords(r, first, last), first, c0, c1, previous);
            }
        }

        return added;
    }

    private ReadOnlySpan<ulong> RowWords(int row, int first, int last) =>
        _bits.AsSpan((row - _y0) * _words + first, last - first + 1);

    // Bits of word w (columns from the clip's left edge) that lie in columns c0..c1.
    private ulong WordMask(int w, int c0, int c1)
    {
        int start = _x0 + (w << 6);
        int from = Math.Max(c0 - start, 0);
        int to = Math.Min(c1 - start, 64);
        ulong upTo = to == 64 ? ulong.MaxValue : (1UL << to) - 1;
        return upTo & ~((1UL << from) - 1);
    }

    private void Masked(ReadOnlySpan<ulong> row, int first, int c0, int c1, Span<ulong> into)
    {
        for (int i = 0; i < row.Length; i++)
        {
            into[i] = row[i] & WordMask(first + i, c0, c1);
        }
    }

    private bool SameMasked(ReadOnlySpan<ulong> row, int first, int c0, int c1, ReadOnlySpan<ulong> masked)
    {
        for (int i = 0; i < row.Length; i++)
        {
            if ((row[i] & WordMask(first + i, c0, c1)) != masked[i])
            {
                return false;
            }
        }

        return true;
    }

    // The runs of uncovered columns in c0..c1 of one group of rows, as pieces.
    private int AddRuns(ReadOnlySpan<ulong> covered, int first, int c0, int c1, float left, float right, float top, float bottom,
        bool blend, QuadPieces pieces)
    {
        int added = 0;
        int c = c0;
        while (c < c1)
        {
            int start = Next(covered, first, c, c1, set: false);
            if (start >= c1)
            {
                break;
            }

            int end = Next(covered, first, start, c1, set: true);
            pieces.Add(start == c0 ? left : start, top, end == c1 ? right : end, bottom, blend);
            added++;
            c = end;
        }

        return added;
    }

    // The first column from c on (before end) whose covered bit is as asked, or end.
    private int Next(ReadOnlySpan<ulong> covered, int first, int c, int end, bool set)
    {
        while (c < end)
        {
            int bit = c - _x0;
            ulong word = covered[(bit >> 6) - first];
            if (!set)
            {
                word = ~word;
            }

            word >>= bit & 63;
            if (word != 0)
            {
                return Math.Min(end, c + BitOperations.TrailingZeroCount(word));
            }

            c += 64 - (bit & 63);
        }

        return end;
    }
}
