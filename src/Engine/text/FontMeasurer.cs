namespace ZapRun.Engine;

/// <summary>Measures texts with a font face's own advances: the same widths on every backend.</summary>
public sealed class FontMeasurer : ITextMeasurer
{
    private readonly FontFace _face;

    /// <summary>Measures in the given face.</summary>
    public FontMeasurer(FontFace face)
    {
        _face = face;
    }

    /// <inheritdoc/>
    public float MeasureWidth(string text, float fontSize) => _face.MeasureEm(text) * fontSize;
}
