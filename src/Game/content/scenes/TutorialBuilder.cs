using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race;
using ZapRun.Game.State;
using ZapRun.Game.Tutorial;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// The tutorial of "GameScene": its canvas (the hand, the progress bar, the bam counter), the tutorial
/// runner on the shared runner object, the three dummies and the painted ground with its finish marker.
/// </summary>
internal static class TutorialBuilder
{
    /// <summary>The hand's six pictures: swipe up (0 to 2), swipe down (3 to 5).</summary>
    public const int imagesMain = 6;

    /// <summary>Ground pictures: seven painted tiles, the plain tile, the starting look.</summary>
    public const int imagesSol = 9;

    public const string tutorialGroundName = "SolsTuto";

    private static readonly Color s_capInk = Color.FromBytes(43, 29, 46);

    // The hand sits right of centre, low; the progress bar near the top, as in a race.
    private const float HandX = 21f;
    private const float HandHeight = 22f;
    private const float ProgressHeight = 62f;
    public const string finishName = "ArriveeTuto";

    /// <summary>
    /// The three dummies: name, start x, lane, slot (its drawing order within the lane band) and the character
    /// whose first run picture it shows until it starts (−1: the standing dummy picks its own picture).
    /// The standing one waits in the middle lane right under where the runner stops after x = 413 in the top
    /// lane, so that moving down meets it wherever the runner has come to rest; the running ones start ahead,
    /// in the outer lanes, to be bammed in the free run.
    /// </summary>
    private static readonly (string Name, float X, int Lane, int Slot, int Start)[] s_opponents =
    [
        (AdversaireTutoScript.standingName, 419f, 1, 0, -1),
        (AdversaireTutoScript.slowName, 560f, 0, 1, 2),
        (AdversaireTutoScript.fastName, 620f, 2, 2, 8),
    ];

    public static void Build(GameSceneContext ctx)
    {
        var canvas = BuildCanvas(ctx, out var textBam);
        BuildRunner(ctx, canvas, textBam);
        BuildDummies(ctx, canvas);
        BuildGround(ctx);
    }

    public static string HandName(int i) => UiNames.TutorialHandPrefix + i.ToString(CultureInfo.InvariantCulture);

    public static string GroundName(int i) => UiNames.TutorialGroundPrefix + i.ToString(CultureInfo.InvariantCulture);

    private static CanvasTutoScript BuildCanvas(GameSceneContext ctx, out Label textBam)
    {
        var art = ctx.Art;
        var canvas = ctx.CanvasTuto;
        var v = ctx.V;

        // Laid out first, so that the progress marker starts from the bar's final height. The children are
        // built where the layout puts them, so the first frame already shows them in place.
        var script = canvas.Add<CanvasTutoScript>();

        // The hand. It is active at load so that it takes its image and hides itself; it starts
        // transparent so that it does not show for the one frame before it has hidden itself.
        var main = SceneKit.Image(canvas, "Main", art.GetUi(HandName(0)), color: Color.Clear);
        var mainScript = main.Object.Add<MainScript>();
        mainScript.sprites = new Sprite[imagesMain];
        for (int i = 0; i < imagesMain; i++)
        {
            mainScript.sprites[i] = art.GetUi(HandName(i));
        }

        BuildKeyPrompt(main.Object, mainScript, art);

        // The progress bar, the race's own, its marker two levels below it.
        var progress = SceneKit.Obj(ctx.Rt, "Progression", canvas);
        var bar = SceneKit.Image(progress, "Barre", art.GetUi(GameCanvasBuilder.BarName));
        var marker = SceneKit.Obj(ctx.Rt, "Marqueur", bar.Object, -50f);
        SceneKit.Image(marker, "Image", art.GetUi(GameCanvasBuilder.MarkerName), TrackGeometry.MarkerPictureX);
        marker.Add<BarreProgressionScript>();

        // The bam counter (its number, then its icon to the left), hidden until the down gesture.
        var bams = SceneKit.Obj(ctx.Rt, "Bams", canvas, active: false);
        // Outlined as the race's counter is: it sits on the sky, clouds included.
        textBam = Legibility.Ink(SceneKit.Label(bams, "Texte", "0", TrackGeometry.CounterFont, align: TextAlign.Left), Color.White);
        SceneKit.Image(bams, "Icone", art.GetUi(GameCanvasBuilder.BamIconName), TrackGeometry.CounterIconX);

        var layout = new FrameLayout()
            .Put(main.Object, HandX, HandHeight)
            .Put(progress, 0f, ProgressHeight);
        script.Keep(new TutoView { Hand = mainScript, Progress = progress, Bams = bams, BamCount = textBam, Layout = layout });
        layout.Apply(v);
        return script;
    }

