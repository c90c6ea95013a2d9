using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The in-race displays of the game canvas: position, bams, ball kicks, progress bar with its marker.</summary>
internal static class GameCanvasBuilder
{
    public const string BamIconName = "iconBam";
    public const string BallIconName = "iconBall";
    public const string BarName = "progressBar";
    public const string MarkerName = "progressMarker";

    // The position near the top of the frame; the counters and then the bar hang under it by fixed gaps.
    private const float PositionHeight = 62f;
    private const float CountersBelowPosition = 4.5f;
    private const float ProgressBelowPosition = 10.5f;

    public static void Build(GameSceneContext ctx)
    {
        var game = ctx.CanvasGame;

        var script = game.Add<CanvasGameScript>();
        // Through NumberTexts, so its table of texts is made while the scene is built, not in the race's first overtake.
        // White on a sky of any stage, clouds and sun included: outlined, as the menus' labels are.
        ctx.TextPosition = Legibility.Ink(SceneKit.Label(game, "Position", NumberTexts.Text(100), TrackGeometry.PositionFont), Color.White);
        ctx.TextBam = Counter(ctx, "Bams", BamIconName);
        var ballCount = Counter(ctx, "Balls", BallIconName);
        var balls = ballCount.Object.Parent!;
        ctx.BallUIScript = balls.Add<BallUIScript>();
        ctx.BallUIScript.textBall = ballCount;
        balls.SetActive(Variables.ballon);

        var progress = SceneKit.Obj(ctx.Rt, "Progression", game);
        var bar = SceneKit.Image(progress, "Barre", ctx.Art.GetUi(BarName));
        var marker = SceneKit.Obj(ctx.Rt, "Marqueur", bar.Object, -50f);
        SceneKit.Image(marker, "Image", ctx.Art.GetUi(MarkerName), TrackGeometry.MarkerPictureX);
        marker.Add<BarreProgressionScript>();

        var layout = new FrameLayout()
            .Put(ctx.TextPosition.Object, 0f, PositionHeight)
            .Put(ctx.TextBam.Object.Parent!, TrackGeometry.BamsX, PositionHeight, -CountersBelowPosition)
            .Put(balls, TrackGeometry.BallsX, PositionHeight, -CountersBelowPosition)
            .Put(progress, 0f, PositionHeight, -ProgressBelowPosition);
        script.Keep(new GameHudView
        {
            Position = ctx.TextPosition,
            Bams = ctx.TextBam.Object.Parent!,
            BamCount = ctx.TextBam,
            Balls = balls,
            BallCount = ballCount,
            Progress = progress,
            Layout = layout,
        });

        // The progress marker starts from the bar's final height, and the first frame already shows them in place.
        layout.Apply(ctx.V);
    }

    // The number, and its icon to the left.
    private static Label Counter(GameSceneContext ctx, string name, string icon)
    {
        var o = SceneKit.Obj(ctx.Rt, name, ctx.CanvasGame);
        var label = Legibility.Ink(SceneKit.Label(o, "Texte", "0", TrackGeometry.CounterFont, align: TextAlign.Left), Color.White);
        SceneKit.Image(o, "Icone", ctx.Art.GetUi(icon), TrackGeometry.CounterIconX);
        return label;
    }
}
