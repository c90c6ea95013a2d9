using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// The active boxes sorted by the left edge of their bounds, kept from frame to frame: boxes move little
/// between frames, so an insertion pass on last frame's order is close to linear; when too much has moved it
/// falls back to a full sort.
/// </summary>
internal sealed class SweepOrder
{
    private BoxTrigger[] _items = new BoxTrigger[64];
    private float[] _keys = new float[64];
    private int _count;
    private int _stamp;

    /// <summary>Left edges, in sweep order, valid up to the count given to <see cref="Update"/>.</summary>
    public ReadOnlySpan<float> Keys => _keys.AsSpan(0, _count);

    /// <summary>The boxes in sweep order; each one's <see cref="BoxTrigger.ActiveIndex"/> is its place among the active.</summary>
    public ReadOnlySpan<BoxTrigger> Items => _items.AsSpan(0, _count);

    /// <summary>Brings the order up to date with this frame's active boxes and their bounds (same index).</summary>
    public void Update(BoxTrigger[] active, (Vector2 Min, Vector2 Max)[] bounds, int n)
    {
        int stamp = ++_stamp;
        for (int i = 0; i < n; i++)
        {
            active[i].ActiveIndex = i;
            active[i].ActiveStamp = stamp;
        }

        if (_items.Length < n)
        {
            Array.Resize(ref _items, Math.Max(n, _items.Length * 2));
            Array.Resize(ref _keys, _items.Length);
        }

        // Last frame's order, less the boxes gone, then the boxes new this frame.
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var t = _items[i];
            if (t.ActiveStamp == stamp && t.SweepStamp != stamp)
            {
                t.SweepStamp = stamp;
                _items[kept++] = t;
            }
        }

        for (int i = 0; i < n && kept < n; i++)
        {
            var t = active[i];
            if (t.SweepStamp != stamp)
            {
                t.SweepStamp = stamp;
                _items[kept++] = t;
            }
        }

        Array.Clear(_items, n, _count > n ? _count - n : 0);
        _count = n;
        for (int i = 0; i < n; i++)
        {
            _keys[i] = bounds[_items[i].ActiveIndex].Min.X;
        }

        Sort(n);
    }

    private void Sort(int n)
    {
        var keys = _keys;
        var items = _items;
        long budget = 4L * n + 64;
        for (int i = 1; i < n; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key)
            {
                continue;
            }

            var item = items[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }

            keys[j + 1] = key;
            items[j + 1] = item;
            budget -= i - j;
            if (budget < 0)
            {
                Array.Sort(keys, items, 0, n);
                return;
            }
        }
    }
}
