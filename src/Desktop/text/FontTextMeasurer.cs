using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>Measures texts in the window's font, in units of the given font size (no allocation).</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas _font;

    public FontTextMeasurer(FontAtlas font)
    {
        _font = font;
    }

    /// <inheritdoc/>
    public float MeasureWidth(string text, float fontSize) => _font.MeasureEm(text) * fontSize;
}
