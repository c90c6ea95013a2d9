using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Draws a sprite at its object's position, with tint, mirror and drawing order.</summary>
public sealed class SpriteRenderer : WorldDrawable
{
    /// <summary>The sprite shown; nothing is drawn when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    internal override void AppendTo(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var o = Object;
        var p = o.Position;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Layer = DrawLayer.World,
            Sprite = Sprite,
            Position = new Vector2(p.X, p.Y),
            Size = Sprite.Size * o.WorldScale,
            Pivot = Sprite.Pivot,
            Rotation = o.Rotation,
            Color = Color,
            FlipX = FlipX,
            FlipY = FlipY,
            Order = SortingOrder,
            Sequence = Sequence,
        });
    }
}
