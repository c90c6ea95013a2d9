namespace ZapRun.Engine;

/// <summary>
/// A letter of a <see cref="FontFace"/>: its rectangle in the atlas and where it is drawn from the pen at the top of
/// the line, in atlas pixels at the face's raster size; its advance as a fraction of the font size.
/// </summary>
public readonly record struct FontGlyph(int X, int Y, int Width, int Height, int Left, int Top, float Advance, GlyphOrigin Origin)
{
    /// <summary>Whether there is anything to draw (a space has no picture).</summary>
    public bool Visible => Width > 0 && Height > 0;
}
