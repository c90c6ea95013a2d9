namespace ZapRun.Engine;

/// <summary>Where a glyph's picture came from.</summary>
public enum GlyphOrigin
{
    /// <summary>The font's own letters.</summary>
    Own,

    /// <summary>A font of the system, for a character the own letters lack.</summary>
    System,

    /// <summary>The plain stand-in for a character that no font has.</summary>
    Substitute,
}
