using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>"GameScene": the race field and its five canvases.</summary>
internal static class GameSceneBuilder
{
    public static void Build(Runtime rt)
    {
        var v = Variables.instance!;
        SceneKit.Camera(rt, v.GetColorPrimStage());
        SceneKit.Obj(rt, "SpritesScript").Add<SpritesScript>();
        SceneKit.Obj(rt, "ObjectPooler").Add<ObjectPooler>();
        var control = SceneKit.Obj(rt, "GameControl").Add<GameControl>();

        var perso = SceneKit.Obj(rt, "perso", active: false);
        SceneKit.Obj(rt, "ombre", perso);
        var adversaires = SceneKit.Obj(rt, "adversaires", active: false);

        var tuto = SceneKit.Canvas(rt, "CanvasTuto", active: false);
        var titre = SceneKit.Canvas(rt, "CanvasTitre", active: false);
        var intro = SceneKit.Canvas(rt, "CanvasIntro", active: false);
        var game = SceneKit.Canvas(rt, "CanvasGame", active: false);
        var gameOver = SceneKit.Canvas(rt, "CanvasGameOver", active: false, sortOrder: 1);

        SceneKit.Label(tuto, "Titre", "Tutorial", 5f, 0f, v.SetPositionY(60f));
        BuildTitre(titre, intro);
        var introScript = intro.Add<CanvasIntroScript>();
        introScript.perso = perso;
        introScript.adversaires = adversaires;
        introScript.canvasGame = game;
        BuildGame(game);
        SceneKit.Label(gameOver, "Titre", "Finish!", 6f, 0f, v.SetPositionY(50f));

        control.canvasTuto = tuto;
        control.canvasTitre = titre;
        control.canvasIntro = intro;
        control.canvasGame = game;
        control.canvasGameOver = gameOver;
        control.perso = perso;
        control.adversaires = adversaires;

        BuildCover(rt);
    }

    private static void BuildTitre(SceneObject titre, SceneObject intro)
    {
        var v = Variables.instance!;
        SceneKit.Label(titre, "Logo", "Zap Run", 12f, 0f, v.SetPositionY(55f), Color.FromBytes(255, 214, 64));
        SceneKit.Label(titre, "Jouer", "PLAY", 6f, 0f, v.SetPositionY(30f));
        SceneKit.Button(titre, "ButtonPlay", new Vector2(30f, 10f), 0f, v.SetPositionY(30f), () =>
        {
            intro.SetActive(true);
            titre.Destroy();
        });
    }

    private static void BuildGame(SceneObject game)
    {
        SceneKit.Label(game, "Position", "100", 5f);
        SceneKit.Label(game, "Bams", "0", 3f, -25f);
        SceneKit.Label(game, "Balls", "0", 3f, 25f);
        SceneKit.Image(game, "Progression", null, size: new Vector2(50f, 1f), color: new Color(1f, 1f, 1f, 0.6f));
        game.Add<CanvasGameScript>();
    }

    private static void BuildCover(Runtime rt)
    {
        var canvas = SceneKit.Canvas(rt, "CanvasTransition", sortOrder: 100);
        var cover = SceneKit.Image(canvas, "Cover", null, size: new Vector2(100f, 1f), color: Color.Black);
        cover.Object.Add<TransitionScript>().image = cover;
    }
}
