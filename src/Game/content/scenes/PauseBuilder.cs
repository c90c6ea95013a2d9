using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race.Pause;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// The race's pause overlay, over every canvas of "GameScene": a dimmed backdrop, the heading, resume (the main
/// action), a way back to the title, the controls card and quit. It freezes the race while shown.
/// </summary>
internal static class PauseBuilder
{
    public const string ResumeName = "buttonResume";
    public const string TitleName = "buttonTitle";

    public const string TitleText = "pause";
    public const string ResumeText = "resume";
    public const string BackText = "title";
    public const string ControlsText = "controls";
    public const string QuitText = "quit";

    private const float titleFontSize = 9f;
    private const float buttonFontSize = 4.2f;
    /// <summary>The dimming of what an overlay covers (the pause, the controls card).</summary>
    public static readonly Color Voile = new(0.05f, 0.06f, 0.12f, 0.72f);
    private static readonly Color s_shadow = Color.FromBytes(43, 29, 46);

    public static void Build(GameSceneContext ctx)
    {
        var rt = ctx.Rt;
        var art = ctx.Art;
        var v = ctx.V;
        var canvas = SceneKit.Canvas(rt, "CanvasPause", active: false, sortOrder: 50);
        canvas.Add<InputCover>().FreezesScene = true;
        var overlay = canvas.Add<CanvasPauseScript>();

        SceneKit.Image(canvas, "Voile", null, size: new Vector2(80f, Variables.hauteurEcran + 10f), color: Voile);
        // The heading with the art's ink as a drop shadow, like the logo's outline.
        float yTitle = v.SetPositionY(48f);
        SceneKit.Label(canvas, "Ombre", TitleText, titleFontSize, 0.5f, yTitle - 0.6f, s_shadow);
        SceneKit.Label(canvas, "Titre", TitleText, titleFontSize, 0f, yTitle);

        var resume = SceneKit.ImageButton(canvas, "ButtonResume", art.GetUi(ResumeName), overlay.ClickResume);
        resume.LocalPosition = new Vector3(0f, v.SetPositionY(37f), 0f);
        resume.Get<Button>()!.MainAction = true;
        SceneKit.Label(resume, "Texte", ResumeText, buttonFontSize, 0f, 0.4f);

        var title = SceneKit.ImageButton(canvas, "ButtonTitle", art.GetUi(TitleName), overlay.ClickTitle);
        title.LocalPosition = new Vector3(0f, v.SetPositionY(29.5f), 0f);
        SceneKit.Label(title, "Texte", BackText, buttonFontSize, 0f, 0.4f);

        var controls = SceneKit.ImageButton(canvas, "ButtonControls", art.GetUi(ControlsArt.CardButton), overlay.ClickControls);
        controls.LocalPosition = new Vector3(0f, v.SetPositionY(22f), 0f);
        SceneKit.Label(controls, "Texte", ControlsText, buttonFontSize, 0f, 0.4f);

        var quit = SceneKit.ImageButton(canvas, "ButtonQuit", art.GetUi(ControlsArt.QuitButton), overlay.ClickQuit);
        quit.LocalPosition = new Vector3(0f, v.SetPositionY(14.5f), 0f);
        SceneKit.Label(quit, "Texte", QuitText, buttonFontSize, 0f, 0.4f);
        overlay.canvasQuit = ctx.Quit;

        var watcher = SceneKit.Obj(rt, "Pause").Add<PauseScript>();
        watcher.canvasPause = canvas;
        watcher.control = ctx.Control;
    }
}
