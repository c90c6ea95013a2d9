namespace ZapRun.Desktop;

/// <summary>The letters the font atlas holds: Latin-1 and the few others that names and texts use.</summary>
internal static class FontCodepoints
{
    private static readonly int[] s_extra =
    [
        0x0152, 0x0153, // Œ œ
        0x0160, 0x0161, 0x0178, 0x017D, 0x017E, // Š š Ÿ Ž ž
        0x2013, 0x2014, // – —
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // ‘ ’ ‚ “ ” „
        0x2022, 0x2026, 0x2039, 0x203A, // • … ‹ ›
        0x20AC, 0x2122, // € ™
    ];

    /// <summary>32–126, 160–255 and the extra letters.</summary>
    public static int[] All()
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

        list.AddRange(s_extra);
        return [.. list];
    }
}
