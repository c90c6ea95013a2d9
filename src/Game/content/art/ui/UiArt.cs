using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>Shorthands for UI pictures: centred pivots, the UI scale, and the glossy button body.</summary>
internal static class UiArt
{
    /// <summary>Pixels per unit of the UI pictures.</summary>
    public const float Ppu = 12f;

    /// <summary>A UI picture of w × h units, pivot at its centre, painted around (0, 0); a bleeding strip reaches its edges.</summary>
    public static SpriteArt Centred(string name, float w, float h, Action<SKCanvas> paint, float ppu = Ppu, bool bleed = false) =>
        ArtRender.Draw(ArtSheet.Ui, name, w, h, ppu, w / 2f, h / 2f, paint, bleed: bleed);

    /// <summary>A rounded, glossy button body with a darker lip at the bottom.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor color)
    {
        float r = Math.Min(w, h) * 0.3f;
        // The lip's outline stays inside the picture, which ends at ±h/2.
        using (var lip = Paths.RoundRect(0, -0.2f, w - 0.4f, h - 0.7f, r))
        {
            Ink.Shape(c, lip, Ink.Dark(color, 0.35f), 0.35f);
        }

        using (var face = Paths.RoundRect(0, 0.25f, w - 0.4f, h - 1.1f, r))
        {
            Ink.Shape(c, face, Ink.VGrad(h / 2f, Ink.Light(color, 0.25f), -h / 2f, Ink.Dark(color, 0.05f)), 0.35f);
        }

        using var gloss = Paths.RoundRect(0, h * 0.22f, w - 1.6f, h * 0.22f, h * 0.11f);
        Ink.Shape(c, gloss, Ink.Alpha(SKColors.White, 0.3f));
    }

    /// <summary>A gold coin seen at a turn: squeeze 1 is face on, 0 edge on.</summary>
    public static void Coin(SKCanvas c, float x, float y, float r, float squeeze)
    {
        var gold = Ink.Hex(0xFFC83D);
        float sx = Math.Max(0.12f, Math.Abs(squeeze));
        using (var edge = Paths.Ellipse(x + 0.12f * r * (1 - sx), y - 0.06f * r, r * sx + 0.1f * r, r))
        {
            Ink.Shape(c, edge, Ink.Hex(0xC98A1A), 0.3f);
        }

        using (var face = Paths.Ellipse(x, y, r * sx, r))
        {
            Ink.Shape(c, face, Ink.Radial(x - 0.3f * r * sx, y + 0.4f * r, r * 1.4f, Ink.Hex(0xFFF0A0), gold), 0.3f, Ink.Hex(0x8A5A10));
        }

        using (var rim = Paths.Ellipse(x, y, r * sx * 0.72f, r * 0.72f))
        {
            Ink.StrokePath(c, rim, 0.18f, Ink.Hex(0xD99A20));
        }

        if (sx > 0.35f)
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(sx, 1f);
            using var star = Paths.Star(0, 0, r * 0.45f, r * 0.2f, 5);
            Ink.Shape(c, star, Ink.Hex(0xFFE680), 0.15f, Ink.Hex(0xC98A1A));
            c.Restore();
        }
    }
}
