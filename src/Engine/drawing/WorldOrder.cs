using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// The world drawables and their drawing order: by sorting order, then by creation order. The drawables are
/// grouped by object tree, and a tree whose bounds lie wholly beyond reach is passed over without a look at its
/// drawables; the ones listed keep last frame's order, sorted again, which costs about one look at each.
/// </summary>
internal sealed class WorldOrder
{
    private WorldDrawable[] _items = new WorldDrawable[256];
    private int _count;

    // Each drawable's new place as the gone ones are dropped, then its tree as the drawables are grouped.
    private int[] _scratch = new int[256];

    // The trees, and their members (drawables in creation order, tree after tree).
    private DrawTree[] _trees = new DrawTree[64];
    private int _treeCount;
    private int[] _members = new int[256];
    private bool _treesStale = true;
    private int _groupingStamp;

    // The drawables listed last frame in drawing order; this frame's as they are found, then sorted.
    private int[] _drawn = new int[256];
    private int _drawnCount;
    private int[] _found = new int[256];
    private bool[] _isFound = new bool[256];
    private int[] _next = new int[256];
    private long[] _nextKeys = new long[256];

    // Drawables whose picture or text changed since the last look.
    private WorldDrawable?[] _changed = new WorldDrawable?[64];
    private int _changedCount;

    /// <summary>Adds a drawable; it takes its place at the next <see cref="AppendTo"/>.</summary>
    public void Add(WorldDrawable drawable)
    {
        if (_count == _items.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _scratch, size);
            Array.Resize(ref _members, size);
            Array.Resize(ref _drawn, size);
            Array.Resize(ref _found, size);
            Array.Resize(ref _isFound, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _nextKeys, size);
        }

