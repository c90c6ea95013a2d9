using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// Where a screen's parts stand, as its builder decided: an x in world units and a height on the frame's 0 (bottom
/// edge) to 70 (top edge) scale, plus a raise in world units for a part that keeps a fixed gap to another. The
/// screen applies it when it starts, so a frame resized between the build and the show still lays out right.
/// </summary>
public sealed class FrameLayout
{
    private readonly List<Spot> _spots = [];

    /// <summary>Puts a part at x, at a height of the frame, raised (or lowered) by a fixed gap in world units.</summary>
    public FrameLayout Put(SceneObject part, float x, float height, float raise = 0f)
    {
        _spots.Add(new Spot(part, x, height, raise));
        return this;
    }

    /// <summary>Moves every part to its place on the frame as it is now.</summary>
    public void Apply(Variables v)
    {
        foreach (var s in _spots)
        {
            s.Part.Position = new Vector3(s.X, v.SetPositionY(s.Height) + s.Raise, 0f);
        }
    }

    private readonly record struct Spot(SceneObject Part, float X, float Height, float Raise);
}
