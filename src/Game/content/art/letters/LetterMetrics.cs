namespace ZapRun.Game.Content.Art.Letters;

/// <summary>The lines the letters are designed on, in hundredths of the font size from the top of the line.</summary>
internal static class LetterMetrics
{
    /// <summary>Design units in one font size.</summary>
    public const float Units = 100f;

    /// <summary>Width of the round pen: bold.</summary>
    public const float Pen = 14.5f;

    /// <summary>Radius of a dot (i, j, full stop): a little fuller than the pen, so dots do not look starved.</summary>
    public const float DotRadius = 8.1f;

    /// <summary>The baseline: the bottom of a letter's ink.</summary>
    public const float Baseline = 80f;

    /// <summary>Top of the capitals' ink.</summary>
    public const float CapTop = 16f;

    /// <summary>How far marks rise over a capital from their place over a small letter.</summary>
    public const float CapitalMarkRise = 17f;

    /// <summary>How far marks rise over a tall small letter (b, d, h, k, l).</summary>
    public const float TallMarkRise = 20f;

    /// <summary>A system font's letters are drawn at this many font sizes per em, so their capitals stand near ours.</summary>
    public const float SystemEm = 0.86f;
}
