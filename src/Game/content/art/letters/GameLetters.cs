using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// The game's letters for the engine: its own where it has them, else a system font's, else the stand-in. The
/// shared face holds ASCII, Latin-1 and the typographic signs from the start; anything else is painted when a
/// text first shows it.
/// </summary>
internal sealed class GameLetters : IGlyphSource
{
    /// <summary>Atlas pixels per font size at a pixel scale of 1: about the largest size any text is drawn at.</summary>
    public const int RasterSize = 128;

    private static readonly object s_gate = new();
    private static Task<FontFace>? s_face;

    private readonly ISystemLetters? _system;

    public GameLetters(ISystemLetters? system)
    {
        _system = system;
    }

    /// <summary>The characters painted when the face is made.</summary>
    public static int[] Initial()
    {
        var list = new List<int>(256);
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return [.. list];
    }

    /// <summary>The shared face (pixel scale 1), made once per process on a pool thread.</summary>
    public static Task<FontFace> StartPainting()
    {
        lock (s_gate)
        {
            return s_face ??= Task.Run(() => Make(1f));
        }
    }

    /// <summary>The shared face, waited for if it is still being painted.</summary>
    public static FontFace Shared => StartPainting().GetAwaiter().GetResult();

    /// <summary>A face of the game's letters painted for that many framebuffer pixels per window pixel.</summary>
    public static FontFace Make(float pixelScale) =>
        new(new GameLetters(SystemLetters.OfThisMachine()), (int)MathF.Round(RasterSize * Math.Max(0.25f, pixelScale)), Initial());

    /// <inheritdoc/>
    public void Paint(int codepoint, float pixelsPerSize, GlyphBitmap into)
    {
        if (LetterBook.Find(codepoint) is Letter own)
        {
            LetterPainter.Paint(own, pixelsPerSize, into);
            into.Origin = codepoint == SymbolShapes.Substitute ? GlyphOrigin.Substitute : GlyphOrigin.Own;
            return;
        }

        if (IsInvisible(codepoint))
        {
            into.Reset(0, 0);
            return;
        }

        if (_system?.TryPaint(codepoint, pixelsPerSize, into) == true)
        {
            return;
        }

        LetterPainter.Paint(LetterBook.Find(SymbolShapes.Substitute)!, pixelsPerSize, into);
        into.Origin = GlyphOrigin.Substitute;
    }

    // Joiners, variation selectors and the like shape their neighbours and have no picture of their own.
    private static bool IsInvisible(int c) =>
        c is < 0x20 or (>= 0x7F and < 0xA0) or (>= 0x200B and <= 0x200F) or (>= 0x2060 and <= 0x2064)
            or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or (>= 0xE0000 and <= 0xE0FFF);
}
