using SkiaSharp;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Characters;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>The app's icon: the first runner mid-stride on a rounded tile in the splash's colours, above three lanes.</summary>
internal static class IconPainter
{
    /// <summary>Pixels on a side: large enough for any desktop's icon sizes.</summary>
    public const int Size = 256;

    // The tile is 12 units wide; the runner's feet stand 2.2 units above its bottom.
    private const float Units = 12f, Feet = 2.2f;

    private static readonly SKColor s_background = Ink.Rgb(34, 40, 74);
    private static readonly SKColor s_yellow = Ink.Rgb(255, 214, 64);

    /// <summary>Paints the icon (straight-alpha RGBA, rows top to bottom), size × size pixels.</summary>
    public static Texture Render(int size = Size)
    {
        var traits = CharacterTraits.For(0);
        var body = new CharacterBody(traits);
        var pose = CharacterPose.For(1);
        var art = ArtRender.Draw(ArtSheet.Ui, "icon", Units, Units, size / Units, Units / 2f, Feet, c =>
        {
            PaintTile(c);
            c.Save();
            c.Translate(-0.2f, 0f);
            c.Scale(0.82f, 0.82f);
            CharacterPainter.Paint(c, traits, body, pose);
            c.Restore();
        }, bleed: true);
        return new Texture(art.Width, art.Height, art.Pixels);
    }

    private static void PaintTile(SKCanvas c)
    {
        float half = Units / 2f;
        var tile = new SKRect(-half + 0.2f, -Feet + 0.2f, half - 0.2f, Units - Feet - 0.2f);
        using var shade = Ink.Fill(s_background);
        shade.Shader = Ink.VGrad(tile.Top, Ink.Dark(s_background, 0.35f), tile.Bottom, Ink.Light(s_background, 0.18f));
        c.DrawRoundRect(tile, 2.4f, 2.4f, shade);

        // Three lanes under the runner's feet.
        using var lane = Ink.Stroke(Ink.Alpha(SKColors.White, 0.22f), 0.22f);
        for (int i = 0; i < 3; i++)
        {
            float y = -0.35f - i * 0.6f;
            c.DrawLine(tile.Left + 0.8f, y, tile.Right - 0.8f, y, lane);
        }

        using var ring = Ink.Stroke(s_yellow, 0.45f);
        c.DrawRoundRect(tile, 2.4f, 2.4f, ring);
    }
}
