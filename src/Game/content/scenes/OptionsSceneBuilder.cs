using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Menus.Controls;
using ZapRun.Game.Menus.Options;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>"OptionsScene": a header band behind the top row, the options canvas with its rows, and the opening fade.</summary>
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

    // Under the top row: the development coins button below the balance, the screen's name.
    private const float DevelopmentCoinsBelowBalance = 8f;
    private const float TitleHeight = 50f;

    // The rows' icons stand in one column; captions and levels start to their right.
    private const float IconX = -19f;
    private const float CaptionX = -12.5f;
    private const float LevelX = -8f;

    // Heights of the rows on the frame's 0–70 scale, top down.
    private const float MusicRow = 43f;
    private const float SoundsRow = 36f;
    private const float FullscreenRow = 29f;
    private const float TutorialRow = 22f;
    private const float ControlsRow = 15f;

    // A level: the pips start this far right of the minus step, the plus step as far right of the last pip.
    private const float PipSpace = 2f;
    private const float PipsAfterMinus = 5f;
    private const float PipHeight = 5f;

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
        var back = SceneKit.ImageButton(canvas, "ButtonBack", art.GetUi(BackName), script.ClickQuit);
        var balance = CoinBalanceBuilder.Build(canvas, "Coins", art);
        var tutorial = SceneKit.ImageButton(canvas, "ButtonTutorial", art.GetUi(TutorialName), script.ClickTutorial);
        IconSize(tutorial, art.GetUi(TutorialName), art.GetUi(MusicName));
        var tutorialCaption = Caption(canvas, "TexteTutorial", "replay tutorial");
        var music = Switch(canvas, "ButtonMusic", art, MusicName, script.ClickButtonMusic);
        var sounds = Switch(canvas, "ButtonSounds", art, SoundsName, script.ClickButtonSounds);

        // Shown only in development builds, under the balance.
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(CoinsName), script.ClickButtonCoins);
        coins.SetActive(Variables.development);
        var title = SceneKit.Label(canvas, "Titre", "options", TitleFontSize);
        Legibility.Ink(title, s_title);

        // The controls card, on the row under the tutorial replay.
        var controls = SceneKit.ImageButton(canvas, "ButtonControls", art.GetUi(ControlsArt.OptionsButton), () => ControlsCardScript.instance?.Open());
        IconSize(controls, art.GetUi(ControlsArt.OptionsButton), art.GetUi(MusicName));
        var controlsCaption = Caption(canvas, "TexteControls", "controls");
        var musicLevel = Level(canvas, "Music", art, script.StepMusic, script.SetMusicStep);
        var soundsLevel = Level(canvas, "Sounds", art, script.StepSounds, script.SetSoundsStep);
        var fullscreen = SceneKit.ImageButton(canvas, "ButtonFullscreen", art.GetUi(GuidePainter.Fullscreen), script.ClickFullscreen);
        var fullscreenCaption = Caption(canvas, "TexteFullscreen", "fullscreen");

        var layout = new FrameLayout()
            .Put(back, MenuTopRow.BackX, MenuTopRow.BackHeight)
            .Put(balance, MenuTopRow.BalanceX, MenuTopRow.BalanceHeight)
            .Put(coins, MenuTopRow.BalanceX, MenuTopRow.BalanceHeight, -DevelopmentCoinsBelowBalance)
            .Put(title.Object, 0f, TitleHeight);
        Row(layout, music.Object, null, MusicRow);
        PlaceLevel(layout, musicLevel, MusicRow);
        Row(layout, sounds.Object, null, SoundsRow);
        PlaceLevel(layout, soundsLevel, SoundsRow);
        Row(layout, fullscreen, fullscreenCaption, FullscreenRow);
        Row(layout, tutorial, tutorialCaption, TutorialRow);
        Row(layout, controls, controlsCaption, ControlsRow);
        script.Keep(new OptionsView
        {
            Back = back,
            Balance = balance,
            Title = title,
            Music = music,
            MusicLevel = musicLevel,
            Sounds = sounds,
            SoundsLevel = soundsLevel,
            Fullscreen = fullscreen.Get<Image>()!,
            FullscreenCaption = fullscreenCaption,
            Tutorial = tutorial,
            TutorialCaption = tutorialCaption,
            Controls = controls,
            ControlsCaption = controlsCaption,
            DevelopmentCoins = coins,
            Layout = layout,
        });

        // Already in place on the first frame, before the script starts.
        layout.Apply(v);

        SceneKit.Cover(rt);
    }

    // A row's button takes the switches' size, so the rows' icons make one column.
    private static void IconSize(SceneObject button, Sprite own, Sprite switchArt)
    {
        float scale = switchArt.Size.Y / own.Size.Y;
        button.LocalScale = new Vector3(scale, scale, 1f);
    }

    // A caption to the right of its row's icon.
    private static Label Caption(SceneObject canvas, string name, string text) =>
        Legibility.Ink(SceneKit.Label(canvas, name, text, CaptionFontSize, align: TextAlign.Left), Color.White);

    // A row: its icon in the column, its caption (if any) to the right.
    private static void Row(FrameLayout layout, SceneObject icon, Label? caption, float height)
    {
        layout.Put(icon, IconX, height);
        if (caption is not null)
        {
            layout.Put(caption.Object, CaptionX, height);
        }
    }

    // A level's minus step, its pips and its plus step, left to right.
    private static void PlaceLevel(FrameLayout layout, LevelRow level, float height)
    {
        float pips = PipSpace * (LevelRow.steps - 1);
        layout.Put(level.Minus, LevelX, height)
            .Put(level.PipRow, LevelX + PipsAfterMinus + pips * 0.5f, height)
            .Put(level.Plus, LevelX + 2f * PipsAfterMinus + pips, height);
    }

    // A switch with its slash, shown by the screen while that sound is silent.
    private static SwitchView Switch(SceneObject canvas, string name, ArtLibrary art, string picture, Action onClick)
    {
        var button = SceneKit.ImageButton(canvas, name, art.GetUi(picture), onClick);
        var slash = SceneKit.Image(button, "Barre", art.GetUi(GuidePainter.Slash)).Object;
        slash.SetActive(false);
        return new SwitchView { Picture = button.Get<Image>()!, Slash = slash };
    }

    // A level: the minus step, ten pips that the pointer can set the level with (the keys use the steps), the plus step.
    private static LevelRow Level(SceneObject canvas, string name, ArtLibrary art, Action<int> step, Action<int> set)
    {
        var minus = SceneKit.ImageButton(canvas, name + "Moins", art.GetUi(GuidePainter.Minus), () => step(-1));
        var row = SceneKit.Obj(canvas.Runtime, name + "Niveau", canvas);
        var pips = new Image[LevelRow.steps];
        for (int k = 0; k < LevelRow.steps; k++)
        {
            int to = k + 1;
            var pip = SceneKit.ImageButton(row, "Pip" + NumberTexts.Text(to), art.GetUi(GuidePainter.LevelPip), () => set(to));
            pip.LocalPosition = new Vector3(PipSpace * (k - (LevelRow.steps - 1) * 0.5f), 0f, 0f);
            var press = pip.Get<Button>()!;
            press.Focusable = false;
            press.Size = new Vector2(PipSpace, PipHeight);
            pips[k] = pip.Get<Image>()!;
        }

        var plus = SceneKit.ImageButton(canvas, name + "Plus", art.GetUi(GuidePainter.Plus), () => step(1));
        return new LevelRow { Minus = minus, PipRow = row, Pips = pips, Plus = plus };
    }
}
