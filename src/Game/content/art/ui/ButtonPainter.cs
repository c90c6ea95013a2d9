/*
 * Yields the menu buttons and a few loose icons as sprites. Buttons go through the Button helper,
 * which paints the coloured face and then runs the icon action on top, with the origin at the
 * button's centre. The loose icons call UiArt.Centred directly and have no face. Inside each
 * action the order of calls is the stacking order, and y grows upwards.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>Buttons with their icons, and the small icons that sit on other pictures.</summary>
internal static class ButtonPainter
{
    private static readonly SKColor s_green = Ink.Hex(0x4CC94F), s_blue = Ink.Hex(0x3D8CF0), s_orange = Ink.Hex(0xF7A02A);
    private static readonly SKColor s_purple = Ink.Hex(0x9A5BE5), s_pink = Ink.Hex(0xF2558E), s_yellow = Ink.Hex(0xFFC83D);

    public static IEnumerable<SpriteArt> Render()
    {
        yield return Button("buttonPlay", 24f, 10f, s_green, c =>
        {
            using var tri = Paths.Poly(-2.2f, 2.8f, 3.2f, 0.2f, -2.2f, -2.4f);
            Ink.Shape(c, tri, SKColors.White, 0.35f);
        });
        yield return Button("buttonCharacters", 10f, 10f, s_purple, c =>
        {
            Ink.Circle(c, 0, 0.3f, 2.8f, Ink.Hex(0xFFC83D), 0.35f);
            Ink.Circle(c, -0.9f, 0.9f, 0.55f, SKColors.White, 0.2f);
            Ink.Circle(c, 0.9f, 0.9f, 0.55f, SKColors.White, 0.2f);
            // Both pupils sit 0.15 to the right of their eye's centre, so the face glances
            // sideways.
            Ink.Circle(c, -0.75f, 0.85f, 0.25f, Ink.Outline);
            Ink.Circle(c, 1.05f, 0.85f, 0.25f, Ink.Outline);
            using var smile = new SKPathBuilder();
            smile.MoveTo(-1.1f, -0.4f);
            // The control point lies below the two ends, which bends the mouth into a smile; the
            // curve itself only goes down to y -0.95, halfway to that point.
            smile.QuadTo(0, -1.5f, 1.1f, -0.4f);
            Ink.StrokePath(c, smile, 0.3f);
        });
        yield return Button("buttonStages", 10f, 10f, s_orange, c =>
        {
            Ink.Line(c, -1.6f, -2.6f, -1.6f, 2.8f, Ink.Outline, 0.55f);
            using var flag = Paths.Poly(-1.4f, 2.8f, 2.6f, 1.8f, -1.4f, 0.6f);
            Ink.Shape(c, flag, Ink.Hex(0xE8413C), 0.3f);
            // Painted last to hide the foot of the pole, which ends at y -2.6, the hill's own
            // centre.
            using var hill = Paths.Ellipse(0, -2.6f, 3.2f, 0.9f);
            Ink.Shape(c, hill, s_green, 0.3f);
        });
        yield return Button("buttonOptions", 10f, 10f, s_blue, c =>
        {
            using var gear = Paths.Star(0, 0.2f, 3f, 2.2f, 8, 0f);
            Ink.Shape(c, gear, Ink.Hex(0xEAF2FF), 0.35f);
            // Filled with the button's own blue so that it looks like a hole through the gear;
            // change both colours together.
            Ink.Circle(c, 0, 0.2f, 1f, s_blue, 0.3f);
        });
        yield return Button("buttonBack", 8f, 8f, s_pink, c =>
        {
            using var arrow = Paths.Poly(-2.4f, 0.2f, 0, 2.4f, 0, 1.1f, 2.2f, 1.1f, 2.2f, -0.7f, 0, -0.7f, 0, -2f);
            Ink.Shape(c, arrow, SKColors.White, 0.3f);
        });
        yield return Button("buttonCoins", 12f, 6f, s_yellow, c =>
        {
            UiArt.Coin(c, -3.4f, 0.1f, 1.6f, 1f);
            // The field spans x -2.05 to 4.45, and its corner radius is half its height, which
            // gives fully round ends. It slightly overlaps the coin, which reaches x -1.8.
            using var field = Paths.RoundRect(1.2f, 0.1f, 6.5f, 2.8f, 1.4f);
            Ink.Shape(c, field, Ink.Alpha(Ink.Hex(0x5A3A10), 0.35f));
        });
        yield return Button("buttonRestart", 20f, 8f, s_green, c =>
        {
            using var arc = new SKPathBuilder();
            // The arc starts at 60 degrees, near (1.1, 2.1), and sweeps 270, leaving a quarter
            // open. The arrowhead drawn later covers the start point, so a change of start angle
            // or bounds means moving the head too.
            arc.AddArc(new SKRect(-2.2f, -2f, 2.2f, 2.4f), 60f, 270f);
            using (var p = arc.Snapshot())
            {
                // The same path is stroked twice: 1.5 dark under 0.8 white leaves a border of 0.35
                // on each side.
                Ink.StrokePath(c, p, 1.5f, Ink.Outline);
                Ink.StrokePath(c, p, 0.8f, SKColors.White);
            }

            using var head = Paths.Poly(0.4f, 2.9f, 2.4f, 1.6f, 0.4f, 0.7f);
            Ink.Shape(c, head, SKColors.White, 0.3f);
        });
        // An empty action leaves just the coloured face, as on the next four buttons.
        yield return Button("buttonCollect", 20f, 8f, s_green, _ => { });
        yield return Button("buttonDouble", 28f, 8f, s_yellow, _ => { });
        yield return Button("buttonUnlock", 28f, 9f, s_pink, _ => { });
        yield return Button("buttonResume", 26f, 9f, s_green, _ => { });
        yield return Button("buttonTitle", 26f, 9f, s_blue, _ => { });
        // Draw takes the text's bottom-left corner, not its centre. At height 4.6 the question
        // mark's outline spans about -1.5 to 1.6 across and -2.2 to 2.4 up, which centres it by
        // eye; a new height needs new offsets.
        yield return Button("buttonTutorial", 10f, 10f, s_green, c => Glyphs.Draw(c, "?", -1.8f, -2.2f, 4.6f, SKColors.White, Ink.Outline));
        yield return UiArt.Centred("iconVideo", 4.5f, 3.2f, c =>
        {
            using var body = Paths.RoundRect(-0.5f, 0, 3f, 2.4f, 0.5f);
            Ink.Shape(c, body, SKColors.White, 0.25f);
            using var lens = Paths.Poly(1f, 0.2f, 2f, 1f, 2f, -1f, 1f, -0.2f);
            Ink.Shape(c, lens, SKColors.White, 0.25f);
            using var play = Paths.Poly(-1.1f, 0.6f, 0.1f, 0f, -1.1f, -0.6f);
            Ink.Shape(c, play, Ink.Hex(0xE8413C));
        }, 16f);
        yield return UiArt.Centred("iconBam", 3.4f, 3.4f, c =>
        {
            using var p = Paths.Star(0, 0, 1.5f, 0.85f, 8);
            Ink.Shape(c, p, SKColors.White, 0.2f, Ink.Hex(0x808080));
        }, 16f);
        yield return UiArt.Centred("iconBall", 3.4f, 3.4f, c => BallPainter.Ball(c, 1.5f), 16f);
        yield return UiArt.Centred("exclamation", 4.4f, 4.4f, c =>
        {
            Ink.Circle(c, 0, 0, 2f, Ink.Hex(0xE8413C), 0.3f);
            Glyphs.Draw(c, "!", -0.85f, -1.2f, 2.4f, SKColors.White, Ink.Hex(0x8A1A16));
        }, 16f);
    }

    /// <summary>
    /// The same w and h size both the sprite and its face, so the face follows the picture. The
    /// icon is neither scaled nor clipped here and has to fit by its own coordinates.
    /// </summary>
    private static SpriteArt Button(string name, float w, float h, SKColor color, Action<SKCanvas> icon) =>
        UiArt.Centred(name, w, h, c =>
        {
            UiArt.Button(c, w, h, color);
            icon(c);
        });
}
