/*
 * Assembles the race scene around one context object that the builders fill and read in turn.
 * Build first makes the shared objects and the inactive canvases, then lets each builder add its
 * part, then links the parts together. Because later steps read what earlier ones stored in the
 * context, the order of the calls matters.
 */
using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>"GameScene": the race field and its five canvases, built in three passes (shared objects, parts, wiring).</summary>
internal static class GameSceneBuilder
{
    /// <summary>
    /// The session may be null and is handed to the control as it is.
    /// </summary>
    public static void Build(Runtime rt, PackSize pack, GameSession? session = null)
    {
        var ctx = new GameSceneContext(rt, pack);
        var v = ctx.V;
        ctx.Camera = SceneKit.Camera(rt, v.GetColorPrimStage()).Object;
        ctx.Sprites = SceneKit.Sprites(rt, ctx.Art);
        ctx.Pooler = SceneKit.Obj(rt, "ObjectPooler").Add<ObjectPooler>();
        ctx.Control = SceneKit.Obj(rt, "GameControl").Add<GameControl>();

        // The runners' roots and the canvases start inactive, yet exist before any part builder
        // runs, so builders can take references to them.
        ctx.Perso = SceneKit.Obj(rt, "perso", active: false);
        ctx.Adversaires = SceneKit.Obj(rt, "adversaires", active: false);
        ctx.CanvasTuto = SceneKit.Canvas(rt, "CanvasTuto", active: false);
        ctx.CanvasTitre = SceneKit.Canvas(rt, "CanvasTitre", active: false);
        ctx.CanvasIntro = SceneKit.Canvas(rt, "CanvasIntro", active: false);
        ctx.CanvasGame = SceneKit.Canvas(rt, "CanvasGame", active: false);
        ctx.CanvasGameOver = SceneKit.Canvas(rt, "CanvasGameOver", active: false, sortOrder: 1);

        ctx.Quit = QuitBuilder.Build(ctx);
        TrackBuilder.Build(ctx);
        RaceFieldBuilder.Build(ctx);
        BuildCanvases(ctx);
        // GameOverBuilder copies the context's AdversairesScript and adds an entry to the pooler,
        // so both must be set by now.
        ctx.Control.resultsScreen = GameOverBuilder.Build(ctx);
        ctx.Control.session = session;
        TutorialBuilder.Build(ctx);
        TrackBuilder.Wire(ctx);
        RaceFieldBuilder.Wire(ctx);
        WireControl(ctx);
        PauseBuilder.Build(ctx);
        SceneKit.Cover(rt);
    }

    private static void BuildCanvases(GameSceneContext ctx)
    {
        var intro = ctx.CanvasIntro.Add<CanvasIntroScript>();
        intro.perso = ctx.Perso;
        intro.adversaires = ctx.Adversaires;
        intro.canvasGame = ctx.CanvasGame;
    }

    /// <summary>
    /// Hands over references only; the results screen and the session are set in Build.
    /// </summary>
    private static void WireControl(GameSceneContext ctx)
    {
        var control = ctx.Control;
        control.canvasTuto = ctx.CanvasTuto;
        control.canvasTitre = ctx.CanvasTitre;
        control.canvasIntro = ctx.CanvasIntro;
        control.canvasGame = ctx.CanvasGame;
        control.canvasGameOver = ctx.CanvasGameOver;
        control.perso = ctx.Perso;
        control.adversaires = ctx.Adversaires;
    }
}
