using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The tutorial of "GameScene": its canvas, runner script, dummies and ground.</summary>
internal static class TutorialBuilder
{
    /// <summary>The hand's six pictures: swipe up (0 to 2), swipe down (3 to 5).</summary>
    public const int imagesMain = 6;

    /// <summary>Ground pictures: seven painted tiles, the plain tile, the starting look.</summary>
    public const int imagesSol = 9;

    public const string nomSolTuto = "SolsTuto";
    public const string nomArrivee = "ArriveeTuto";

    /// <summary>Drawing orders: the ground under the shadows, the shadows under every runner.</summary>
    public const int ordreSol = -50;
    public const int ordreArrivee = -49;
    public const int ordreOmbre = -1;

    /// <summary>Contact areas, standing on the running line. The standing dummy's is wide enough to be met
    /// wherever the runner, stopped after x = 413 in the top lane, moves down into the middle lane.</summary>
    public static readonly Vector2 boitePerso = new(4f, 2f);
    public static readonly Vector2 boiteDebout = new(6f, 2f);
    public static readonly Vector2 boiteCoureur = new(4f, 2f);

    /// <summary>
    /// The three dummies: name, start x, lane, slot (its drawing order within the lane band) and the character
    /// whose first run picture it shows until it starts (−1: the standing dummy picks its own picture).
    /// </summary>
    private static readonly (string Nom, float X, int Ligne, int Slot, int Depart)[] s_adversaires =
    [
        (AdversaireTutoScript.nomDebout, 419f, 1, 0, -1),
        (AdversaireTutoScript.nomLent, 560f, 0, 1, 2),
        (AdversaireTutoScript.nomRapide, 620f, 2, 2, 8),
    ];

    // Opponents' drawing-order bands by lane, until the race's shared lane helper is merged in.
    private static readonly int[] s_bandesAdversaires = [0, 34, 67];

    public static void Build(GameSceneContext ctx)
    {
        var canvas = BuildCanvas(ctx, out var textBam);
        BuildRunner(ctx, canvas, textBam);
        BuildDummies(ctx, canvas);
        BuildGround(ctx);
    }

    public static string NomMain(int i) => "hand-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string NomSol(int i) => "solTuto-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static CanvasTutoScript BuildCanvas(GameSceneContext ctx, out Label textBam)
    {
        var art = ctx.Art;
        var canvas = ctx.CanvasTuto;

        // Child 0: the hand. It must be active at load so that it takes its image and hides itself.
        var main = SceneKit.Image(canvas, "Main", art.GetUi(NomMain(0)));
        var mainScript = main.Object.Add<MainScript>();
        mainScript.sprites = new Sprite[imagesMain];
        for (int i = 0; i < imagesMain; i++)
        {
            mainScript.sprites[i] = art.GetUi(NomMain(i));
        }

        // Child 1: the progress bar, its marker two levels below it.
        var barre = SceneKit.Image(canvas, "BarreProgression", art.GetUi("progressBar"));
        var piste = SceneKit.Obj(ctx.Rt, "Piste", barre.Object);
        SceneKit.Image(piste, "Marqueur", art.GetUi("progressMarker"), x: -25f);
        // The race's progress marker script goes on "Marqueur" once it lands.

        // Child 2: the bam counter, hidden until the down gesture has been made.
        textBam = SceneKit.Label(canvas, "BamUI", "0", 3f, align: TextAlign.Left);
        textBam.Object.SetActive(false);
        SceneKit.Image(textBam.Object, "Icone", art.GetUi("bamIcon"), x: -3f, y: 1.5f);

        return canvas.Add<CanvasTutoScript>();
    }

    private static void BuildRunner(GameSceneContext ctx, CanvasTutoScript canvas, Label textBam)
    {
        var perso = ctx.Perso;
        if (perso.Get<SpriteRenderer>() is null)
        {
            perso.Add<SpriteRenderer>().SortingOrder = 97;
        }

        if (perso.Get<BoxTrigger>() is null)
        {
            var boite = perso.Add<BoxTrigger>();
            boite.Size = boitePerso;
            boite.Offset = new Vector2(0f, boitePerso.Y * 0.5f);
        }

        if (perso.ChildCount == 0)
        {
            SceneKit.Obj(ctx.Rt, "ombre", perso);
        }

        Ombre(perso.GetChild(0));

        var tuto = perso.Add<PersoTutoScript>();
        tuto.canvasTutoScript = canvas;
        tuto.textBam = textBam;
        tuto.bamsScript = ctx.BamsScript;
        tuto.boostsScript = ctx.BoostsScript;
        tuto.phyBallScript = ctx.PhyBallScript;
        tuto.ballUIScript = ctx.BallUIScript;
        tuto.cameraGameScript = ctx.CameraGameScript;
        canvas.persoTutoScript = tuto;
    }

    private static void BuildDummies(GameSceneContext ctx, CanvasTutoScript canvas)
    {
        foreach (var (nom, x, ligne, slot, depart) in s_adversaires)
        {
            var o = SceneKit.Obj(ctx.Rt, nom, x: x, y: 4f - 8f * ligne);
            o.Tag = "Adversaire";
            o.Add<TutoScript>();
            var sr = o.Add<SpriteRenderer>();
            sr.SortingOrder = slot + s_bandesAdversaires[ligne];
            if (depart >= 0)
            {
                sr.Sprite = FindCharacter(ctx.Sprites, NomsSprites.Character(depart, 0));
            }

            var boite = o.Add<BoxTrigger>();
            var taille = nom == AdversaireTutoScript.nomDebout ? boiteDebout : boiteCoureur;
            boite.Size = taille;
            boite.Offset = new Vector2(0f, taille.Y * 0.5f);
            Ombre(SceneKit.Obj(ctx.Rt, "ombre", o));
            o.Add<AdversaireTutoScript>().canvasTutoScript = canvas;
        }
    }

    private static void BuildGround(GameSceneContext ctx)
    {
        var arrivee = SceneKit.Obj(ctx.Rt, nomArrivee, y: -4f, active: false);
        arrivee.Add<TutoScript>();
        var marque = arrivee.Add<SpriteRenderer>();
        marque.Sprite = ctx.Art.GetUi("finish");
        marque.SortingOrder = ordreArrivee;

        var sol = SceneKit.Obj(ctx.Rt, nomSolTuto);
        for (int i = 0; i < 3; i++)
        {
            var tile = SceneKit.Obj(ctx.Rt, "Sol" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), sol, x: -70f + 70f * i);
            tile.Add<SpriteRenderer>().SortingOrder = ordreSol;
        }

        var script = sol.Add<SolsTutoScript>();
        script.arrivee = arrivee;
        script.sprites = new Sprite[imagesSol];
        for (int i = 0; i < imagesSol; i++)
        {
            script.sprites[i] = ctx.Art.GetUi(NomSol(i));
        }

        sol.Add<TutoScript>();
    }

    private static void Ombre(SceneObject ombre)
    {
        if (ombre.Get<SpriteRenderer>() is null)
        {
            ombre.Add<SpriteRenderer>().SortingOrder = ordreOmbre;
        }

        if (ombre.Get<OmbreScript>() is null)
        {
            ombre.Add<OmbreScript>();
        }
    }

    private static Sprite FindCharacter(SpritesScript sprites, string nom)
    {
        foreach (var s in sprites.spritesCharacters)
        {
            if (s.Name == nom)
            {
                return s;
            }
        }

        throw new KeyNotFoundException($"no character sprite \"{nom}\"");
    }
}
