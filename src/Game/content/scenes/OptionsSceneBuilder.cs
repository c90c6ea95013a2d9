using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// "OptionsScene": a header band behind the top row, the options canvas and the opening fade. The canvas's
/// children, in the order its script relies on: 0 back, 1 coin balance, 2 tutorial replay, 3 its caption,
/// 4 music switch, 5 sound switch, 6 development coins button, 7 the screen's title, 8 the controls card's button,
/// 9 its caption.
/// </summary>
internal static class OptionsSceneBuilder
{
    public const string BackName = "buttonBack";
    public const string TutorialName = "buttonTutorial";
    public const string MusicName = "switchMusic";
    public const string SoundsName = "switchSounds";
    public const string CoinsName = "buttonCoins";
    public const string BandName = "headerBand";

    private const float CaptionFontSize = 4f;
    private const float TutorialScale = 1.3f;
    private const float BandWidth = 72f;
    private const float BandBelowRow = 6f;
    private const float TitleFontSize = 8f;
    private static readonly Color s_title = Color.FromBytes(255, 214, 64);

    public static void Build(Runtime rt)
    {
        var v = Variables.instance!;
        var art = ArtLibrary.Shared;
        SceneKit.Camera(rt, v.GetColorPrimStage());

        // The band draws under the canvas, from just below the top row up past the top edge.
        var background = SceneKit.Canvas(rt, "CanvasFond", sortOrder: -1);
        float bottom = v.SetPositionY(60.25f) - BandBelowRow, top = v.SetPositionY(70f) + 1f;
        SceneKit.Image(background, "Bande", art.GetUi(BandName), 0f, (bottom + top) * 0.5f, new Vector2(BandWidth, top - bottom));

        var canvas = SceneKit.Canvas(rt, "CanvasOptions");
        var script = canvas.Add<CanvasOptionsScript>();
        SceneKit.ImageButton(canvas, "ButtonBack", art.GetUi(BackName), script.ClickQuit);
        CoinBalanceBuilder.Build(canvas, "Coins", art);
        var tutorial = SceneKit.ImageButton(canvas, "ButtonTutorial", art.GetUi(TutorialName), script.ClickTutorial);
        tutorial.LocalScale = new Vector3(TutorialScale, TutorialScale, 1f);
        Legibility.Ink(SceneKit.Label(canvas, "TexteTutorial", "replay tutorial", CaptionFontSize), Color.White);
        SceneKit.ImageButton(canvas, "ButtonMusic", art.GetUi(MusicName), script.ClickButtonMusic);
        SceneKit.ImageButton(canvas, "ButtonSounds", art.GetUi(SoundsName), script.ClickButtonSounds);

        // Shown only in development builds, under the balance.
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(CoinsName), script.ClickButtonCoins);
        coins.LocalPosition = new Vector3(15f, v.SetPositionY(60f) - 8f, 0f);
        coins.SetActive(Variables.development);
        Legibility.Ink(SceneKit.Label(canvas, "Titre", "options", TitleFontSize, 0f, v.SetPositionY(50f)), s_title);

        // The controls card, under the tutorial replay.
        var controls = SceneKit.ImageButton(canvas, "ButtonControls", art.GetUi(ControlsArt.OptionsButton), () => ControlsCardScript.instance?.Open());
        controls.LocalPosition = new Vector3(0f, v.SetPositionY(17f), 0f);
        controls.LocalScale = new Vector3(TutorialScale, TutorialScale, 1f);
        Legibility.Ink(SceneKit.Label(canvas, "TexteControls", "controls", CaptionFontSize, 0f, v.SetPositionY(9f)), Color.White);

        // Already in place on the first frame, before the script starts.
        CanvasOptionsScript.PlaceChildren(canvas, v);

        SceneKit.Cover(rt);
    }
}
