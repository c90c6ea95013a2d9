namespace ZapRun.Engine;

/// <summary>Where a draw command lives: in the world, on a canvas, or over everything.</summary>
public enum DrawLayer
{
    /// <summary>World space, seen through the main camera.</summary>
    World,

    /// <summary>Canvas space: world units laid out with the camera at the origin, fixed on screen.</summary>
    Canvas,

    /// <summary>Drawn last, over the canvases (advertisements).</summary>
    Overlay,
}
