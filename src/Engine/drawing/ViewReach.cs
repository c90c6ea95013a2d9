using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// How far around the camera world drawables still reach the draw list: the widest frame a window can show,
/// and several more views of margin on every side. What lies wholly beyond is left out; a renderer culls far
/// closer, so nothing it would draw is ever missing.
/// </summary>
internal readonly struct ViewReach
{
    // Views of margin either way: enough that the far ends of the pack stay in the list as they come up.
    private const float MarginViews = 20f;

    private readonly Vector2 _centre;
    private readonly Vector2 _half;

    public ViewReach(Vector2 centre, float halfHeight, float aspect)
    {
        float halfWidth = halfHeight * Math.Max(aspect, (float)PortraitFrame.AspectWidth / PortraitFrame.AspectHeight);
        _centre = centre;
        _half = new Vector2(halfWidth * (1f + 2f * MarginViews), halfHeight * (1f + 2f * MarginViews));
    }

    /// <summary>Something drawn within reach (units) of a point may show or soon come into view.</summary>
    public bool Keeps(Vector2 at, float reach) =>
        MathF.Abs(at.X - _centre.X) - reach <= _half.X && MathF.Abs(at.Y - _centre.Y) - reach <= _half.Y;

    /// <summary>
    /// Everything drawn within extent (units, per axis) of a point lies beyond reach, with a unit and a part in ten
    /// thousand of room: a tree that only moved places its drawables again with rounding of its own.
    /// </summary>
    public bool LeavesOut(Vector2 at, Vector2 extent)
    {
        float room = 1f + 1e-4f * (MathF.Abs(at.X) + MathF.Abs(at.Y) + MathF.Abs(_centre.X) + MathF.Abs(_centre.Y) + extent.X + extent.Y);
        return MathF.Abs(at.X - _centre.X) - extent.X - _half.X > room || MathF.Abs(at.Y - _centre.Y) - extent.Y - _half.Y > room;
    }
}
