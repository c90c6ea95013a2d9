/*
 * Holds the designs of the capitals A to Z as plain data, which LetterBook files by codepoint and
 * Letter.Add turns into paths when a letter is looked up. Accented capitals, © and ® and the IJ
 * pair are built from the same entries, so a changed outline or advance shows in those too.
 */
namespace ZapRun.Game.Content.Art.Letters;

/// <summary>The capitals: strokes between the cap line (23) and the baseline (73), the pen's middle.</summary>
internal static class CapitalShapes
{
    /// <summary>
    /// Codepoints must not repeat, as LetterBook's table throws on a duplicate. Half the 14.5 pen
    /// lies outside these lines, so ink runs from 15.75 to 80.25. Most marks are centred on half
    /// the advance: 35 for A, right over its peak.
    /// </summary>
    public static readonly LetterShape[] All =
    [
        new('A', 70, "M10 73 L35 23 L60 73; M18.5 56 H51.5"),
        new('B', 65, "M12 73 V23 H35 A13 12.5 0 0 1 35 48 H12; M35 48 H37 A14.5 12.5 0 0 1 37 73 H12"),
        new('C', 66, "M54.7 30.3 A25 25 0 1 0 54.7 65.7"),
        new('D', 69, "M12 23 V73 H32 A25 25 0 0 0 32 23 Z"),
        new('E', 60, "M50 23 H12 V73 H50; M12 48 H44"),
        new('F', 57, "M50 23 H12 V73; M12 48 H44"),
        new('G', 72, "M54.3 30.3 A24.5 25 0 1 0 61.5 48 H41"),
        new('H', 72, "M12 23 V73; M60 23 V73; M12 48 H60"),
        new('I', 30, "M15 23 V73"),
        new('J', 52, "M40 23 V56 C40 67 34 73 26 73 C18.5 73 13.5 69 11 63"),
        new('K', 66, "M12 23 V73; M56 23 L14 58; M28.5 46.5 L58 73"),
        new('L', 56, "M12 23 V73 H49"),
        new('M', 84, "M12 73 V23 L42 58 L72 23 V73"),
        new('N', 72, "M12 73 V23 L60 73 V23"),
        new('O', 74, "E 37 48 25 25"),
        new('P', 62, "M12 73 V23 H36 A14 13 0 0 1 36 49 H12"),
        new('Q', 74, "E 37 48 25 25; M44 61 L61 79"),
        new('R', 66, "M12 73 V23 H36 A14 13 0 0 1 36 49 H12; M34 49 L56 73"),
        new('S', 63, "M51 29 C47 24.5 41 23 32.5 23 C20.5 23 14 29 14 36.5 C14 45 23 47 32 48 C43 49.5 52 52 52 61 C52 69 44.5 73 32.5 73 C23.5 73 16.5 71 12 65.5"),
        new('T', 62, "M8.5 23 H53.5; M31 23 V73"),
        new('U', 72, "M12 23 V51 C12 65 22 73 36 73 C50 73 60 65 60 51 V23"),
        new('V', 68, "M8 23 L34 73 L60 23"),
        new('W', 94, "M7 23 L23 73 L47 31 L71 73 L87 23"),
        new('X', 66, "M10 23 L56 73; M56 23 L10 73"),
        new('Y', 64, "M8 23 L32 50 L56 23; M32 50 V73"),
        new('Z', 64, "M12 23 H52 L12 73 H53"),
    ];
}
