using SkiaSharp;

namespace ZapRun.Game.Content.Art;

/// <summary>The six shadow shapes: soft white ellipses that the game tints with the stage's shadow colour.</summary>
internal static class ShadowPainter
{
    /// <summary>Width and height of each shape, in units; 0 is everyone's, the others fit special bodies.</summary>
    private static readonly (float W, float H)[] s_shapes =
    [
        (7.4f, 1.9f), (10f, 2.2f), (5.2f, 1.5f), (4.6f, 1.2f), (11f, 2.6f), (11f, 1.8f),
    ];

    public const int Count = 6;

    public static SpriteArt Render(int shape)
    {
        var (w, h) = s_shapes[shape];
        return ArtRender.Draw(ArtSheet.Shadows, "ombre-" + shape, w + 0.4f, h + 0.4f, ArtGeometry.ShadowPixelsPerUnit, (w + 0.4f) / 2f, (h + 0.4f) / 2f, c =>
        {
            c.Save();
            c.Scale(w / 2f, h / 2f);
            using var disc = Paths.Ellipse(0, 0, 1f, 1f);
            Ink.Shape(c, disc, Ink.Radial(0, 0, 1f, [SKColors.White, SKColors.White, Ink.Alpha(SKColors.White, 0f)], [0f, 0.62f, 1f]));
            c.Restore();
        });
    }
}
