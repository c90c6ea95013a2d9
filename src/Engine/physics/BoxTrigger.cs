using System.Numerics;

namespace ZapRun.Engine;

/// <summary>An axis-aligned box that reports the start of a contact with another box to both objects' scripts.</summary>
public sealed class BoxTrigger : Component
{
    internal int Id;

    // Place among the active boxes when the sweep last renumbered them, and the renumbering it was counted in.
    internal int ActiveIndex;
    internal int ActiveStamp;
    internal int SweepStamp;

    private Vector2 _size = Vector2.One;
    private Vector2 _offset;

    // The bounds' parts kept from step to step while only the root moves.
    private BoxLayout _layout;
    private bool _enabled = true;

    /// <summary>Size of the box in units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            LayoutLost();
        }
    }

    /// <summary>Centre of the box relative to the object, before its scale.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            LayoutLost();
        }
    }

    /// <summary>A disabled box touches nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                Owner?.Runtime.Physics.BoxesChanged();
            }
        }
    }

    /// <summary>The parts of the bounds kept since <see cref="StepBounds"/> last looked (valid while they hold).</summary>
    internal BoxLayout Layout => _layout;

    /// <summary>The box's corners in world units (minimum, maximum).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var o = Object;
        var p = o.Position;
        var scale = o.WorldScale;
        var centre = new Vector2(p.X, p.Y) + _offset * scale;
        var half = Vector2.Abs(_size * scale) * 0.5f;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// The same corners to the last bit (o is the box's object), from the parts kept while only the root has moved:
    /// the physics asks every box each step, and most trees just run along.
    /// </summary>
    internal (Vector2 Min, Vector2 Max) StepBounds(SceneObject o)
    {
        var root = o.Root;
        if (!_layout.HoldsIn(root))
        {
            var scale = o.WorldScale;
            _layout = new BoxLayout
            {
                Root = root,
                Version = root.LayoutVersion,
                OwnRoot = ReferenceEquals(o, root),
                FromRoot = o.OffsetFromRoot(),
                Centre = _offset * scale,
                Half = Vector2.Abs(_size * scale) * 0.5f,
            };
        }

        return _layout.Bounds();
    }

    // The kept parts no longer hold, and the physics may hold a copy of them.
    private void LayoutLost()
    {
        _layout.Root = null;
        Owner?.Runtime.Physics.BoxesChanged();
    }

    /// <inheritdoc/>
    protected override void OnAttached()
    {
        Object.HoldsBoxes = true;
        Runtime.Physics.Add(this);
    }

    internal override void HandleDestroyed() => IsRemoved = true;
}
