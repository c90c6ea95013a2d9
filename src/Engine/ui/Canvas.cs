namespace ZapRun.Engine;

/// <summary>
/// A screen layer over the world. Its elements are laid out in world units as if the camera sat at the
/// origin, and stay fixed on screen however the camera moves.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw by this order, then in hierarchy order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Drawn over every other canvas (advertisements).</summary>
    public bool Overlay { get; set; }

    /// <inheritdoc/>
    protected override void OnAttached() => Runtime.Drawing.AddCanvas(this);

    internal override void HandleDestroyed() => IsRemoved = true;
}
