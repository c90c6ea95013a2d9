/*
 * Builds one stage's palette as an immutable record: For reads the three gameplay colours from
 * StageColors, then a switch adds seven scenery colours written as hex. StageScenery's constructor
 * calls it and keeps the result, and the painters derive lighter, darker or translucent shades
 * from it. The arguments are positional and nearly all of one type, so a swapped pair still
 * compiles and only shows in the picture.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>The colours of one stage: the game's three stage colours plus the scenery's own.</summary>
internal sealed record StageTheme(
    SKColor Primary, SKColor Secondary, SKColor Shadow,
    SKColor SkyTop, SKColor SkyBottom, SKColor Far, SKColor Middle, SKColor Near, SKColor Accent, SKColor Light)
{
    /// <summary>
    /// Stages run from 0 to 6: six explicit arms in For plus the fallback. A further stage needs
    /// this count, that switch and the one in StageScenery.For changed together.
    /// </summary>
    public const int Count = 7;

    /// <summary>The camera's background colour, the lanes' colour and the shadows' tint are the game's own stage colours.</summary>
    public static StageTheme For(int stage)
    {
        var primary = Ink.Of(StageColors.Primary(stage));
        var secondary = Ink.Of(StageColors.Secondary(stage));
        var shadow = Ink.Of(StageColors.Shadow(stage));
        // The last arm serves stage 6 and also any other number, so 9 or -1 gets the cavern
        // colours, just as StageScenery.For falls back to the cavern.
        return stage switch
        {
            0 => new(primary, secondary, shadow,
                Ink.Hex(0x3FA9EE), Ink.Hex(0xCDEFFF), Ink.Hex(0x86A9DA), Ink.Hex(0x63BE45), Ink.Hex(0x2F8F3A), Ink.Hex(0xFF6F8E), Ink.Hex(0xFFF3A0)),
            1 => new(primary, secondary, shadow,
                Ink.Hex(0x22184F), Ink.Hex(0xFF9E7A), Ink.Hex(0x5B49A6), Ink.Hex(0x43378A), Ink.Hex(0x2C2363), Ink.Hex(0xFFE680), Ink.Hex(0xFFE9C7)),
            2 => new(primary, secondary, shadow,
                Ink.Hex(0x1E0606), Ink.Hex(0xD2461C), Ink.Hex(0x4B1511), Ink.Hex(0x6A1B10), Ink.Hex(0x330C08), Ink.Hex(0xFF9A1F), Ink.Hex(0xFFD27A)),
            3 => new(primary, secondary, shadow,
                Ink.Hex(0x5DBBF0), Ink.Hex(0xFFF0C2), Ink.Hex(0xE9C27E), Ink.Hex(0xF1D490), Ink.Hex(0x5EA65A), Ink.Hex(0xF26B4A), Ink.Hex(0xFFFBE0)),
            4 => new(primary, secondary, shadow,
                Ink.Hex(0xF29A52), Ink.Hex(0xFFE3AE), Ink.Hex(0xB9623A), Ink.Hex(0xD27B3F), Ink.Hex(0x7F4E31), Ink.Hex(0x9BC43F), Ink.Hex(0xFFF1D0)),
            5 => new(primary, secondary, shadow,
                Ink.Hex(0x4EBDF2), Ink.Hex(0xE8F8FF), Ink.Hex(0x2C93CF), Ink.Hex(0xF1E3B0), Ink.Hex(0x3E9B62), Ink.Hex(0xFF8A5B), Ink.Hex(0xFFFFFF)),
            _ => new(primary, secondary, shadow,
                Ink.Hex(0x12070A), Ink.Hex(0x3A1512), Ink.Hex(0x3E1712), Ink.Hex(0x5A2119), Ink.Hex(0x2A0E0B), Ink.Hex(0x6FE3FF), Ink.Hex(0xC9F6FF)),
        };
    }
}
