using System.Numerics;

namespace ZapRun.Engine;

/// <summary>The world drawables of one object tree, and the bounds they had around its root when last looked at.</summary>
internal struct DrawTree
{
    public SceneObject Root;

    // The members' places in the world order's member list.
    public int Start;
    public int Count;

    // How far from the root (per axis) the drawables could draw: the same wherever the root has moved since.
    public Vector2 Extent;

    // False until the tree has been looked at since it was grouped.
    public bool Known;
}
