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

    /// <summary>Whether a row range lies wholly or partly outside the covered rows.</summary>
    public enum Visibility
    {
        /// <summary>Every row of it is covered.</summary>
        Hidden,

        /// <summary>The uncovered rows are one interval (given).</summary>
        Trimmed,

        /// <summary>The uncovered rows are in several pieces: draw it whole.</summary>
        Whole,
    }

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

    /// <summary>What is left to draw of the rows [top, bottom): nothing, one interval, or the whole.</summary>
    public Visibility Uncovered(float top, float bottom, out float visibleTop, out float visibleBottom)
    {
        visibleTop = top;
        visibleBottom = bottom;
        for (int i = 0; i < _count; i++)
        {
            if (_bottom[i] <= visibleTop || _top[i] >= visibleBottom)
            {
                continue;
            }

            if (_top[i] <= visibleTop && _bottom[i] >= visibleBottom)
            {
                return Visibility.Hidden;
            }

            if (_top[i] <= visibleTop)
            {
                visibleTop = _bottom[i];
            }
            else if (_bottom[i] >= visibleBottom)
            {
                visibleBottom = _top[i];
            }
            else
            {
                // A covered band inside the range: two pieces would need two draws; one whole draw is as right.
                visibleTop = top;
                visibleBottom = bottom;
                return Visibility.Whole;
            }
        }

        return visibleTop > top || visibleBottom < bottom ? Visibility.Trimmed : Visibility.Whole;
    }
}
