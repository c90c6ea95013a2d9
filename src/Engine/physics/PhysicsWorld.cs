using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Moves bodies and reports the contacts that begin between box triggers, once per frame.</summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxTrigger> _triggers = [];
    private readonly List<Body> _bodies = [];
    private readonly List<(BoxTrigger A, BoxTrigger B)> _began = [];
    private BoxTrigger[] _active = new BoxTrigger[64];
    private (Vector2 Min, Vector2 Max)[] _bounds = new (Vector2, Vector2)[64];
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private int _nextId;
    private bool _dirty;

    /// <summary>Contacts that began since start-up (for tests and benchmarks).</summary>
    public long ContactsBegun { get; private set; }

    /// <summary>Hears every contact that begins, in dispatch order, before the scripts do (tests).</summary>
    public Action<BoxTrigger, BoxTrigger>? ContactBegan { get; set; }

    internal void Add(BoxTrigger trigger)
    {
        trigger.Id = ++_nextId;
        _triggers.Add(trigger);
    }

    internal void Add(Body body) => _bodies.Add(body);

    internal void MarkDirty() => _dirty = true;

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

        int n = 0;
        foreach (var t in _triggers)
        {
            if (!t.Enabled || !t.IsActive)
            {
                continue;
            }

            if (n == _active.Length)
            {
                Array.Resize(ref _active, n * 2);
                Array.Resize(ref _bounds, n * 2);
            }

            _active[n] = t;
            _bounds[n] = t.WorldBounds();
            n++;
        }

        _began.Clear();
        _touchingNext.Clear();
        for (int i = 0; i < n; i++)
        {
            var (minA, maxA) = _bounds[i];
            for (int j = i + 1; j < n; j++)
            {
                var (minB, maxB) = _bounds[j];
                if (maxA.X < minB.X || maxB.X < minA.X || maxA.Y < minB.Y || maxB.Y < minA.Y)
                {
                    continue;
                }

                var a = _active[i];
                var b = _active[j];
                if (a.Object == b.Object)
                {
                    continue;
                }

                long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                _touchingNext.Add(key);
                if (!_touching.Contains(key))
                {
                    _began.Add((a, b));
                }
            }
        }

        (_touching, _touchingNext) = (_touchingNext, _touching);
        Array.Clear(_active, 0, n);
        foreach (var (a, b) in _began)
        {
            ContactsBegun++;
            ContactBegan?.Invoke(a, b);
            runtime.DispatchContact(a, b);
            runtime.DispatchContact(b, a);
        }

        _began.Clear();
    }

    internal void EndOfFrame()
    {
        if (_dirty)
        {
            _triggers.RemoveAll(static t => t.IsRemoved);
            _bodies.RemoveAll(static b => b.IsRemoved);
            _dirty = false;
        }
    }
}
