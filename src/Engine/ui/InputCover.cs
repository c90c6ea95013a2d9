namespace ZapRun.Engine;

/// <summary>
/// Marks what covers the scene (an advertisement, a pause overlay). While its object is active it takes the whole
/// input snapshot: scripts elsewhere read a blank one, and only its own canvases get the pointer and the focus.
/// The most recently shown cover is on top.
/// </summary>
public sealed class InputCover : Component
{
    /// <summary>While shown, the scene beneath stands still: no physics, no updates outside the cover, the clock and the sound stopped.</summary>
    public bool FreezesScene { get; set; }

    /// <summary>Whether the object lies under this cover (or is its object).</summary>
    public bool Contains(SceneObject o)
    {
        var root = Object;
        for (var n = o; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }

    internal override void HandleActivated() => Runtime.Ui.AddCover(this);

    internal override void HandleDeactivated() => Runtime.Ui.RemoveCover(this);

    internal override void HandleDestroyed() => Runtime.Ui.RemoveCover(this);
}
