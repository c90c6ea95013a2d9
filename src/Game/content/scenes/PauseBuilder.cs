using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The race's pause overlay, over every canvas of "GameScene": a dimmed backdrop, the heading, resume (the main
/// action) and a way back to the title. It freezes the race while shown.
/// </summary>
internal static class PauseBuilder
{
    public const string NomResume = "buttonResume";
    public const string NomTitre = "buttonTitle";

    public const string TexteTitre = "pause";
    public const string TexteResume = "resume";
    public const string TexteRetour = "title";

    private const float policeTitre = 9f;
    private const float policeBouton = 4.2f;
    private static readonly Color s_voile = new(0.05f, 0.06f, 0.12f, 0.72f);
    private static readonly Color s_ombre = Color.FromBytes(43, 29, 46);

    public static void Build(GameSceneContext ctx)
    {
        var rt = ctx.Rt;
        var art = ctx.Art;
        var v = ctx.V;
        var canvas = SceneKit.Canvas(rt, "CanvasPause", active: false, sortOrder: 50);
        canvas.Add<InputCover>().FreezesScene = true;
        var overlay = canvas.Add<CanvasPauseScript>();

        SceneKit.Image(canvas, "Voile", null, size: new Vector2(80f, Variables.hauteurEcran + 10f), color: s_voile);
        // The heading with the art's ink as a drop shadow, like the logo's outline.
        float yTitre = v.SetPositionY(45f);
        SceneKit.Label(canvas, "Ombre", TexteTitre, policeTitre, 0.5f, yTitre - 0.6f, s_ombre);
        SceneKit.Label(canvas, "Titre", TexteTitre, policeTitre, 0f, yTitre);

        var resume = SceneKit.ImageButton(canvas, "ButtonResume", art.GetUi(NomResume), overlay.ClickResume);
        resume.LocalPosition = new Vector3(0f, v.SetPositionY(34f), 0f);
        resume.Get<Button>()!.MainAction = true;
        SceneKit.Label(resume, "Texte", TexteResume, policeBouton, 0f, 0.4f);

        var titre = SceneKit.ImageButton(canvas, "ButtonTitle", art.GetUi(NomTitre), overlay.ClickTitle);
        titre.LocalPosition = new Vector3(0f, v.SetPositionY(25f), 0f);
        SceneKit.Label(titre, "Texte", TexteRetour, policeBouton, 0f, 0.4f);

        var watcher = SceneKit.Obj(rt, "Pause").Add<PauseScript>();
        watcher.canvasPause = canvas;
        watcher.control = ctx.Control;
    }
}
