/*
 * Gathers what one frame shows into a flat DrawList. Drawables and canvases register as they
 * appear; Build then copies the camera's view, lets the world order append its commands, and walks
 * each active canvas tree after it, so canvases land on top. Removal is deferred: MarkDirty only
 * raises flags, and EndOfFrame drops the removed entries.
 */
using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Collects the frame's drawables into a draw list: world by order, then canvases, then overlays.</summary>
public sealed class DrawSystem
{
    private readonly WorldOrder _world = new();
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    /// <summary>
    /// Asks EndOfFrame to purge removed entries; the flag below asks the next read of Canvases to
    /// rebuild its order.
    /// </summary>
    private bool _dirty;
    private bool _canvasOrderDirty;

    internal void AddWorld(WorldDrawable drawable) => _world.Add(drawable);

    internal void TreesChanged() => _world.TreesChanged();

    internal void Changed(WorldDrawable drawable) => _world.Changed(drawable);

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void MarkDirty()
    {
        _dirty = true;
        _canvasOrderDirty = true;
    }

    /// <summary>The active canvases, overlays last, each group by sort order then hierarchy order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_canvasOrderDirty)
            {
                _sortedCanvases.Clear();
                _sortedCanvases.AddRange(_canvases);
                _sortedCanvases.RemoveAll(static c => c.IsRemoved);
                _sortedCanvases.Sort(static (a, b) =>
                {
                    // False sorts before true, which puts overlays last. List.Sort is not stable,
                    // so Sequence settles equal sort orders.
                    int c = a.Overlay.CompareTo(b.Overlay);
                    if (c == 0)
                    {
                        c = a.SortOrder.CompareTo(b.SortOrder);
                    }

                    return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
                });
                _canvasOrderDirty = false;
            }

            return _sortedCanvases;
        }
    }

    internal void Build(DrawList list, Camera? camera, ScreenInfo screen)
    {
        list.Clear();
        // Without an active camera the list keeps the view it last had, as Clear resets only its
        // count.
        if (camera is not null && camera.IsActive)
        {
            var p = camera.Object.Position;
            list.CameraPosition = new Vector2(p.X, p.Y);
            list.CameraHalfHeight = camera.OrthographicSize;
            list.Background = camera.BackgroundColor;
            list.Margin = camera.Margin;
        }

        float aspect = (float)screen.Width / Math.Max(1, screen.Height);
        _world.AppendTo(list, new ViewReach(list.CameraPosition, list.CameraHalfHeight, aspect));
        // One counter runs through all canvases: if the first appends three elements, numbered 0
        // to 2, the next starts at 3.
        int order = 0;
        var canvases = Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsActive)
            {
                AppendTree(canvas.Object, list, canvas.Overlay ? DrawLayer.Overlay : DrawLayer.Canvas, ref order);
            }
        }
    }

    private static void AppendTree(SceneObject node, DrawList list, DrawLayer layer, ref int order)
    {
        var parts = node.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            // A disabled element takes no number, but its object's children are still visited. A
            // node's own elements come before its children's, so children paint over them.
            if (parts[i] is UiElement { Enabled: true, IsRemoved: false } e)
            {
                e.AppendTo(list, layer, order++);
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                AppendTree(child, list, layer, ref order);
            }
        }
    }

    internal void EndOfFrame()
    {
        if (_dirty)
        {
            _world.RemoveGone();
            _canvases.RemoveAll(static c => c.IsRemoved);
            // Taking entries out leaves the rest in order, so no new sort is needed.
            _sortedCanvases.RemoveAll(static c => c.IsRemoved);
            _dirty = false;
        }
    }
}
