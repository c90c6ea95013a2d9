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

    // The bounds' parts that hold while the tree's layout stays as it was (see SceneObject.LayoutVersion): the
    // object's offset from the root, the box's centre from the object, and its half size.
    private SceneObject? _laidOutIn;
    private int _layoutVersion;
    private Vector2 _fromRoot;
    private Vector2 _centre;
    private Vector2 _half;

    /// <summary>Size of the box in units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _laidOutIn = null;
        }
    }

    /// <summary>Centre of the box relative to the object, before its scale.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            _laidOutIn = null;
        }
    }

    /// <summary>A disabled box touches nothing.</summary>
    public bool Enabled { get; set; } = true;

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
        if (!ReferenceEquals(root, _laidOutIn) || root.LayoutVersion != _layoutVersion)
        {
            var scale = o.WorldScale;
            _fromRoot = o.OffsetFromRoot();
            _centre = _offset * scale;
            _half = Vector2.Abs(_size * scale) * 0.5f;
            _laidOutIn = root;
            _layoutVersion = root.LayoutVersion;
        }

        var r = root.LocalPosition;
        var p = ReferenceEquals(o, root) ? new Vector2(r.X, r.Y) : _fromRoot + new Vector2(r.X, r.Y);
        var centre = p + _centre;
        return (centre - _half, centre + _half);
    }

    /// <inheritdoc/>
    protected override void OnAttached() => Runtime.Physics.Add(this);

    internal override void HandleDestroyed() => IsRemoved = true;
}
