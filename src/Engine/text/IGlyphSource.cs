namespace ZapRun.Engine;

/// <summary>Paints the letters of a <see cref="FontFace"/>: its own, a system font's, or a stand-in.</summary>
public interface IGlyphSource
{
    /// <summary>
    /// Paints a character into the bitmap at that many pixels per font size (the height of one line); every
    /// character gets a picture, a stand-in where nothing else has one.
    /// </summary>
    void Paint(int codepoint, float pixelsPerSize, GlyphBitmap into);
}
