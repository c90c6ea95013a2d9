using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A text drawn in the world at its object's position, sorted with the sprites.</summary>
public sealed class WorldLabel : WorldDrawable
{
    private readonly MeasuredText _text = new();
    private float _fontSize = 2f;

    // Where the last look within reach placed the text: the list takes it from there.
    private Vector2 _at;
    private Vector2 _size;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text.Value;
        set
        {
            if (_text.Set(value))
            {
                LayoutChanged();
            }
        }
    }

    /// <summary>Height of the letters in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetLayout(ref _fontSize, value);
    }

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of a thin outline around the letters, which keeps them legible on any ground; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Anchoring at the position.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Width of the text in world units at scale 1 (measured once per text).</summary>
    public float PreferredWidth => _text.Width(Runtime.Backend.TextMeasurer, FontSize);

    internal override bool Place(out Vector2 at, out float around)
    {
        if (_text.Value.Length == 0)
        {
            at = default;
            around = 0f;
            return false;
        }

        // Unmeasured (zero width), a text's reach is not known: it is always kept.
        (_at, _size) = Place();
        at = _at;
        around = _size.X == 0f ? float.PositiveInfinity : MathF.Abs(_size.X) + 4f * MathF.Abs(_size.Y);
        return true;
    }

    internal override void AppendTo(DrawList list)
    {
        if (_text.Value.Length == 0)
        {
            return;
        }

        ref var c = ref list.AddBlank();
        c.Kind = DrawKind.Text;
        c.Layer = DrawLayer.World;
        c.Text = _text.Value;
        c.Position = _at;
        c.Size = _size;
        c.Color = Color;
        c.Outline = Outline;
        c.Align = Align;
        c.Order = SortingOrder;
        c.Sequence = Sequence;
    }

    // The anchor in the world, and the text's width and height there.
    private (Vector2 At, Vector2 Size) Place()
    {
        var o = Object;
        var p = o.Position;
        var scale = o.WorldScale;
        return (new Vector2(p.X, p.Y), new Vector2(PreferredWidth * scale.X, FontSize * scale.Y));
    }
}
