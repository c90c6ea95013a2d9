using SkiaSharp;

namespace ZapRun.Game.Content.Art.Ui;

/// <summary>
/// Pictures that tell the player where things stand: the marker over the player's runner and its ring on the
/// ground, the stage map's lock and done badges, and the options' level steps, level pips, slash and fullscreen.
/// </summary>
internal static class GuidePainter
{
    public const string PlayerArrow = "playerArrow";
    public const string PlayerRing = "playerRing";
    public const string Lock = "badgeLock";
    public const string Done = "badgeDone";
    public const string Minus = "stepMinus";
    public const string Plus = "stepPlus";
    public const string LevelPip = "levelPip";
    public const string Slash = "switchSlash";
    public const string Fullscreen = "switchFullscreen";

    private static readonly SKColor s_gold = Ink.Hex(0xFFD23F);

    public static IEnumerable<SpriteArt> Render()
    {
        // The progress marker's gold and star, pointing down at the runner: the same sign for "you" twice.
        yield return UiArt.Centred(PlayerArrow, 5f, 5.4f, c =>
        {
            using var pin = Paths.Poly(0f, -2.4f, -2.1f, 0.2f, -2.1f, 1.6f, -1.3f, 2.4f, 1.3f, 2.4f, 2.1f, 1.6f, 2.1f, 0.2f);
            Ink.Shape(c, pin, Ink.VGrad(2.4f, Ink.Light(s_gold, 0.3f), -2.4f, Ink.Dark(s_gold, 0.15f)), 0.4f);
            using var star = Paths.Star(0f, 0.9f, 1.15f, 0.48f, 5);
            Ink.Shape(c, star, SKColors.White);
        }, 16f);
        yield return UiArt.Centred(PlayerRing, 11f, 4f, c =>
        {
            using var ring = Paths.Ellipse(0f, 0f, 4.8f, 1.45f);
            Ink.StrokePath(c, ring, 0.9f, Ink.Alpha(Ink.Outline, 0.55f));
            Ink.StrokePath(c, ring, 0.5f, s_gold);
        }, 16f);

        yield return UiArt.Centred(Lock, 7f, 8f, c =>
        {
            using var shackle = new SKPathBuilder();
            shackle.AddArc(new SKRect(-1.7f, -1.3f, 1.7f, 4.1f), 180f, 180f);
            using (var p = shackle.Snapshot())
            {
                Ink.StrokePath(c, p, 1.5f, Ink.Outline);
                Ink.StrokePath(c, p, 0.8f, Ink.Hex(0xD9DCE6));
            }

            using var body = Paths.RoundRect(0f, -1.4f, 5.4f, 4.2f, 0.9f);
            Ink.Shape(c, body, Ink.VGrad(0.7f, Ink.Hex(0xFFE27A), -3.5f, Ink.Hex(0xE0A21E)), 0.4f);
            Ink.Circle(c, 0f, -1.1f, 0.55f, Ink.Outline);
            Ink.Line(c, 0f, -1.3f, 0f, -2.5f, Ink.Outline, 0.45f);
        }, 12f);
        yield return UiArt.Centred(Done, 6f, 6f, c =>
        {
            Ink.Circle(c, 0f, 0f, 2.6f, Ink.Hex(0x4CC94F), 0.4f);
            using var tick = new SKPathBuilder();
            tick.MoveTo(-1.3f, 0f);
            tick.LineTo(-0.3f, -1f);
            tick.LineTo(1.4f, 1.1f);
            Ink.ThickStroke(c, tick, SKColors.White, 0.7f, 0.25f);
        }, 12f);

        yield return Step(Minus, false);
        yield return Step(Plus, true);
        yield return UiArt.Centred(LevelPip, 1.6f, 4f, c =>
        {
            using var pip = Paths.RoundRect(0f, 0f, 1.1f, 3.5f, 0.4f);
            Ink.Shape(c, pip, SKColors.White, 0.3f);
        }, 12f);

        // Laid over a switch that is off: a red bar from corner to corner, outlined like the icons.
        yield return UiArt.Centred(Slash, 9f, 9f, c =>
        {
            using var bar = new SKPathBuilder();
            bar.MoveTo(-2.9f, -2.9f);
            bar.LineTo(2.9f, 2.9f);
            Ink.ThickStroke(c, bar, Ink.Hex(0xE8413A), 0.9f, 0.35f);
        });
        yield return UiArt.Centred(Fullscreen, 9f, 9f, c =>
        {
            UiArt.Button(c, 9f, 9f, Ink.Hex(0x8E5BE8));
            // Four corners pointing out: the frame grows to the screen's edges.
            for (int i = 0; i < 4; i++)
            {
                float sx = i % 2 == 0 ? -1f : 1f, sy = i < 2 ? 1f : -1f;
                using var corner = new SKPathBuilder();
                corner.MoveTo(sx * 2.6f, sy * 0.9f + 0.3f);
                corner.LineTo(sx * 2.6f, sy * 2.4f + 0.3f);
                corner.LineTo(sx * 1.1f, sy * 2.4f + 0.3f);
                Ink.ThickStroke(c, corner, SKColors.White, 0.55f, 0.25f);
            }
        });
    }

    // A small round button with a minus or a plus.
    private static SpriteArt Step(string name, bool plus) => UiArt.Centred(name, 6f, 6f, c =>
    {
        UiArt.Button(c, 6f, 6f, Ink.Hex(0x5B6BE8));
        using var across = new SKPathBuilder();
        across.MoveTo(-1.2f, 0.3f);
        across.LineTo(1.2f, 0.3f);
        Ink.ThickStroke(c, across, SKColors.White, 0.6f, 0.25f);
        if (plus)
        {
            using var up = new SKPathBuilder();
            up.MoveTo(0f, -0.9f);
            up.LineTo(0f, 1.5f);
            Ink.ThickStroke(c, up, SKColors.White, 0.6f, 0.25f);
        }
    });
}
