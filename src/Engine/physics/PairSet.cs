namespace ZapRun.Engine;

/// <summary>
/// A set of pair keys that are never 0 and already well mixed (see the physics world's pair keys): open
/// addressing on the top bits, cleared without shrinking, so a frame's set costs no allocation.
/// </summary>
internal sealed class PairSet
{
    private long[] _slots = new long[256];
    private int _shift = 64 - 8;

    /// <summary>Number of keys held.</summary>
    public int Count { get; private set; }

    /// <summary>Adds a key (a key already held stays once).</summary>
    public void Add(long key)
    {
        // Stryker disable once Equality : growing at exactly half full only grows sooner
        if (2 * (Count + 1) > _slots.Length)
        {
            Grow();
        }

        if (Insert(_slots, _shift, key))
        {
            Count++;
        }
    }

    /// <summary>Makes room for that many keys.</summary>
    public void Reserve(int keys)
    {
        // Stryker disable once Equality : growing at exactly half full only grows sooner
        while (2 * keys > _slots.Length)
        {
            Grow();
        }
    }

    /// <summary>Whether the key is held.</summary>
    public bool Contains(long key) => _slots[Find(_slots, _shift, key)] == key;

    /// <summary>Empties the set, keeping its room.</summary>
    public void Clear()
    {
        // Stryker disable once Equality : clearing an empty table changes nothing
        if (Count > 0)
        {
            Array.Clear(_slots);
            Count = 0;
        }
    }

    private static bool Insert(long[] slots, int shift, long key)
    {
        int i = Find(slots, shift, key);
        if (slots[i] == key)
        {
            return false;
        }

        slots[i] = key;
        return true;
    }

    // The key's slot, or the empty slot where its probe ends.
    private static int Find(long[] slots, int shift, long key)
    {
        int mask = slots.Length - 1;
        int i = (int)((ulong)key >> shift);
        while (slots[i] != key && slots[i] != 0)
        {
            i = (i + 1) & mask;
        }

        return i;
    }

    private void Grow()
    {
        var bigger = new long[_slots.Length * 2];
        int shift = _shift - 1;
        foreach (long k in _slots)
        {
            if (k != 0)
            {
                Insert(bigger, shift, k);
            }
        }

        _slots = bigger;
        _shift = shift;
    }
}
