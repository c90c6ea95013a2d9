namespace ZapRun.Engine;

/// <summary>
/// Sorts keys with their items in place when they are close to sorted already (last frame's order): an
/// insertion pass, which costs about one look per element when little has moved; when too much has moved it
/// hands over to a full sort. Equal keys may end in any order, so callers use unique keys or do not mind.
/// </summary>
internal static class NearlySorted
{
    /// <summary>Sorts the first n keys ascending, moving the items with them.</summary>
    public static void Sort<TKey, TItem>(TKey[] keys, TItem[] items, int n)
        where TKey : IComparable<TKey>
    {
        long budget = 4L * n + 64;
        for (int i = 1; i < n; i++)
        {
            var key = keys[i];
            if (keys[i - 1].CompareTo(key) <= 0)
            {
                continue;
            }

            var item = items[i];
            int j = i - 1;
            while (j >= 0 && keys[j].CompareTo(key) > 0)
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