    // Beside the hand, left of its finger: the key (arrow, "or", letter) or the cross's arm, after the device last used.
    private static void BuildKeyPrompt(SceneObject hand, MainScript main, ArtLibrary art)
    {
        var prompt = SceneKit.Obj(hand.Runtime, "Touches", hand, -10f, 0f);
        var script = prompt.Add<KeyPromptScript>();
        script.main = main;
        script.keyUp = art.GetUi(ControlsArt.KeyUp);
        script.keyDown = art.GetUi(ControlsArt.KeyDown);
        script.padUp = art.GetUi(ControlsArt.PadUp);
        script.padDown = art.GetUi(ControlsArt.PadDown);

        var keys = SceneKit.Obj(hand.Runtime, "Clavier", prompt, active: false);
        script.keys = keys;
        script.arrow = SceneKit.Image(keys, "Fleche", script.keyUp, -9.5f, 0f);
        Legibility.Ink(SceneKit.Label(keys, "Ou", "or", 3f, -4.7f, 0f), Color.White);
        var cap = SceneKit.Image(keys, "Lettre", art.GetUi(ControlsArt.Cap), 0f, 0f);
        script.letter = SceneKit.Label(cap.Object, "Texte", "W", 3.4f, 0f, 0.3f, s_capInk);

        script.pad = SceneKit.Image(prompt, "Manette", script.padUp, -2f, 0f, new Vector2(8f, 8f));
        script.pad.Object.SetActive(false);
    }

    /// <summary>The tutorial runner sits on the race runner's object, after the race runner script.</summary>
    private static void BuildRunner(GameSceneContext ctx, CanvasTutoScript canvas, Label textBam)
    {
        var tutorial = ctx.Perso.Add<PersoTutoScript>();
        tutorial.canvasTutoScript = canvas;
        tutorial.textBam = textBam;
        tutorial.bamsScript = ctx.BamsScript;
        tutorial.boostsScript = ctx.BoostsScript;
        tutorial.phyBallScript = ctx.PhyBallScript;
        tutorial.ballUIScript = ctx.BallUIScript;
        tutorial.cameraGameScript = ctx.CameraGameScript;
        canvas.persoTutoScript = tutorial;
    }

    private static void BuildDummies(GameSceneContext ctx, CanvasTutoScript canvas)
    {
        foreach (var (name, x, lane, slot, start) in s_opponents)
        {
            var o = SceneKit.Obj(ctx.Rt, name, x: x, y: Lanes.CentreY(lane));
            o.Tag = AdversairesScript.opponentTag;
            o.Add<TutoScript>();
            var sr = o.Add<SpriteRenderer>();
            sr.SortingOrder = Lanes.OpponentOrder(slot, Lanes.BandOfLine(lane));
            if (start >= 0)
            {
                var sprite = FindCharacter(ctx.Sprites, SpriteNames.Character(start, 0));
                RaceGeometry.Stand(sr, sprite);
            }

            var box = o.Add<BoxTrigger>();
            box.Size = RaceGeometry.bodySize;
            box.Offset = RaceGeometry.bodyOffset;

            var ombre = SceneKit.Obj(ctx.Rt, "ombre", o, 0f, -RaceGeometry.feetBelowLine);
            ombre.Add<SpriteRenderer>().SortingOrder = RaceGeometry.shadowOrder;
            ombre.Add<OmbreScript>();
            o.Add<AdversaireTutoScript>().canvasTutoScript = canvas;
        }
    }

    /// <summary>Three tiles like the race's, and the race's finish picture, both gone once the tutorial is played.</summary>
    private static void BuildGround(GameSceneContext ctx)
    {
        var finish = SceneKit.Obj(ctx.Rt, finishName, y: ArtGeometry.FinishMarkerY, active: false);
        finish.Add<TutoScript>();
        var mark = finish.Add<SpriteRenderer>();
        mark.Sprite = ctx.Art.GetUi(TrackBuilder.FinishName);
        mark.SortingOrder = TrackGeometry.FinishOrder;

        // The tile pictures bring their own size and pivot; the ground script gives them when it starts.
        var sol = SceneKit.Obj(ctx.Rt, tutorialGroundName);
        foreach (float x in TrackGeometry.StripStarts)
        {
            SceneKit.Obj(ctx.Rt, "Sol", sol, x).Add<SpriteRenderer>().SortingOrder = TrackGeometry.GroundOrder;
        }

        var script = sol.Add<SolsTutoScript>();
        script.finish = finish;
        script.sprites = new Sprite[imagesSol];
        for (int i = 0; i < imagesSol; i++)
        {
            script.sprites[i] = ctx.Art.GetUi(GroundName(i));
        }

        sol.Add<TutoScript>();
    }

    // The sheets are filled when the scene wakes, after this build: look the picture up in the list itself.
    private static Sprite FindCharacter(SpritesScript sprites, string name)
    {
        foreach (var s in sprites.spritesCharacters)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        throw new KeyNotFoundException($"no character sprite \"{name}\"");
    }
}
