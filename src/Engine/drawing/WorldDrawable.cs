using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A part drawn in the world, sorted by its drawing order.</summary>
public abstract class WorldDrawable : Component
{
    /// <summary>Drawing order: higher is drawn on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn only while enabled (and active).</summary>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc/>
    protected override void OnAttached() => Runtime.Drawing.AddWorld(this);

    internal override void HandleDestroyed() => IsRemoved = true;

    // Draws something within reach of the view (a cheap look: most of a long world lies far off).
    internal bool Within(in ViewReach reach) =>
        Place(out var at, out float around) && (float.IsPositiveInfinity(around) || reach.Keeps(at, around));

    // Places the drawable for this frame: false when it draws nothing, else where it is and how far around that
    // point it may draw (infinite when that is not known).
    internal abstract bool Place(out Vector2 at, out float around);

    // Waiting to be placed again by the draw list, which then widens its tree's bounds if need be.
    internal bool Changed { get; set; }

    // What it draws or where changed: the draw list places it again before trusting its tree's bounds.
    private protected void LayoutChanged()
    {
        if (!Changed && Owner is { } o)
        {
            Changed = true;
            o.Runtime.Drawing.Changed(this);
        }
    }

    // Sets a field that bears on where or what it draws.
    private protected void SetLayout<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            LayoutChanged();
        }
    }

    // Lists the drawable as the look within reach just placed it.
    internal abstract void AppendTo(DrawList list);
}
