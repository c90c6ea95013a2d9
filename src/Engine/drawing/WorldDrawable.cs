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
    internal abstract bool Within(in ViewReach reach);

    // Lists the drawable as the look within reach just placed it.
    internal abstract void AppendTo(DrawList list);
}
