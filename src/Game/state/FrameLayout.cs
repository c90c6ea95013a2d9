using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.State;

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

    /// <summary>Stretches a part one unit high from a height of the frame up to its top edge, centred across.</summary>
    public FrameLayout Band(SceneObject part, float bottomHeight)
    {
        _spots.Add(new Spot(part, 0f, bottomHeight, 0f, Stretch: true));
        return this;
    }

    /// <summary>Moves every part to its place on the frame as it is now.</summary>
    public void Apply(Variables v)
    {
        foreach (var s in _spots)
        {
            float y = v.SetPositionY(s.Height);
            if (s.Stretch)
            {
                float top = v.getHauteurScreen() * 0.5f;
                s.Part.Position = new Vector3(s.X, (y + top) * 0.5f, 0f);
                s.Part.LocalScale = new Vector3(1f, top - y, 1f);
            }
            else
            {
                s.Part.Position = new Vector3(s.X, y + s.Raise, 0f);
            }
        }
    }

    private readonly record struct Spot(SceneObject Part, float X, float Height, float Raise, bool Stretch = false);
}
