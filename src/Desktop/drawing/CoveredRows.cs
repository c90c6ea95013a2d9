namespace ZapRun.Desktop;

/// <summary>
/// Window rows hidden under opaque bands that span the whole viewport, as disjoint sorted intervals: whatever is
/// drawn before those bands need not be drawn there. Preallocated; no allocation once grown.
/// </summary>
internal sealed class CoveredRows
{
    private float[] _top = new float[16];
    private float[] _bottom = new float[16];
    private int _count;

    /// <summary>Most pieces a range is cut into; what lies past the last is drawn with it.</summary>
    public const int MaxPieces = 2;

    public void Clear() => _count = 0;

    /// <summary>Adds the rows [top, bottom), merging with the intervals it touches.</summary>
    public void Add(float top, float bottom)
    {
        if (bottom <= top)
        {
            return;
        }

        int i = 0;
        while (i < _count && _bottom[i] < top)
        {
            i++;
        }

        int j = i;
        while (j < _count && _top[j] <= bottom)
        {
            top = Math.Min(top, _top[j]);
            bottom = Math.Max(bottom, _bottom[j]);
            j++;
        }

        // Intervals i..j-1 merge into one at i.
        int removed = j - i;
        if (removed == 0)
        {
            if (_count == _top.Length)
            {
                Array.Resize(ref _top, _count * 2);
                Array.Resize(ref _bottom, _count * 2);
            }

            Array.Copy(_top, i, _top, i + 1, _count - i);
            Array.Copy(_bottom, i, _bottom, i + 1, _count - i);
            _count++;
        }
        else if (removed > 1)
        {
            Array.Copy(_top, j, _top, i + 1, _count - j);
            Array.Copy(_bottom, j, _bottom, i + 1, _count - j);
            _count -= removed - 1;
        }

        _top[i] = top;
        _bottom[i] = bottom;
    }

    /// <summary>
    /// The uncovered pieces of the rows [top, bottom), as (top, bottom) pairs into pieces, at most
    /// <see cref="MaxPieces"/> (the last then reaches to the end of the range); their number, 0 when all is covered.
    /// </summary>
    public int Uncovered(float top, float bottom, Span<float> pieces)
    {
        int count = 0;
        float from = top;
        for (int i = 0; i < _count && from < bottom; i++)
        {
            if (_bottom[i] <= from)
            {
                continue;
            }

            if (_top[i] >= bottom)
            {
                break;
            }

            if (_top[i] > from)
            {
                if (count == MaxPieces - 1)
                {
                    break;
                }

                pieces[count * 2] = from;
                pieces[count * 2 + 1] = _top[i];
                count++;
            }

            from = _bottom[i];
        }

        if (from < bottom)
        {
            pieces[count * 2] = from;
            pieces[count * 2 + 1] = bottom;
            count++;
        }

        return count;
    }
}
