using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// The parts of a box's bounds that hold while its tree's layout stays as it was (see SceneObject.LayoutVersion):
/// the root, the object's offset from it, the box's centre from the object, and its half size.
/// </summary>
internal struct BoxLayout
{
    public SceneObject? Root;
    public int Version;
    public bool OwnRoot;
    public Vector2 FromRoot;
    public Vector2 Centre;
    public Vector2 Half;

    /// <summary>The parts still hold for a box in that tree.</summary>
    public readonly bool HoldsIn(SceneObject root) => ReferenceEquals(root, Root) && root.LayoutVersion == Version;

    /// <summary>The parts still hold, the root being known unchanged.</summary>
    public readonly bool Holds => Root!.LayoutVersion == Version;

    /// <summary>The corners (minimum, maximum) where the root stands now.</summary>
    public readonly (Vector2 Min, Vector2 Max) Bounds()
    {
        var r = Root!.LocalPosition;
        var p = OwnRoot ? new Vector2(r.X, r.Y) : FromRoot + new Vector2(r.X, r.Y);
        var centre = p + Centre;
        return (centre - Half, centre + Half);
    }
}
