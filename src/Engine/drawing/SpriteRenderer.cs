using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Draws a sprite at its object's position, with tint, mirror and drawing order.</summary>
public sealed class SpriteRenderer : WorldDrawable
{
    // Where the last look within reach placed the sprite: the list takes it from there.
    private Vector2 _at;
    private Vector2 _size;
    private Sprite? _sprite;
    private Vector2 _offset;

    /// <summary>The sprite shown; nothing is drawn when null.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => SetLayout(ref _sprite, value);
    }

    /// <summary>Tint multiplied into the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>Where the sprite's pivot sits relative to the object, in the object's units (before scale and rotation).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetLayout(ref _offset, value);
    }

    internal override bool Place(out Vector2 at, out float around)
    {
        if (_sprite is null)
        {
            at = default;
            around = 0f;
            return false;
        }

        (_at, _size) = Place(_sprite);
        at = _at;
        around = MathF.Abs(_size.X) + MathF.Abs(_size.Y);
        return true;
    }

    internal override void AppendTo(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        ref var c = ref list.AddBlank();
        c.Kind = DrawKind.Sprite;
        c.Layer = DrawLayer.World;
        c.Sprite = Sprite;
        c.Position = _at;
        c.Size = _size;
        c.Pivot = Sprite.Pivot;
        c.Rotation = Object.Rotation;
        c.Color = Color;
        c.FlipX = FlipX;
        c.FlipY = FlipY;
        c.Order = SortingOrder;
        c.Sequence = Sequence;
    }

    // Where the pivot lies in the world and the drawn size.
    private (Vector2 At, Vector2 Size) Place(Sprite sprite)
    {
        var o = Object;
        var p = o.Position;
        var scale = o.WorldScale;
        var at = new Vector2(p.X, p.Y);
        if (_offset != Vector2.Zero)
        {
            at += MathUtil.Rotate(_offset * scale, o.Rotation);
        }

        return (at, sprite.Size * scale);
    }
}
