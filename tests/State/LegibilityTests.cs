using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The contrast the labels are chosen by, against the figures every accessibility guide gives.</summary>
public sealed class LegibilityTests
{
    private static Color Grey(int level) => new(level / 255f, level / 255f, level / 255f, 1f);

    // Letters, art, then their contrast ratio.
    public static TheoryData<Color, Color, float> KnownRatios => new()
    {
        { Color.Black, Color.White, 21f },
        { Color.White, Color.Black, 21f },
        { Color.White, Color.White, 1f },
        { Color.Black, Color.Black, 1f },
        { Grey(0x76), Color.White, 4.542f },
        { Grey(0x77), Color.White, 4.478f },
        { new Color(1f, 0f, 0f, 1f), Color.White, 3.998f },
        { new Color(0f, 0f, 1f, 1f), Color.White, 8.592f },
        { new Color(0f, 1f, 0f, 1f), Color.Black, 15.304f },
        { new Color(1f, 1f, 0f, 1f), Color.Black, 19.556f },
        { new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f), 2.914f },
    };

    [Theory]
    [MemberData(nameof(KnownRatios))]
    public void TheContrastOfTwoColoursIsTheOneTheGuidesGive(Color letters, Color art, float ratio)
    {
        Assert.Equal(ratio, Legibility.Contrast(letters, art), 0.002f);
        Assert.Equal(ratio, Legibility.Contrast(art, letters), 0.002f);
    }

    // A grey's level (0 to 1), then its relative luminance: straight below 0.03928, on the curve above.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.03f, 0.002322f)]
    [InlineData(0.04f, 0.003095f)]
    [InlineData(0.5f, 0.214041f)]
    [InlineData(1f, 1f)]
    public void AGreysLuminanceFollowsTheScreensCurve(float level, float luminance) =>
        Assert.Equal(luminance, Legibility.Luminance(new Color(level, level, level, 1f)), 0.00001f);

    [Fact]
    public void EachPrimaryWeighsAsTheEyeSeesIt()
    {
        Assert.Equal(0.2126f, Legibility.Luminance(new Color(1f, 0f, 0f, 1f)), 0.00001f);
        Assert.Equal(0.7152f, Legibility.Luminance(new Color(0f, 1f, 0f, 1f)), 0.00001f);
        Assert.Equal(0.0722f, Legibility.Luminance(new Color(0f, 0f, 1f, 1f)), 0.00001f);
    }

    // Letters, then the outline: a dark shade of light letters, a pale tint of dark ones, always opaque.
    public static TheoryData<Color, Color> Outlines => new()
    {
        { Color.White, new Color(0.15f, 0.15f, 0.15f, 1f) },
        { Color.Black, new Color(0.85f, 0.85f, 0.85f, 1f) },
        { new Color(1f, 0.8f, 0f, 0.5f), new Color(0.15f, 0.12f, 0f, 1f) },
        { new Color(0f, 0f, 0.6f, 1f), new Color(0.85f, 0.85f, 0.94f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void AnOutlineIsTheShadeOfTheLettersThatStandsOutMore(Color letters, Color outline)
    {
        var c = Legibility.Outline(letters);
        Assert.Equal(outline.R, c.R, 0.0001f);
        Assert.Equal(outline.G, c.G, 0.0001f);
        Assert.Equal(outline.B, c.B, 0.0001f);
        Assert.Equal(1f, c.A);
    }

    // Letters on art at a ratio: unchanged when they already read; else moved in twentieths towards white on dark
    // art (black on light art), to the first that reads, or all the way when none does.
    [Theory]
    [InlineData(1f, 0.85f, 0f, 0.1f, 0.1f, 0.3f, 3f, 0f, true)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 3f, 0.45f, false)]
    [InlineData(0f, 0f, 0.6f, 0f, 0f, 0f, 4.5f, 0.45f, true)]
    [InlineData(0f, 0f, 0f, 0.45f, 0.45f, 0.45f, 21f, 1f, true)]
    public void LettersAreMovedOnlyAsFarAsTheyMustToRead(
        float r, float g, float b, float artR, float artG, float artB, float ratio, float moved, bool paler)
    {
        var letters = new Color(r, g, b, 0.5f);
        var art = new Color(artR, artG, artB, 1f);
        var towards = paler ? Color.White : Color.Black;
        var c = Legibility.Against(letters, art, ratio);
        var expected = Color.Lerp(letters, towards, moved);
        Assert.Equal(expected.R, c.R, 0.0001f);
        Assert.Equal(expected.G, c.G, 0.0001f);
        Assert.Equal(expected.B, c.B, 0.0001f);
        Assert.Equal(0.5f, c.A);
        Assert.True(moved == 1f || Legibility.Contrast(c, art) >= ratio);
        Assert.True(moved == 0f || Legibility.Contrast(Color.Lerp(letters, towards, moved - 0.05f), art) < ratio);
    }
}
