using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A canvas text anchored at its object's position.</summary>
public sealed class Label : UiElement
{
    private readonly MeasuredText _text = new();

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text.Value;
        set
        {
            if (_text.Set(value))
            {
                Changes++;
            }
        }
    }

    /// <summary>How many times the text was rewritten (tests check that labels are not rewritten each frame).</summary>
    public int Changes { get; private set; }

    /// <summary>Height of the letters in units.</summary>
    public float FontSize { get; set; } = 3f;

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Anchoring at the position.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Colour of a thin outline around the letters, which keeps them legible on any art; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Width of the text in units at scale 1 (measured once per text).</summary>
    public float PreferredWidth => _text.Width(Runtime.Backend.TextMeasurer, FontSize);

    internal override void AppendTo(DrawList list, DrawLayer layer, int order)
    {
        if (_text.Value.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var o = Object;
        var p = o.Position;
        var scale = o.WorldScale;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Layer = layer,
            Text = _text.Value,
            Position = new Vector2(p.X, p.Y),
            Size = new Vector2(PreferredWidth * scale.X, FontSize * scale.Y),
            Color = Color,
            Outline = Outline,
            Align = Align,
            Order = order,
            Sequence = Sequence,
        });
    }
}
