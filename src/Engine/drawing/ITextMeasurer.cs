namespace ZapRun.Engine;

/// <summary>Measures texts in the font the backend draws with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in world units of the text drawn at the given height in world units.</summary>
    float MeasureWidth(string text, float fontSize);
}
