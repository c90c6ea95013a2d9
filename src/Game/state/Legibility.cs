using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>
/// Labels that sit on art of any colour (stage colours, gold and pink buttons) keep their colour and get an outline
/// of the same hue: a dark shade around light letters, a pale tint around dark ones.
/// </summary>
public static class Legibility
{
    /// <summary>How far towards black (or white) the outline goes from the letters' colour.</summary>
    public const float Shade = 0.85f;

    /// <summary>The outline for letters of that colour, opaque: whichever of the dark shade and the pale tint stands out more.</summary>
    public static Color Outline(Color letters)
    {
        var dark = Color.Lerp(letters, Color.Black, Shade) with { A = 1f };
        var pale = Color.Lerp(letters, Color.White, Shade) with { A = 1f };
        // Stryker disable once Equality : the two contrasts are floats that never come out equal
        return Contrast(letters, dark) >= Contrast(letters, pale) ? dark : pale;
    }

    /// <summary>
    /// The letters' colour made paler (on dark art) or darker (on light art), in steps, until it reads at the ratio
    /// against the art's colour; unchanged when it already does.
    /// </summary>
    public static Color Against(Color letters, Color art, float ratio)
    {
        // Stryker disable once Equality : no art colour has a luminance of exactly 0.18
        var towards = Luminance(art) < 0.18f ? Color.White : Color.Black;
        var c = letters;
        for (int step = 1; step <= 20 && Contrast(c, art) < ratio; step++)
        {
            c = Color.Lerp(letters, towards, step / 20f) with { A = letters.A };
        }

        return c;
    }

    /// <summary>Colours a label and outlines it to match.</summary>
    public static Label Ink(Label label, Color letters)
    {
        label.Color = letters;
        label.Outline = Outline(letters);
        return label;
    }

    /// <summary>Contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of a colour (sRGB channels made linear, weighted for the eye).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        // Stryker disable once Equality : both branches meet at the edge
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
