namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// The combining marks, drawn about x = 0 over a small letter (a capital or a tall letter lifts them); those below the
/// letter (cedilla, ogonek) keep their place. Alone, a mark sits over the letter before it.
/// </summary>
internal static class MarkShapes
{
    public const int Cedilla = 0x327;
    public const int Ogonek = 0x328;
    public const int Caron = 0x30C;
    public const int TurnedComma = 0x312;

    /// <summary>Where a mark alone is drawn from the pen: over the middle of a typical small letter before it.</summary>
    public const float AloneX = -30f;

    public static readonly LetterShape[] All =
    [
        new(0x300, 0, "~0.85 M-6 11.5 L4.5 22"),
        new(0x301, 0, "~0.85 M-4.5 22 L6 11.5"),
        new(0x302, 0, "~0.85 M-11 22.5 L0 12 L11 22.5"),
        new(0x303, 0, "~0.8 M-13 21 C-11 15 -7.5 13 -3.5 15.5 C0 18 4 20.5 8 18 C10 16.5 11.5 14.5 13 12.5"),
        new(0x304, 0, "~0.85 M-11 17 H11"),
        new(0x306, 0, "~0.85 M-11 12 C-10 19 -5.5 22 0 22 C5.5 22 10 19 11 12"),
        new(0x307, 0, "~0.85 . 0 16.5"),
        new(0x308, 0, "~0.85 . -9.5 17.5 9.5 17.5"),
        new(0x30A, 0, "~0.7 E 0 15 7 7"),
        new(0x30B, 0, "~0.85 M-12 22 L-4 11.5; ~0.85 M3 22 L11 11.5"),
        new(Caron, 0, "~0.85 M-11 12 L0 22.5 L11 12"),
        new(TurnedComma, 0, "~0.85 M2.5 11 L-1.5 23"),
        new(Cedilla, 0, "~0.7 M1 73 V84.5 C7 84.5 10.5 87 10.5 91 C10.5 95.5 5.5 97.5 -4 96.5"),
        new(Ogonek, 0, "~0.75 M0 75 C-6 81 -7.5 87 -3.5 91 C-1 93.5 3 94 7 92.5"),
    ];

    /// <summary>The caron of ď, ľ, Ľ and ť: a tick beside the stem rather than over it.</summary>
    public const string CaronTick = "~0.85 M3 19 L-1 31";
}
