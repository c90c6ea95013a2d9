using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// The slow reference the physics' sweep is checked against: at every step, every pair of live boxes compared
/// where the step finds them, and the contacts that begin listed as such a pass meets them (by the first box's
/// creation, then the second's).
/// </summary>
internal sealed class EveryPair
{
    private readonly Runtime _rt;
    private readonly List<BoxTrigger> _boxes = [];
    private HashSet<(BoxTrigger, BoxTrigger)> _touching = [];
    private HashSet<(BoxTrigger, BoxTrigger)> _touchingNext = [];

    private EveryPair(Runtime rt)
    {
        _rt = rt;
        rt.Physics.Stepping = Step;
    }

    /// <summary>Every contact that should have begun: frame, then both boxes by creation order.</summary>
    public List<(int Frame, int A, int B)> Expected { get; } = [];

    /// <summary>Starts watching a runtime's steps.</summary>
    public static EveryPair Watch(Runtime rt) => new(rt);

    private void Step()
    {
        _boxes.Clear();
        foreach (var root in _rt.Roots)
        {
            Collect(root);
        }

        _boxes.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        _touchingNext.Clear();
        for (int i = 0; i < _boxes.Count; i++)
        {
            var a = _boxes[i];
            var (minA, maxA) = a.WorldBounds();
            for (int j = i + 1; j < _boxes.Count; j++)
            {
                var b = _boxes[j];
                var (minB, maxB) = b.WorldBounds();
                // Edges that meet touch; two boxes of one object never do.
                if (a.Object == b.Object || maxA.X < minB.X || maxB.X < minA.X || maxA.Y < minB.Y || maxB.Y < minA.Y)
                {
                    continue;
                }

                _touchingNext.Add((a, b));
                if (!_touching.Contains((a, b)))
                {
                    Expected.Add((_rt.Time.FrameCount, a.Sequence, b.Sequence));
                }
            }
        }

        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void Collect(SceneObject o)
    {
        foreach (var part in o.Components)
        {
            if (part is BoxTrigger { Enabled: true, IsActive: true } box)
            {
                _boxes.Add(box);
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            Collect(o.GetChild(i));
        }
    }
}
