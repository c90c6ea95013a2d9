using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// "OptionsScene": a header band behind the top row, the options canvas and the opening fade. The canvas's
/// children, in the order its script relies on: 0 back, 1 coin balance, 2 tutorial replay, 3 its caption,
/// 4 music switch, 5 sound switch, 6 development coins button, 7 the screen's title, 8 the controls card's button,
/// 9 its caption, 10–12 the music's level (minus, pips, plus), 13–15 the sounds' level, 16 the fullscreen switch,
/// 17 its caption.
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
        IconSize(tutorial, art.GetUi(TutorialName), art.GetUi(MusicName));
        Caption(canvas, "TexteTutorial", "replay tutorial");
        Switch(canvas, "ButtonMusic", art, MusicName, script.ClickButtonMusic);
        Switch(canvas, "ButtonSounds", art, SoundsName, script.ClickButtonSounds);

        // Shown only in development builds, under the balance.
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(CoinsName), script.ClickButtonCoins);
        coins.LocalPosition = new Vector3(15f, v.SetPositionY(60f) - 8f, 0f);
        coins.SetActive(Variables.development);
        Legibility.Ink(SceneKit.Label(canvas, "Titre", "options", TitleFontSize, 0f, v.SetPositionY(50f)), s_title);

        // The controls card, on the row under the tutorial replay.
        var controls = SceneKit.ImageButton(canvas, "ButtonControls", art.GetUi(ControlsArt.OptionsButton), () => ControlsCardScript.instance?.Open());
        IconSize(controls, art.GetUi(ControlsArt.OptionsButton), art.GetUi(MusicName));
        Caption(canvas, "TexteControls", "controls");
        Level(canvas, "Music", art, script.StepMusic, script.SetMusicStep);
        Level(canvas, "Sounds", art, script.StepSounds, script.SetSoundsStep);
        SceneKit.ImageButton(canvas, "ButtonFullscreen", art.GetUi(GuidePainter.Fullscreen), script.ClickFullscreen);
        Caption(canvas, "TexteFullscreen", "fullscreen");

        // Already in place on the first frame, before the script starts.
        CanvasOptionsScript.PlaceChildren(canvas, v);

        SceneKit.Cover(rt);
    }

    // A row's button takes the switches' size, so the rows' icons make one column.
    private static void IconSize(SceneObject button, Sprite own, Sprite switchArt)
    {
        float scale = switchArt.Size.Y / own.Size.Y;
        button.LocalScale = new Vector3(scale, scale, 1f);
    }

    // A caption to the right of its row's icon.
    private static void Caption(SceneObject canvas, string name, string text) =>
        Legibility.Ink(SceneKit.Label(canvas, name, text, CaptionFontSize, align: TextAlign.Left), Color.White);

    // A switch with its slash, shown by the screen while that sound is silent.
    private static void Switch(SceneObject canvas, string name, ArtLibrary art, string picture, Action onClick)
    {
        var button = SceneKit.ImageButton(canvas, name, art.GetUi(picture), onClick);
        SceneKit.Image(button, "Barre", art.GetUi(GuidePainter.Slash)).Object.SetActive(false);
    }

    // A level: the minus step, ten pips that the pointer can set the level with (the keys use the steps), the plus step.
    private static void Level(SceneObject canvas, string name, ArtLibrary art, Action<int> step, Action<int> set)
    {
        SceneKit.ImageButton(canvas, name + "Moins", art.GetUi(GuidePainter.Minus), () => step(-1));
        var pips = SceneKit.Obj(canvas.Runtime, name + "Niveau", canvas);
        for (int k = 0; k < LevelRow.steps; k++)
        {
            int to = k + 1;
            var pip = SceneKit.ImageButton(pips, "Pip" + NumberTexts.Text(to), art.GetUi(GuidePainter.LevelPip), () => set(to));
            pip.LocalPosition = new Vector3(LevelRow.pipSpace * (k - (LevelRow.steps - 1) * 0.5f), 0f, 0f);
            var press = pip.Get<Button>()!;
            press.Focusable = false;
            press.Size = new Vector2(LevelRow.pipSpace, 5f);
        }

        SceneKit.ImageButton(canvas, name + "Plus", art.GetUi(GuidePainter.Plus), () => step(1));
    }
}
