using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// The slow reference the draw list's trees are checked against: every world drawable of the scene looked at, and
/// those enabled, active and within reach of the view listed by drawing order, then creation order.
/// </summary>
internal sealed class EveryDrawable
{
    private readonly Runtime _rt;
    private readonly List<WorldDrawable> _shown = [];
    private readonly DrawList _list = new();

    private EveryDrawable(Runtime rt, HeadlessBackend backend)
    {
        _rt = rt;
        rt.CaptureDrawList = true;
        backend.Presented = Compare;
    }

    /// <summary>Frames whose world commands differed from the reference's (frame, what was drawn, what should have been).</summary>
    public List<(int Frame, DrawCommand[] Drawn, DrawCommand[] Expected)> Faults { get; } = [];

    /// <summary>World commands the reference listed, over all frames (a list left empty would agree with anything).</summary>
    public int Listed { get; private set; }

    /// <summary>Frames compared.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts comparing each frame's presented list with the reference's.</summary>
    public static EveryDrawable Watch(Runtime rt, HeadlessBackend backend) => new(rt, backend);

    /// <summary>The world commands the reference lists for the scene as it stands, for a view framed as that list's.</summary>
    public DrawCommand[] World(DrawList presented)
    {
        float aspect = (float)_rt.Screen.Width / Math.Max(1, _rt.Screen.Height);
        var reach = new ViewReach(presented.CameraPosition, presented.CameraHalfHeight, aspect);
        _shown.Clear();
        foreach (var root in _rt.Roots)
        {
            Collect(root, reach);
        }

        _shown.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
        _list.Clear();
        foreach (var d in _shown)
        {
            // Placed again just before it is listed, as the draw list does.
            d.Within(reach);
            d.AppendTo(_list);
        }

        return _list.Items.ToArray();
    }

    private void Compare(DrawList presented)
    {
        var expected = World(presented);
        var drawn = new List<DrawCommand>();
        foreach (var c in presented.Items)
        {
            if (c.Layer == DrawLayer.World)
            {
                drawn.Add(c);
            }
        }

        Frames++;
        Listed += expected.Length;
        if (!drawn.SequenceEqual(expected))
        {
            Faults.Add((_rt.Time.FrameCount, drawn.ToArray(), expected));
        }
    }

    private void Collect(SceneObject o, in ViewReach reach)
    {
        foreach (var part in o.Components)
        {
            if (part is WorldDrawable { Enabled: true, IsActive: true } d && d.Within(reach))
            {
                _shown.Add(d);
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            Collect(o.GetChild(i), reach);
        }
    }
}
