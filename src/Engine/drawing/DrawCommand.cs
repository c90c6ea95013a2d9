using System.Numerics;

namespace ZapRun.Engine;

/// <summary>One thing to draw this frame, in world units (canvas units for canvas layers).</summary>
public struct DrawCommand
{
    /// <summary>Sprite, text or solid rectangle.</summary>
    public DrawKind Kind;

    /// <summary>World, canvas or overlay.</summary>
    public DrawLayer Layer;

    /// <summary>The sprite (Kind = Sprite).</summary>
    public Sprite? Sprite;

    /// <summary>The text (Kind = Text).</summary>
    public string? Text;

    /// <summary>Position of the pivot (sprites), of the anchor (texts), of the centre (rects).</summary>
    public Vector2 Position;

    /// <summary>Size in units: for sprites and rects the drawn size before rotation; for texts (0, font size).</summary>
    public Vector2 Size;

    /// <summary>Where the position sits in the sprite, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot;

    /// <summary>Rotation about the position, degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Tint (sprites) or colour (texts, rects).</summary>
    public Color Color;

    /// <summary>Outline around the letters of a text (clear for none).</summary>
    public Color Outline;

    /// <summary>Mirror the sprite horizontally.</summary>
    public bool FlipX;

    /// <summary>Mirror the sprite vertically.</summary>
    public bool FlipY;

    /// <summary>Text anchoring.</summary>
    public TextAlign Align;

    /// <summary>Drawing order among world commands (higher on top).</summary>
    public int Order;

    /// <summary>Tie-breaker: creation order of the drawable.</summary>
    public int Sequence;
}
