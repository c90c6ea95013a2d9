namespace ZapRun.Desktop;

/// <summary>One letter of the font atlas, in atlas pixels at the font's base size (padding included).</summary>
internal readonly record struct Glyph(float SourceX, float SourceY, float Width, float Height, float OffsetX, float OffsetY, float Advance)
{
    /// <summary>Whether there is anything to draw (spaces have no picture).</summary>
    public bool Visible => Width > 0f && Height > 0f;
}
