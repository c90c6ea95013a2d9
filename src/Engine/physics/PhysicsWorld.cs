using System.Numerics;
using System.Runtime.InteropServices;

namespace ZapRun.Engine;

/// <summary>Moves bodies and reports the contacts that begin between box triggers, once per frame.</summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxTrigger> _triggers = [];
    private readonly List<Body> _bodies = [];
    private readonly SweepOrder _sweep = new();
    private long[] _began = new long[64];
    private int _beganCount;
    private BoxTrigger[] _active = new BoxTrigger[64];
    private (Vector2 Min, Vector2 Max)[] _bounds = new (Vector2, Vector2)[64];

    // The active boxes' ids and objects' sequences side by side, so the pass compares pairs without visiting the boxes.
    private int[] _ids = new int[64];
    private int[] _owners = new int[64];

    // The active boxes are worked out afresh only after a box or its object came, went, or changed; in between, the
    // same boxes are only moved, from the parts of their bounds kept side by side here.
    private BoxLayout[] _layouts = new BoxLayout[64];
    private int _activeCount;
    private bool _boxesChanged = true;

    // Pairs touching last frame, and this frame's as they are found.
    private PairSet _touching = new();
    private PairSet _touchingNext = new();
    private int _nextId;
    private bool _dirty;

    /// <summary>Contacts that began since start-up (for tests and benchmarks).</summary>
    public long ContactsBegun { get; private set; }

    /// <summary>Hears every contact that begins, in dispatch order, before the scripts do (tests).</summary>
    public Action<BoxTrigger, BoxTrigger>? ContactBegan { get; set; }

    // Heard at each step once the bodies have moved, before the boxes are compared: the tests' check of every pair
    // looks at the boxes where the step finds them.
    internal Action? Stepping { get; set; }

    internal void Add(BoxTrigger trigger)
    {
        trigger.Id = ++_nextId;
        _triggers.Add(trigger);

        // Room for every box, and for as many pairs, as the boxes are made (while a scene is built): not in the step
        // of a frame that first sees as many active, or touching.
        // Stryker disable once Equality : growing one box sooner only makes room earlier
        if (_triggers.Count > _active.Length)
        {
            Reserve(_active.Length * 2);
        }
    }

    internal void Add(Body body) => _bodies.Add(body);

    internal void MarkDirty()
    {
        _dirty = true;
        _boxesChanged = true;
    }

    /// <summary>The active box under a world point (the latest made when several are), or null.</summary>
    public BoxTrigger? OverlapPoint(Vector2 point)
    {
        for (int i = _triggers.Count - 1; i >= 0; i--)
        {
            var t = _triggers[i];
            if (!t.Enabled || !t.IsActive)
            {
                continue;
            }

            var (min, max) = t.WorldBounds();
            if (point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y)
            {
                return t;
            }
        }

        return null;
    }

    internal void Step(float dt, Runtime runtime)
    {
        foreach (var body in _bodies)
        {
            if (body.Enabled && body.IsActive)
            {
                body.Step(dt);
            }
        }

        Stepping?.Invoke();
        bool sameBoxes = !_boxesChanged;
        int n = sameBoxes ? MoveActive() : CollectActive();

        _beganCount = 0;
        _touchingNext.Clear();
        Sweep(n, sameBoxes);

        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Contacts begin in the order a pass over every pair would find them: by the first box's place, then the second's.
        for (int k = 0; k < _beganCount; k++)
        {
            long pair = _began[k];
            var a = _active[(int)(pair >> 32)];
            var b = _active[(int)(pair & 0xFFFF_FFFF)];
            ContactsBegun++;
            ContactBegan?.Invoke(a, b);
            runtime.DispatchContact(a, b);
            runtime.DispatchContact(b, a);
        }
    }

    // Finds the enabled boxes on live, active objects, in the order they were made, with their bounds.
    private int CollectActive()
    {
        int n = 0;
        foreach (var t in CollectionsMarshal.AsSpan(_triggers))
        {
            // The part's IsActive, with its object read once for the bounds too.
            var o = t.Owner;
            if (!t.Enabled || o is not { ActiveInHierarchy: true, IsDestroyed: false } || t.IsRemoved)
            {
                continue;
            }

            _active[n] = t;
            _bounds[n] = t.StepBounds(o);
            _layouts[n] = t.Layout;

            _ids[n] = t.Id;
            _owners[n] = o.Sequence;
            n++;
        }

        // Boxes no longer active are not kept alive.
        // Stryker disable once all : clearing the slots past the active boxes only lets them be collected
        if (n < _activeCount)
        {
            Array.Clear(_active, n, _activeCount - n);
            Array.Clear(_layouts, n, _activeCount - n);
        }

        _activeCount = n;
        // Stryker disable once Boolean : true only makes the next step gather the same boxes again
        _boxesChanged = false;
        return n;
    }

    // Last step's active boxes, where their roots stand now.
    private int MoveActive()
    {
        int n = _activeCount;
        var layouts = _layouts;
        var bounds = _bounds;
        for (int k = 0; k < n; k++)
        {
            ref var layout = ref layouts[k];
            if (layout.Holds)
            {
                bounds[k] = layout.Bounds();
            }
            else
            {
                var t = _active[k];
                bounds[k] = t.StepBounds(t.Owner!);
                layout = t.Layout;
            }
        }

        return n;
    }

    /// <summary>A box or its object came, went, or changed: the next step works out the active boxes afresh.</summary>
    internal void BoxesChanged() => _boxesChanged = true;

    /// <summary>Compares each box with the boxes after it in x order, as far as its right edge reaches.</summary>
    private void Sweep(int n, bool sameBoxes)
    {
        _sweep.Update(_active, _bounds, n, sameBoxes);
        var left = _sweep.Left;
        var boxes = _sweep.Boxes;
        for (int p = 0; p < n; p++)
        {
            var a = boxes[p];
            for (int q = p + 1; q < n && left[q] <= a.Right; q++)
            {
                var b = boxes[q];
                if (b.Top < a.Bottom || a.Top < b.Bottom)
                {
                    continue;
                }

                // Stryker disable once Equality : a box is never compared with itself
                if (a.Index < b.Index)
                {
                    Consider(a.Index, b.Index);
                }
                else
                {
                    Consider(b.Index, a.Index);
                }
            }
        }

        // Stryker disable once Equality : one contact needs no sort
        if (_beganCount > 1)
        {
            Array.Sort(_began, 0, _beganCount);
        }
    }

    /// <summary>Active boxes i and j (i before j) touch this frame: keep the pair, and note it if it is new.</summary>
    private void Consider(int i, int j)
    {
        var (minA, maxA) = _bounds[i];
        var (minB, maxB) = _bounds[j];
        if (maxA.X < minB.X || maxB.X < minA.X || maxA.Y < minB.Y || maxB.Y < minA.Y)
        {
            return;
        }

        if (_owners[i] == _owners[j])
        {
            return;
        }

        long key = PairKey(_ids[i], _ids[j]);
        _touchingNext.Add(key);
        if (!_touching.Contains(key))
        {
            if (_beganCount == _began.Length)
            {
                Array.Resize(ref _began, _beganCount * 2);
            }

            _began[_beganCount++] = ((long)i << 32) | (uint)j;
        }
    }

    private void Reserve(int boxes)
    {
        Array.Resize(ref _active, boxes);
        Array.Resize(ref _bounds, boxes);
        Array.Resize(ref _ids, boxes);
        Array.Resize(ref _owners, boxes);
        Array.Resize(ref _layouts, boxes);
        _sweep.Reserve(boxes);
        // Stryker disable once Equality : a resize to the same length changes nothing
        if (_began.Length < boxes)
        {
            Array.Resize(ref _began, boxes);
        }

        _touching.Reserve(boxes);
        _touchingNext.Reserve(boxes);
    }

    // One key per pair of ids, scrambled by an odd multiplier (a one-to-one map, never 0 as ids start at 1) so
    // that the set can place keys by their top bits: neighbouring ids would otherwise share buckets.
    private static long PairKey(int a, int b)
    {
        // Stryker disable once Equality : either order of two distinct ids keys the pair once
        long ordered = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        return unchecked(ordered * (long)0x9E3779B97F4A7C15UL);
    }

    internal void EndOfFrame()
    {
        if (_dirty)
        {
            _triggers.RemoveAll(static t => t.IsRemoved);
            _bodies.RemoveAll(static b => b.IsRemoved);
            // Stryker disable once Statement : it only lets removed boxes be collected
            _sweep.RemoveGone();
            // Stryker disable once Statement : the cleared slots are gathered afresh before they are read
            Array.Clear(_active, 0, _activeCount);
            // Stryker disable once Statement : the cleared slots are gathered afresh before they are read
            Array.Clear(_layouts, 0, _activeCount);
            _activeCount = 0;
            _boxesChanged = true;
            _dirty = false;
        }
    }
}
