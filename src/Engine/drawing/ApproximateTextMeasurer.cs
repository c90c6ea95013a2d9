namespace ZapRun.Engine;

/// <summary>A font-free measure for headless runs: a fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public const float Advance = 0.6f;

    /// <inheritdoc/>
    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * Advance;
}
