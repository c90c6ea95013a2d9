using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A canvas picture: a sprite (or a solid rectangle when there is none) filling its rectangle.</summary>
public sealed class Image : UiElement
{
    private Sprite? _sprite;

    /// <summary>The sprite shown; setting it gives an empty rectangle the sprite's own size.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value is not null && Size == Vector2.Zero)
            {
                Size = value.Size;
            }
        }
    }

    /// <summary>Tint (or the rectangle's colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
        {
            Size = _sprite.Size;
        }
    }

    internal override void AppendTo(DrawList list, DrawLayer layer, int order)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        var o = Object;
        var p = o.Position;
        list.Add(new DrawCommand
        {
            Kind = _sprite is null ? DrawKind.Rect : DrawKind.Sprite,
            Layer = layer,
            Sprite = _sprite,
            Position = new Vector2(p.X, p.Y),
            Size = Size * o.WorldScale,
            Pivot = new Vector2(0.5f, 0.5f),
            Rotation = o.Rotation,
            Color = Color,
            FlipX = FlipX,
            Order = order,
            Sequence = Sequence,
        });
    }
}
