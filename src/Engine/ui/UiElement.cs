using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A part of a canvas: a rectangle centred on its object, sized in units before the object's scale.</summary>
public abstract class UiElement : Component
{
    /// <summary>Size of the rectangle in units (scaled by the object's world scale).</summary>
    public Vector2 Size { get; set; }

    /// <summary>Drawn and hit only while enabled (and active).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Buttons and fields take the keyboard focus unless this is false (a panel that only swallows presses).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The screen's main action: the focus starts here.</summary>
    public bool MainAction { get; set; }

    /// <summary>Whether a canvas point lies inside the rectangle.</summary>
    public bool HitTest(Vector2 point)
    {
        var p = Object.Position;
        var half = Vector2.Abs(Size * Object.WorldScale) * 0.5f;
        return Math.Abs(point.X - p.X) <= half.X && Math.Abs(point.Y - p.Y) <= half.Y;
    }

    internal virtual void AppendTo(DrawList list, DrawLayer layer, int order)
    {
    }
}
