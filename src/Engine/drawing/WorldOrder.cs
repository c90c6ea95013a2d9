namespace ZapRun.Engine;

/// <summary>
/// The world drawables and their drawing order: by sorting order, then by creation order. The order is kept
/// between frames as a permutation of the drawables that each frame sorts again: orders change little from one
/// frame to the next, so that costs about one look at each drawable.
/// </summary>
internal sealed class WorldOrder
{
    private WorldDrawable[] _items = new WorldDrawable[256];
    private long[] _keys = new long[256];
    private int[] _newPlace = new int[256];
    private int[] _order = new int[256];
    private long[] _orderKeys = new long[256];
    private bool[] _shown = new bool[256];
    private int _count;

    /// <summary>Adds a drawable; it takes its place at the next <see cref="AppendTo"/>.</summary>
    public void Add(WorldDrawable drawable)
    {
        if (_count == _items.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _newPlace, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _orderKeys, size);
            Array.Resize(ref _shown, size);
        }

        _order[_count] = _count;
        _items[_count++] = drawable;
    }

    /// <summary>Appends the commands of the enabled, active drawables within reach to the list, in drawing order.</summary>
    public void AppendTo(DrawList list, in ViewReach reach)
    {
        int n = _count;
        var items = _items;
        var keys = _keys;
        var shown = _shown;

        // Judged in creation order, which walks memory in the order the drawables were made.
        for (int i = 0; i < n; i++)
        {
            var d = items[i];
            keys[i] = ((long)d.SortingOrder << 32) | (uint)d.Sequence;
            shown[i] = d.Enabled && d.IsActive && d.Within(reach);
        }

        var order = _order;
        var orderKeys = _orderKeys;
        for (int r = 0; r < n; r++)
        {
            orderKeys[r] = keys[order[r]];
        }

        // Sequences are unique, so the keys are too and any sort gives the one order.
        NearlySorted.Sort(orderKeys, order, n);
        for (int r = 0; r < n; r++)
        {
            int i = order[r];
            if (shown[i])
            {
                items[i].AppendTo(list);
            }
        }
    }

    /// <summary>Drops the drawables that went away, keeping the order of the others.</summary>
    public void RemoveGone()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var d = _items[i];
            if (d.IsRemoved)
            {
                _newPlace[i] = -1;
            }
            else
            {
                _newPlace[i] = kept;
                _items[kept++] = d;
            }
        }

        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            int now = _newPlace[_order[r]];
            if (now >= 0)
            {
                _order[w++] = now;
            }
        }

        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }
}
