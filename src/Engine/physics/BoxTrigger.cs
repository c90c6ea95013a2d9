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

    /// <summary>Size of the box in units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box relative to the object, before its scale.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A disabled box touches nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The box's corners in world units (minimum, maximum).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var o = Object;
        var p = o.Position;
        var scale = o.WorldScale;
        var centre = new Vector2(p.X, p.Y) + Offset * scale;
        var half = Vector2.Abs(Size * scale) * 0.5f;
        return (centre - half, centre + half);
    }

    /// <inheritdoc/>
    protected override void OnAttached() => Runtime.Physics.Add(this);

    internal override void HandleDestroyed() => IsRemoved = true;
}
