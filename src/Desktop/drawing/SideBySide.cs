namespace ZapRun.Desktop;

/// <summary>
/// Opaque bands on the same window rows, gathered from consecutive commands (a tiled layer's copies): whether
/// together they span the viewport from side to side. Preallocated; no allocation once grown.
/// </summary>
internal sealed class SideBySide
{
    private float[] _left = new float[8];
    private float[] _right = new float[8];

    public int Count { get; private set; }

    public float Top { get; private set; }

    public float Bottom { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Whether a band lies on exactly the rows of the group's.</summary>
    public bool SameBand(float top, float bottom) => top == Top && bottom == Bottom;

    public void Add(float top, float bottom, float left, float right)
    {
        if (Count == _left.Length)
        {
            Array.Resize(ref _left, Count * 2);
            Array.Resize(ref _right, Count * 2);
        }

        Top = top;
        Bottom = bottom;
        _left[Count] = left;
        _right[Count] = right;
        Count++;
    }

    /// <summary>
    /// Whether the bands leave no pixel uncovered between left and right: a gap counts only when a pixel centre lies
    /// in it (copies placed side by side may miss each other by a rounding error).
    /// </summary>
    public bool Spans(float left, float right)
    {
        // Few copies: an insertion sort by left edge, then one sweep.
        for (int i = 1; i < Count; i++)
        {
            float l = _left[i], r = _right[i];
            int j = i - 1;
            while (j >= 0 && _left[j] > l)
            {
                _left[j + 1] = _left[j];
                _right[j + 1] = _right[j];
                j--;
            }

            _left[j + 1] = l;
            _right[j + 1] = r;
        }

        float reached = left;
        for (int i = 0; i < Count && reached < right; i++)
        {
            if (_left[i] > reached && MathF.Ceiling(reached - 0.5f) < _left[i] - 0.5f)
            {
                return false;
            }

            reached = Math.Max(reached, _right[i]);
        }

        return reached >= right;
    }
}
