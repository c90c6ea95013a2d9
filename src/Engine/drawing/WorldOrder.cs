namespace ZapRun.Engine;

/// <summary>
/// The world drawables kept in drawing order between frames: by sorting order, then by creation order. Orders
/// change little from one frame to the next, so an insertion pass on last frame's order costs about one look
/// at each drawable; when too much has moved it falls back to a full sort of the same keys.
/// </summary>
internal sealed class WorldOrder
{
    private WorldDrawable[] _items = new WorldDrawable[256];
    private long[] _keys = new long[256];
    private int _count;

    /// <summary>Adds a drawable; it takes its place at the next <see cref="Sorted"/>.</summary>
    public void Add(WorldDrawable drawable)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }

        _items[_count++] = drawable;
    }

    /// <summary>Every drawable, in drawing order for their sorting orders of now.</summary>
    public ReadOnlySpan<WorldDrawable> Sorted()
    {
        var items = _items;
        var keys = _keys;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            keys[i] = Key(items[i]);
        }

        // Sequences are unique, so the keys are too and any sort gives the one order.
        long budget = 4L * n + 64;
        for (int i = 1; i < n; i++)
        {
            long key = keys[i];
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
                break;
            }
        }

        return items.AsSpan(0, n);
    }

    /// <summary>Drops the drawables that went away, keeping the order of the others.</summary>
    public void RemoveGone()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var d = _items[i];
            if (!d.IsRemoved)
            {
                _items[kept++] = d;
            }
        }

        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    private static long Key(WorldDrawable d) => ((long)d.SortingOrder << 32) | (uint)d.Sequence;
}
