using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>Where letters the game does not draw itself come from: the system's fonts.</summary>
internal interface ISystemLetters
{
    /// <summary>Paints the character from a font that has it; false when none has.</summary>
    bool TryPaint(int codepoint, float pixelsPerSize, GlyphBitmap into);
}
