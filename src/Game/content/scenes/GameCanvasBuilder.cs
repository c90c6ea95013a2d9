using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The in-race displays of the game canvas: 0 position, 1 bams, 2 ball kicks, 3 progress bar with its marker.</summary>
internal static class GameCanvasBuilder
{
    public const string BamIconName = "iconBam";
    public const string BallIconName = "iconBall";
    public const string BarName = "progressBar";
    public const string MarkerName = "progressMarker";

    public static void Build(GameSceneContext ctx)
    {
        var game = ctx.CanvasGame;

        // Laid out first, so that the progress marker starts from the bar's final height. The children are
        // built where the layout puts them, so the first frame already shows them in place.
        game.Add<CanvasGameScript>();
        float y0 = ctx.V.SetPositionY(62f);
        // Through NumberTexts, so its table of texts is made while the scene is built, not in the race's first overtake.
        // White on a sky of any stage, clouds and sun included: outlined, as the menus' labels are.
        ctx.TextPosition = Legibility.Ink(SceneKit.Label(game, "Position", NumberTexts.Text(100), TrackGeometry.PositionFont, 0f, y0), Color.White);
        ctx.TextBam = Counter(ctx, "Bams", TrackGeometry.BamsX, y0 - 4.5f, BamIconName);
        var ballCount = Counter(ctx, "Balls", TrackGeometry.BallsX, y0 - 4.5f, BallIconName);
        var balls = ballCount.Object.Parent!;
        ctx.BallUIScript = balls.Add<BallUIScript>();
        ctx.BallUIScript.textBall = ballCount;
        balls.SetActive(Variables.ballon);

        var progress = SceneKit.Obj(ctx.Rt, "Progression", game, 0f, y0 - 10.5f);
        var bar = SceneKit.Image(progress, "Barre", ctx.Art.GetUi(BarName));
        var marker = SceneKit.Obj(ctx.Rt, "Marqueur", bar.Object, -50f);
        SceneKit.Image(marker, "Image", ctx.Art.GetUi(MarkerName), TrackGeometry.MarkerPictureX);
        marker.Add<BarreProgressionScript>();
    }

    // Child 0 the number, child 1 its icon to the left.
    private static Label Counter(GameSceneContext ctx, string name, float x, float y, string icon)
    {
        var o = SceneKit.Obj(ctx.Rt, name, ctx.CanvasGame, x, y);
        var label = Legibility.Ink(SceneKit.Label(o, "Texte", "0", TrackGeometry.CounterFont, align: TextAlign.Left), Color.White);
        SceneKit.Image(o, "Icone", ctx.Art.GetUi(icon), TrackGeometry.CounterIconX);
        return label;
    }
}
