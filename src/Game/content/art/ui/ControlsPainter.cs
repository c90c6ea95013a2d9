using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>
/// The pictures of the controls: key caps (the arrows drawn, other keys blank for a label), the gamepad's cross
/// with the pushed arm lit, the panels of the controls card and the quit question, and their buttons.
/// </summary>
internal static class ControlsPainter
{
    private static readonly SKColor s_capFace = Ink.Hex(0xF4F2FA), s_capSide = Ink.Hex(0xB9B2D6);
    private static readonly SKColor s_lit = Ink.Hex(0xFFC83D), s_padBody = Ink.Hex(0x4A4F6E);
    private static readonly SKColor s_pink = Ink.Hex(0xF2558E), s_purple = Ink.Hex(0x9A5BE5), s_orange = Ink.Hex(0xF7A02A);

    public static IEnumerable<SpriteArt> Render()
    {
        yield return UiArt.Centred(ControlsArt.Cap, ControlsArt.CapSize, ControlsArt.CapSize, c => Cap(c, ControlsArt.CapSize));
        yield return UiArt.Centred(ControlsArt.WideCap, ControlsArt.WideCapWidth, ControlsArt.CapSize, c => Cap(c, ControlsArt.WideCapWidth));
        foreach (var (name, angle) in new[] { (ControlsArt.KeyUp, 0f), (ControlsArt.KeyDown, 180f), (ControlsArt.KeyLeft, 270f), (ControlsArt.KeyRight, 90f) })
        {
            yield return UiArt.Centred(name, ControlsArt.CapSize, ControlsArt.CapSize, c =>
            {
                Cap(c, ControlsArt.CapSize);
                Arrow(c, angle);
            });
        }

        foreach (var (name, arm) in new[] { (ControlsArt.Pad, -1), (ControlsArt.PadUp, 0), (ControlsArt.PadDown, 2) })
        {
            yield return UiArt.Centred(name, ControlsArt.CapSize, ControlsArt.CapSize, c => Cross(c, arm));
        }

        yield return UiArt.Centred(ControlsArt.CardPanel, ControlsArt.CardWidth, ControlsArt.CardHeight,
            c => Panel(c, ControlsArt.CardWidth, ControlsArt.CardHeight), 4f);
        yield return UiArt.Centred(ControlsArt.QuitPanel, ControlsArt.QuitWidth, ControlsArt.QuitHeight,
            c => Panel(c, ControlsArt.QuitWidth, ControlsArt.QuitHeight), 4f);
        yield return UiArt.Centred(ControlsArt.QuitButton, 26f, 9f, c => UiArt.Button(c, 26f, 9f, s_pink));
        yield return UiArt.Centred(ControlsArt.CardButton, 26f, 9f, c => UiArt.Button(c, 26f, 9f, s_purple));

        // The options' way to the card: a key cap on the round button of the other switches.
        yield return UiArt.Centred(ControlsArt.OptionsButton, 10f, 10f, c =>
        {
            UiArt.Button(c, 10f, 10f, s_orange);
            c.Save();
            c.Translate(0f, 0.3f);
            Cap(c, 5f);
            Arrow(c, 0f, 0.8f);
            c.Restore();
        });
    }

    // A key seen from a little above: a pale face on a darker side, outlined in the art's ink.
    private static void Cap(SKCanvas c, float w)
    {
        float h = ControlsArt.CapSize;
        using (var side = Paths.RoundRect(0, -0.15f, w - 0.4f, h - 0.5f, 0.9f))
        {
            Ink.Shape(c, side, s_capSide, 0.3f);
        }

        using var face = Paths.RoundRect(0, 0.3f, w - 1.3f, h - 1.6f, 0.7f);
        Ink.Shape(c, face, Ink.VGrad(h / 2f, SKColors.White, -h / 2f, s_capFace));
    }

    // An arrow pointing up, turned by the angle (clockwise degrees), centred on the cap's face.
    private static void Arrow(SKCanvas c, float angle, float scale = 1f)
    {
        c.Save();
        c.Translate(0f, 0.3f);
        c.RotateDegrees(-angle);
        c.Scale(scale);
        using var arrow = Paths.Poly(0f, 1.7f, 1.5f, 0.1f, 0.55f, 0.1f, 0.55f, -1.5f, -0.55f, -1.5f, -0.55f, 0.1f, -1.5f, 0.1f);
        Ink.Shape(c, arrow, Ink.Outline);
        c.Restore();
    }

    // The gamepad's cross; arm 0 (up) to 3 (left), clockwise, is lit; -1 lights none.
    private static void Cross(SKCanvas c, int lit)
    {
        Ink.Circle(c, 0, 0, 2.6f, Ink.Alpha(SKColors.White, 0.85f), 0.25f);
        using (var bar = Paths.RoundRect(0, 0, 1.5f, 4.4f, 0.35f))
        {
            Ink.Shape(c, bar, s_padBody, 0.25f);
        }

        using (var bar = Paths.RoundRect(0, 0, 4.4f, 1.5f, 0.35f))
        {
            Ink.Shape(c, bar, s_padBody);
        }

        if (lit >= 0)
        {
            c.Save();
            c.RotateDegrees(-90f * lit);
            using var arm = Paths.RoundRect(0, 1.35f, 1.1f, 1.3f, 0.3f);
            Ink.Shape(c, arm, s_lit);
            c.Restore();
        }
    }

    // A card like the gallery's: white to lavender, a purple rim, a soft inner band under the heading.
    private static void Panel(SKCanvas c, float w, float h)
    {
        using var body = Paths.RoundRect(0, 0, w - 0.8f, h - 0.8f, 3f);
        Ink.Shape(c, body, Ink.VGrad(h / 2f, Ink.Hex(0xFFFFFF), -h / 2f, Ink.Hex(0xE4E0F4)), 0.5f, Ink.Hex(0x6A5A9A));
        using var band = Paths.RoundRect(0, h / 2f - 6.5f, w - 4f, 8f, 2.5f);
        Ink.Shape(c, band, Ink.Alpha(Ink.Hex(0x6A5A9A), 0.16f));
    }
}
