using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The track side of "GameScene": camera follow, ground and scenery, finish marker, ball, title and in-race displays.</summary>
internal static class TrackBuilder
{
    public const string NomFinish = "finish";
    public const string NomBall = "ball";
    public const string NomBallOmbre = "ballOmbre";

    public static void Build(GameSceneContext ctx)
    {
        ctx.CameraGameScript = ctx.Camera.Add<CameraGameScript>();
        BuildBackdrop(ctx);
        BuildLayers<StageBackScript>(ctx, "StageBack", TrackGeometry.BackBack, TrackGeometry.BackMiddle, TrackGeometry.BackFront);
        BuildGround(ctx);
        BuildFinish(ctx);
        BuildBall(ctx);
        BuildLayers<StageFrontScript>(ctx, "StageFront", TrackGeometry.FrontBack, TrackGeometry.FrontMiddle, TrackGeometry.FrontFront);
        TitreCanvasBuilder.Build(ctx);
        GameCanvasBuilder.Build(ctx);
    }

    public static void Wire(GameSceneContext ctx)
    {
        ctx.CameraGameScript!.target = ctx.Perso;
        var sols = ctx.Rt.FindScript<SolsScript>();
        if (sols is not null)
        {
            sols.obstaclesScript = ctx.ObstaclesScript;
            sols.phyBallScript = ctx.PhyBallScript;
            sols.finishMarker = ctx.FinishMarker;
        }

        TitreCanvasBuilder.Wire(ctx);
    }

    /// <summary>A picture child (named "Image") of a strip piece, stretched to a size at a height above the piece.</summary>
    private static SpriteRenderer Picture(SceneObject piece, Sprite? sprite, Vector2 size, int order, float y = 0f)
    {
        var o = SceneKit.Obj(piece.Runtime, "Image", piece, 0f, y);
        var sr = o.Add<SpriteRenderer>();
        sr.SortingOrder = order;
        if (sprite is not null)
        {
            TrackGeometry.Fit(sr, sprite, size);
        }

        return sr;
    }

    private static void BuildBackdrop(GameSceneContext ctx)
    {
        var o = SceneKit.Obj(ctx.Rt, "SuperBack");
        Picture(o, null, TrackGeometry.BackdropSize, TrackGeometry.BackdropOrder);
        var script = o.Add<SuperBackScript>();
        script.taille = TrackGeometry.BackdropSize;
        script.target = ctx.Perso;
    }

    private static void BuildLayers<T>(GameSceneContext ctx, string name, TrackGeometry.Layer back, TrackGeometry.Layer middle, TrackGeometry.Layer front)
        where T : CoucheDecorScript, new()
    {
        var group = SceneKit.Obj(ctx.Rt, name);
        BuildLayer<T>(ctx, group, "Back", back);
        BuildLayer<T>(ctx, group, "Middle", middle);
        BuildLayer<T>(ctx, group, "Front", front);
    }

    private static void BuildLayer<T>(GameSceneContext ctx, SceneObject group, string name, TrackGeometry.Layer layer)
        where T : CoucheDecorScript, new()
    {
        var o = SceneKit.Obj(ctx.Rt, name, group);
        foreach (float x in TrackGeometry.StripStarts)
        {
            var card = SceneKit.Obj(ctx.Rt, "Card", o, x);
            Picture(card, null, layer.Size, layer.Order, layer.CentreY);
        }

        var script = o.Add<T>();
        script.tailleCard = layer.Size;
        script.transformPerso = ctx.Perso;
        if (script is StageFrontScript)
        {
            script.vitesse = StageFrontScript.VitesseDe(name);
        }
    }

    private static void BuildGround(GameSceneContext ctx)
    {
        var o = SceneKit.Obj(ctx.Rt, "Sols");
        for (int i = 0; i < TrackGeometry.StripStarts.Length; i++)
        {
            var tile = SceneKit.Obj(ctx.Rt, "Sol", o, TrackGeometry.StripStarts[i]);
            Picture(tile, null, TrackGeometry.GroundSize, TrackGeometry.GroundOrder, TrackGeometry.GroundCentreY);
        }

        o.Add<SolsScript>().tailleCard = TrackGeometry.GroundSize;
    }

    private static void BuildFinish(GameSceneContext ctx)
    {
        var o = SceneKit.Obj(ctx.Rt, "Arrivee", y: TrackGeometry.FinishY, active: false);
        Picture(o, ctx.Art.GetUi(NomFinish), TrackGeometry.FinishSize, TrackGeometry.FinishOrder);
        ctx.FinishMarker = o;
    }

    private static void BuildBall(GameSceneContext ctx)
    {
        var rt = ctx.Rt;
        var root = SceneKit.Obj(rt, "Ballon");
        float x = TrackGeometry.BallParkX;
        float solY = TrackGeometry.BallParkGroundY;

        var ball = SceneKit.Obj(rt, "Ball", root, x, solY + PhyBallScript.hauteurBall);
        ball.Tag = "Ball";
        Picture(ball, ctx.Art.GetUi(NomBall), TrackGeometry.BallSize, PhyBallScript.OrdreDuSol(solY), TrackGeometry.BallPictureY);
        var body = ball.Add<Body>();
        body.Gravity = TrackGeometry.BallGravity;
        body.Bounciness = TrackGeometry.BallBounciness;
        body.Drag = TrackGeometry.BallDrag;
        body.BounceThreshold = TrackGeometry.BallBounceThreshold;
        var box = ball.Add<BoxTrigger>();
        box.Size = TrackGeometry.BallBox;
        box.Offset = TrackGeometry.BallBoxOffset;

        SceneKit.Obj(rt, "Sol", root, x, solY);
        var ombre = SceneKit.Obj(rt, "Ombre", root, x, solY + PhyBallScript.hauteurOmbre);
        Picture(ombre, ctx.Art.GetUi(NomBallOmbre), TrackGeometry.BallShadowSize, TrackGeometry.BallShadowOrder);

        ctx.PhyBallScript = root.Add<PhyBallScript>();
    }
}
