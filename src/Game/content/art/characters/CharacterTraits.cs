/*
 * Works out a character's whole look by arithmetic on its index, with no random numbers, so an
 * index gives the same look on every run. For hands the index to the private constructor, which
 * splits it into a colour number and a round through the palette, then mixes the other features
 * from these. Order counts there: the accent check, belly and limb read Body, and Size reads
 * Shape.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>The look of one character, derived from its index so that no two characters share colour and shape.</summary>
internal sealed class CharacterTraits
{
    /// <summary>
    /// 18 body colours times the 8 shapes the formula can reach.
    /// </summary>
    public const int Count = 144;

    /// <summary>
    /// The length feeds both c and q, so adding a colour reshuffles most characters and no longer
    /// fits Count.
    /// </summary>
    private static readonly SKColor[] s_bodyColors =
    [
        Ink.Hex(0xE8413C), Ink.Hex(0xF7862A), Ink.Hex(0xF9C22E), Ink.Hex(0xF4E04D), Ink.Hex(0x9BD63B), Ink.Hex(0x3FB55A),
        Ink.Hex(0x22B3A6), Ink.Hex(0x3ED3E8), Ink.Hex(0x4DA3F0), Ink.Hex(0x3D62D9), Ink.Hex(0x6B4CD6), Ink.Hex(0xA45EE5),
        Ink.Hex(0xD65BC9), Ink.Hex(0xF25C94), Ink.Hex(0xF7A8C4), Ink.Hex(0x9A6440), Ink.Hex(0xE9E4DA), Ink.Hex(0x4A4E5C),
    ];

    private static readonly SKColor[] s_accentColors =
    [
        Ink.Hex(0xFFF3B0), Ink.Hex(0x2E2A4F), Ink.Hex(0xFF6F59), Ink.Hex(0x7CE0C3), Ink.Hex(0xFFD23F), Ink.Hex(0x5C3C92),
        Ink.Hex(0xFFFFFF), Ink.Hex(0x1F7A8C), Ink.Hex(0xF49AC2), Ink.Hex(0xB5E655), Ink.Hex(0x8C4A2F), Ink.Hex(0x74B9FF),
    ];

    private CharacterTraits(int index)
    {
        Index = index;
        int c = index % s_bodyColors.Length;
        // From 0 to 7 within Count. Characters of one colour differ in q, which steps their shape;
        // index 90 has c = 0, q = 5 and so shape 5.
        int q = index / s_bodyColors.Length;

        // (colour, shape) is a bijection of the index: any two characters differ in one of them.
        Shape = SpecialShape(index) ?? (BodyShape)((q + c) % 8);
        Body = s_bodyColors[c];
        int a = (c * 5 + q * 7 + 3) % s_accentColors.Length;
        // An accent too near the body colour would hardly show. Index 90 first gets accent 2, only
        // 23 + 46 + 29 = 98 from its red body, and moves on to accent 7.
        if (Distance(s_accentColors[a], Body) < 120)
        {
            a = (a + 5) % s_accentColors.Length;
        }

        Accent = s_accentColors[a];
        // Each divisor from here to Pattern equals the member count of its enum, so a new member
        // is not reached until its divisor grows, which also changes existing characters.
        Eyes = (EyeStyle)((index * 5 + q) % 7);
        Mouth = (MouthStyle)((index * 7 + q * 3 + 1) % 6);
        Gear = (HeadGear)((index * 7 + q * 5) % 12);
        Tail = (TailStyle)((index * 3 + q * 2 + c / 6) % 5);
        Pattern = (CoatPattern)((index + q * 2 + c / 3) % 5);
        Belly = Ink.Light(Body, 0.55f);
        Limb = Ink.Dark(Body, 0.18f);
        (Width, Height) = Size(Shape);
    }

    public int Index { get; }

    public BodyShape Shape { get; }

    public SKColor Body { get; }

    public SKColor Accent { get; }

    public SKColor Belly { get; }

    public SKColor Limb { get; }

    public EyeStyle Eyes { get; }

    public MouthStyle Mouth { get; }

    public HeadGear Gear { get; }

    public TailStyle Tail { get; }

    public CoatPattern Pattern { get; }

    /// <summary>Body width in units.</summary>
    public float Width { get; }

    /// <summary>Body height in units (legs and head gear come on top).</summary>
    public float Height { get; }

    public static CharacterTraits For(int index) => new(index);

    /// <summary>The characters whose shadow has its own shape get a body that fits it.</summary>
    private static BodyShape? SpecialShape(int index) => index switch
    {
        27 => BodyShape.Wide,
        70 or 82 => BodyShape.Slim,
        77 or 91 or 96 => BodyShape.Ghost,
        80 or 119 => BodyShape.Giant,
        123 => BodyShape.Long,
        _ => null,
    };

    /// <summary>
    /// Long has no line of its own and takes the last one.
    /// </summary>
    private static (float W, float H) Size(BodyShape shape) => shape switch
    {
        BodyShape.Round => (7.2f, 7.0f),
        BodyShape.Tall => (5.8f, 8.2f),
        BodyShape.Square => (7.0f, 6.8f),
        BodyShape.Blob => (7.4f, 6.6f),
        BodyShape.Pear => (7.4f, 7.4f),
        BodyShape.Egg => (6.4f, 7.8f),
        BodyShape.Bell => (7.2f, 7.0f),
        BodyShape.Bean => (6.6f, 7.4f),
        BodyShape.Wide => (9.0f, 6.0f),
        BodyShape.Slim => (4.6f, 8.4f),
        BodyShape.Ghost => (6.8f, 7.4f),
        BodyShape.Giant => (9.0f, 8.0f),
        _ => (9.2f, 5.6f),
    };

    /// <summary>
    /// Sum of the channel differences, 0 to 765; alpha is not counted.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