        _items[_count++] = drawable;
        _treesStale = true;
    }

    /// <summary>A tree was made, joined or split: the drawables are grouped again before the next look.</summary>
    public void TreesChanged() => _treesStale = true;

    /// <summary>What a drawable draws changed (a picture, a text): it is placed again before its tree is passed over.</summary>
    public void Changed(WorldDrawable drawable)
    {
        // Each drawable waits once at most, so the list never outgrows the drawables.
        if (_changedCount == _changed.Length)
        {
            Array.Resize(ref _changed, _changedCount * 2);
        }

        _changed[_changedCount++] = drawable;
    }

    /// <summary>Appends the commands of the enabled, active drawables within reach to the list, in drawing order.</summary>
    public void AppendTo(DrawList list, in ViewReach reach)
    {
        if (_treesStale)
        {
            Group();
        }

        WidenChanged(reach);
        int found = FindWithinReach(reach);
        var next = _next;
        var isFound = _isFound;
        for (int f = 0; f < found; f++)
        {
            isFound[_found[f]] = true;
        }

        // Last frame's listed drawables that are still listed keep their order; the newly listed ones follow.
        int n = 0;
        for (int r = 0; r < _drawnCount; r++)
        {
            int i = _drawn[r];
            if (isFound[i])
            {
                next[n++] = i;
                isFound[i] = false;
            }
        }

        for (int f = 0; f < found; f++)
        {
            int i = _found[f];
            if (isFound[i])
            {
                isFound[i] = false;
                next[n++] = i;
            }
        }

        var items = _items;
        var keys = _nextKeys;
        for (int r = 0; r < n; r++)
        {
            var d = items[next[r]];
            keys[r] = Key(d);
        }

        // Sequences are unique, so the keys are too and any sort gives the one order.
        NearlySorted.Sort(keys, next, n);
        for (int r = 0; r < n; r++)
        {
            items[next[r]].AppendTo(list);
        }

        (_drawn, _next) = (_next, _drawn);
        _drawnCount = n;
    }

    // Looks at the trees that may reach the view and notes their drawables within reach; returns how many.
    private int FindWithinReach(in ViewReach reach)
    {
        var items = _items;
        var members = _members;
        var found = _found;
        int n = 0;
        for (int t = 0; t < _treeCount; t++)
        {
            ref var tree = ref _trees[t];
            var root = tree.Root;
            var p = root.LocalPosition;
            var at = new Vector2(p.X, p.Y);
            if (tree.Known && !root.LayoutChanged && reach.LeavesOut(at, tree.Extent))
            {
                continue;
            }

            root.LayoutChanged = false;
            var extent = Vector2.Zero;
            int end = tree.Start + tree.Count;
            for (int k = tree.Start; k < end; k++)
            {
                int i = members[k];
                var d = items[i];
                if (!d.Place(out var place, out float around))
                {
                    continue;
                }

                extent = Vector2.Max(extent, Vector2.Abs(place - at) + new Vector2(around));
                if (d.Enabled && d.IsActive && (float.IsPositiveInfinity(around) || reach.Keeps(place, around)))
                {
                    found[n++] = i;
                }
            }

            tree.Extent = extent;
            tree.Known = true;
        }

        return n;
    }

    // Places the changed drawables of trees that may be passed over again, widening the trees' bounds to take them
    // in: bounds that grow stay true, and the next full look at a tree shrinks them back. A tree that reaches the
    // view already gets that full look, so its drawables are not placed twice.
    private void WidenChanged(in ViewReach reach)
    {
        for (int k = 0; k < _changedCount; k++)
        {
            var d = _changed[k]!;
            _changed[k] = null;
            d.Changed = false;
            var root = d.Object.Root;
            if (d.IsRemoved || root.DrawGroupStamp != _groupingStamp)
            {
                continue;
            }

            ref var tree = ref _trees[root.DrawGroup];
            if (!tree.Known || root.LayoutChanged)
            {
                continue;
            }

            var p = root.LocalPosition;
            var at = new Vector2(p.X, p.Y);
            if (reach.LeavesOut(at, tree.Extent) && d.Place(out var place, out float around))
            {
                tree.Extent = Vector2.Max(tree.Extent, Vector2.Abs(place - at) + new Vector2(around));
            }
        }

        _changedCount = 0;
    }

    // Groups the drawables by the root of their tree, trees in the order of their first drawable.
    private void Group()
    {
        int stamp = ++_groupingStamp;
        int trees = 0;
        for (int i = 0; i < _count; i++)
        {
            var root = _items[i].Object.Root;
            if (root.DrawGroupStamp != stamp)
            {
                root.DrawGroupStamp = stamp;
                root.DrawGroup = trees;
                if (trees == _trees.Length)
                {
                    Array.Resize(ref _trees, trees * 2);
                }

                _trees[trees++] = new DrawTree { Root = root };
            }

            _scratch[i] = root.DrawGroup;
            _trees[root.DrawGroup].Count++;
        }

        int start = 0;
        for (int t = 0; t < trees; t++)
        {
            _trees[t].Start = start;
            start += _trees[t].Count;
            _trees[t].Count = 0;
        }

        for (int i = 0; i < _count; i++)
        {
            ref var tree = ref _trees[_scratch[i]];
            _members[tree.Start + tree.Count++] = i;
        }

        Array.Clear(_trees, trees, Math.Max(0, _treeCount - trees));
        _treeCount = trees;
        _treesStale = false;
    }

    private static long Key(WorldDrawable d) => ((long)d.SortingOrder << 32) | (uint)d.Sequence;

    /// <summary>Drops the drawables that went away, keeping the order of the others.</summary>
    public void RemoveGone()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var d = _items[i];
            if (d.IsRemoved)
            {
                _scratch[i] = -1;
            }
            else
            {
                _scratch[i] = kept;
                _items[kept++] = d;
            }
        }

        int w = 0;
        for (int r = 0; r < _drawnCount; r++)
        {
            int now = _scratch[_drawn[r]];
            if (now >= 0)
            {
                _drawn[w++] = now;
            }
        }

        _drawnCount = w;

        // The drawables gone wait no longer.
        w = 0;
        for (int k = 0; k < _changedCount; k++)
        {
            var d = _changed[k]!;
            _changed[k] = null;
            if (!d.IsRemoved)
            {
                _changed[w++] = d;
            }
        }

        _changedCount = w;
        Array.Clear(_items, kept, _count - kept);
        _count = kept;

        // Grouped at once, so that the trees let go of the roots that went away.
        Group();
    }
}
