using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The track side of "GameScene": camera follow, ground and scenery, ball, title and in-race displays.</summary>
internal static class TrackBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        var v = ctx.V;
        var titre = ctx.CanvasTitre;
        SceneKit.Label(titre, "Logo", "Zap Run", 12f, 0f, v.SetPositionY(55f), Color.FromBytes(255, 214, 64));
        SceneKit.Label(titre, "Jouer", "PLAY", 6f, 0f, v.SetPositionY(30f));
        SceneKit.Button(titre, "ButtonPlay", new Vector2(30f, 10f), 0f, v.SetPositionY(30f), () =>
        {
            ctx.CanvasIntro.SetActive(true);
            titre.Destroy();
        });

        var game = ctx.CanvasGame;
        ctx.TextPosition = SceneKit.Label(game, "Position", "100", 5f);
        ctx.TextBam = SceneKit.Label(game, "Bams", "0", 3f, -25f);
        SceneKit.Label(game, "Balls", "0", 3f, 25f);
        SceneKit.Image(game, "Progression", null, size: new Vector2(50f, 1f), color: new Color(1f, 1f, 1f, 0.6f));
        game.Add<CanvasGameScript>();
    }

    public static void Wire(GameSceneContext ctx)
    {
        _ = ctx;
    }
}
