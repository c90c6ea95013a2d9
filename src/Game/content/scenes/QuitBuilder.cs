/*
 * Builds the quit question as an inactive canvas and returns its script, whose click handlers are
 * already tied to the two buttons. Build does not store the script in the context; the caller must
 * put it in Quit before the pause overlay is built, because PauseBuilder copies that reference
 * once.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The quit question of "GameScene", over the title and the pause: a dimmed backdrop, a small card, no and yes.</summary>
internal static class QuitBuilder
{
    public const string Question = "quit the game?";
    public const string YesText = "yes";
    public const string NoText = "no";

    private const float ButtonScale = 0.8f;
    private const float ButtonFont = 4.2f;
    // Lighter than the pause's: over the pause it darkens once more.
    private static readonly Color s_voile = PauseBuilder.Voile.WithAlpha(0.6f);
    private static readonly Color s_ink = Color.FromBytes(58, 44, 96);

    public static CanvasQuitScript Build(GameSceneContext ctx)
    {
        var art = ctx.Art;
        // The card's centre; the question sits 8.5 above it and the buttons 5 below, so changing
        // this one height moves the whole card.
        float y = ctx.V.SetPositionY(38f);
        // Above the pause (50), which may ask it.
        var canvas = SceneKit.Canvas(ctx.Rt, "CanvasQuit", active: false, sortOrder: 60);
        canvas.Add<InputCover>().FreezesScene = true;
        var script = canvas.Add<CanvasQuitScript>();

        SceneKit.Image(canvas, "Voile", null, size: new Vector2(80f, Variables.hauteurEcran + 10f), color: s_voile);
        SceneKit.Image(canvas, "Carte", art.GetUi(ControlsArt.QuitPanel), 0f, y);
        SceneKit.Label(canvas, "Question", Question, 5f, 0f, y + 8.5f, s_ink);

        // Borrows the pause's resume picture, and becomes the main action so that the default
        // answer keeps the game open.
        var no = Button(canvas, "ButtonNo", art.GetUi(PauseBuilder.ResumeName), NoText, -13f, y - 5f, script.ClickNo);
        no.Get<Button>()!.MainAction = true;
        Button(canvas, "ButtonYes", art.GetUi(ControlsArt.QuitButton), YesText, 13f, y - 5f, script.ClickYes);
        return script;
    }

    private static SceneObject Button(SceneObject canvas, string name, Sprite sprite, string text, float x, float y, Action onClick)
    {
        var button = SceneKit.ImageButton(canvas, name, sprite, onClick);
        button.LocalPosition = new Vector3(x, y, 0f);
        // The caption is a child, so it shrinks with the button: 4.2 × 0.8 gives about 3.4.
        button.LocalScale = new Vector3(ButtonScale, ButtonScale, 1f);
        SceneKit.Label(button, "Texte", text, ButtonFont, 0f, 0.4f);
        return button;
    }
}
