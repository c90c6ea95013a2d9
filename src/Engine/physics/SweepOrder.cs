using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// The active boxes sorted by the left edge of their bounds, kept from frame to frame: boxes move little
/// between frames, so sorting last frame's order again is close to linear.
/// </summary>
internal sealed class SweepOrder
{
    private float[] _left = new float[64];
    private SweepBox[] _boxes = new SweepBox[64];
    private BoxTrigger?[] _last = new BoxTrigger?[64];
    private int _count;
    private int _stamp;

    /// <summary>Left edges in sweep order, one per box of <see cref="Boxes"/>.</summary>
    public ReadOnlySpan<float> Left => _left.AsSpan(0, _count);

    /// <summary>The boxes in sweep order.</summary>
    public ReadOnlySpan<SweepBox> Boxes => _boxes.AsSpan(0, _count);

    /// <summary>
    /// Brings the order up to date with this frame's active boxes and their bounds (same index); sameBoxes tells
    /// that they are last frame's, in the same places.
    /// </summary>
    public void Update(BoxTrigger[] active, (Vector2 Min, Vector2 Max)[] bounds, int n, bool sameBoxes)
    {
        // Stryker disable once Logical : renumbering boxes that did not change keeps their order
        if (!sameBoxes && !SameBoxes(active, n))
        {
            Renumber(active, n);
        }

        var boxes = _boxes;
        var left = _left;
        for (int p = 0; p < n; p++)
        {
            int i = boxes[p].Index;
            var (min, max) = bounds[i];
            left[p] = min.X;
            boxes[p] = new SweepBox { Right = max.X, Bottom = min.Y, Top = max.Y, Index = i };
        }

        NearlySorted.Sort(left, boxes, n);
    }

    /// <summary>Makes room for that many active boxes.</summary>
    public void Reserve(int size)
    {
        // Stryker disable once Equality : a resize to the same length changes nothing
        if (_boxes.Length < size)
        {
            Array.Resize(ref _boxes, size);
            Array.Resize(ref _left, size);
            var last = new BoxTrigger?[size];
            Array.Copy(_last, last, _count);
            _last = last;
        }
    }

    /// <summary>Lets go of the boxes that went away (a scene left behind is not kept alive until the next step).</summary>
    public void RemoveGone()
    {
        for (int i = 0; i < _count; i++)
        {
            // Stryker disable once all : it only lets removed boxes be collected
            if (_last[i] is { IsRemoved: true })
            {
                _last[i] = null;
            }
        }
    }

    private bool SameBoxes(BoxTrigger[] active, int n)
    {
        if (n != _count)
        {
            return false;
        }

        var last = _last;
        for (int i = 0; i < n; i++)
        {
            if (!ReferenceEquals(active[i], last[i]))
            {
                return false;
            }
        }

        return true;
    }

    // The active set changed: keep last frame's order for the boxes still active, under their new places, and
    // put the new ones after them.
    private void Renumber(BoxTrigger[] active, int n)
    {
        int stamp = ++_stamp;
        for (int i = 0; i < n; i++)
        {
            active[i].ActiveIndex = i;
            active[i].ActiveStamp = stamp;
        }

        int kept = 0;
        for (int p = 0; p < _count; p++)
        {
            var t = _last[_boxes[p].Index];
            if (t is not null && t.ActiveStamp == stamp && t.SweepStamp != stamp)
            {
                t.SweepStamp = stamp;
                _boxes[kept++].Index = t.ActiveIndex;
            }
        }

        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.SweepStamp != stamp)
            {
                t.SweepStamp = stamp;
                _boxes[kept++].Index = i;
            }
        }

        Array.Clear(_last);
        Array.Copy(active, _last, n);
        _count = n;
    }
}
