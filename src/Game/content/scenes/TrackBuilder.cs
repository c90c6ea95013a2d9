/*
 * Creates the world side of the race scene, from backdrop to ball, and has the title and race
 * canvases built along with it. Build leaves the camera script, the finish marker and the ball
 * script in the shared context; Wire, run afterwards, reads them back to connect the camera and
 * the ground script. What covers what is decided by the sorting orders given to the renderers, not
 * by the order of the calls.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The track side of "GameScene": camera follow, ground and scenery, finish marker, ball, title and in-race displays.</summary>
internal static class TrackBuilder
{
    public const string FinishName = "finishLine";
    public const string BallName = "ball";
    public const string BallShadowName = "ballOmbre";

    public static void Build(GameSceneContext ctx)
    {
        ctx.CameraGameScript = ctx.Camera.Add<CameraGameScript>();
        BuildBackdrop(ctx);
        BuildLayers<StageBackScript>(ctx, "StageBack", TrackGeometry.BackBackOrder, TrackGeometry.BackMiddleOrder, TrackGeometry.BackFrontOrder);
        BuildGround(ctx);
        BuildFinish(ctx);
        BuildBall(ctx);
        BuildLayers<StageFrontScript>(ctx, "StageFront", TrackGeometry.FrontBackOrder, TrackGeometry.FrontMiddleOrder, TrackGeometry.FrontFrontOrder);
        TitleCanvasBuilder.Build(ctx);
        GameCanvasBuilder.Build(ctx);
    }

    public static void Wire(GameSceneContext ctx)
    {
        // Relies on Build having stored the camera script: without it this line throws, while a
        // missing ground script below is simply skipped.
        ctx.CameraGameScript!.target = ctx.Perso;
        var ground = ctx.Rt.FindScript<SolsScript>();
        if (ground is not null)
        {
            ground.obstaclesScript = ctx.ObstaclesScript;
            ground.phyBallScript = ctx.PhyBallScript;
            ground.finishMarker = ctx.FinishMarker;
        }

        TitleCanvasBuilder.Wire(ctx);
    }

    /// <summary>A sprite display on a piece; stage pictures are given by their scripts when they start.</summary>
    private static SpriteRenderer Picture(SceneObject piece, Sprite? sprite, int order)
    {
        var sr = piece.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    private static void BuildBackdrop(GameSceneContext ctx)
    {
        var o = SceneKit.Obj(ctx.Rt, "SuperBack");
        Picture(o, null, TrackGeometry.BackdropOrder);
        o.Add<SuperBackScript>().target = ctx.Perso;
    }

    /// <summary>
    /// Both groups use the names Back, Middle and Front, but their orders run opposite ways: −60,
    /// −50, −40 for StageBack and 220, 210, 200 for StageFront, where the layer named Back is
    /// therefore drawn on top.
    /// </summary>
    private static void BuildLayers<T>(GameSceneContext ctx, string name, int back, int middle, int front)
        where T : SceneryLayerScript, new()
    {
        var group = SceneKit.Obj(ctx.Rt, name);
        BuildLayer<T>(ctx, group, "Back", back);
        BuildLayer<T>(ctx, group, "Middle", middle);
        BuildLayer<T>(ctx, group, "Front", front);
    }

    private static void BuildLayer<T>(GameSceneContext ctx, SceneObject group, string name, int order)
        where T : SceneryLayerScript, new()
    {
        var o = SceneKit.Obj(ctx.Rt, name, group);
        foreach (float x in TrackGeometry.StripStarts)
        {
            Picture(SceneKit.Obj(ctx.Rt, "Card", o, x), null, order);
        }

        var script = o.Add<T>();
        script.transformPerso = ctx.Perso;
        if (script is StageFrontScript)
        {
            // The speed is looked up by the layer's object name, so the names passed in
            // BuildLayers must stay in step with SpeedOf; the back scenery's vitesse is not
            // touched here.
            script.vitesse = StageFrontScript.SpeedOf(name);
        }
    }

    private static void BuildGround(GameSceneContext ctx)
    {
        var o = SceneKit.Obj(ctx.Rt, "Sols");
        foreach (float x in TrackGeometry.StripStarts)
        {
            Picture(SceneKit.Obj(ctx.Rt, "Sol", o, x), null, TrackGeometry.GroundOrder);
        }

        o.Add<SolsScript>();
    }

    private static void BuildFinish(GameSceneContext ctx)
    {
        // Made inactive, so it stays unseen until something activates it; the context keeps it
        // because Wire passes it to the ground script.
        var o = SceneKit.Obj(ctx.Rt, "Arrivee", y: ArtGeometry.FinishMarkerY, active: false);
        Picture(o, ctx.Art.GetUi(FinishName), TrackGeometry.FinishOrder);
        ctx.FinishMarker = o;
    }

    private static void BuildBall(GameSceneContext ctx)
    {
        var rt = ctx.Rt;
        var root = SceneKit.Obj(rt, "Ballon");
        float x = TrackGeometry.BallParkX;
        float groundY = TrackGeometry.BallParkGroundY;

        // Ball, ground point and shadow are siblings under the root, so moving the ball up or down
        // does not carry the other two with it.
        var ball = SceneKit.Obj(rt, "Ball", root, x, groundY + PhyBallScript.ballHeight);
        ball.Tag = PersoScript.tagBall;
        var ballPicture = Picture(ball, ctx.Art.GetUi(BallName), PhyBallScript.OrderOnGround(groundY));
        ballPicture.Offset = new Vector2(0f, TrackGeometry.BallPictureY);
        var body = ball.Add<Body>();
        body.Gravity = TrackGeometry.BallGravity;
        body.Bounciness = TrackGeometry.BallBounciness;
        body.Drag = TrackGeometry.BallDrag;
        body.BounceThreshold = TrackGeometry.BallBounceThreshold;
        var box = ball.Add<BoxTrigger>();
        box.Size = TrackGeometry.BallBox;
        // Measured from the ball, the box spans 1.25 − 3.25 = −2 to 1.25 + 3.25 = 4.5 in height,
        // so it reaches further up than down.
        box.Offset = TrackGeometry.BallBoxOffset;

        var ground = SceneKit.Obj(rt, "Sol", root, x, groundY);
        var ombre = SceneKit.Obj(rt, "Ombre", root, x, groundY + PhyBallScript.shadowHeight);
        var shadowPicture = Picture(ombre, ctx.Art.GetUi(BallShadowName), TrackGeometry.BallShadowOrder);

        // The script sits on the root, not on the ball, and works on the parts through the view it
        // is given next.
        ctx.PhyBallScript = root.Add<PhyBallScript>();
        ctx.PhyBallScript.Keep(new BallView
        {
            Ball = ball,
            BallPicture = ballPicture,
            Body = body,
            Ground = ground,
            Shadow = ombre,
            ShadowPicture = shadowPicture,
        });
    }
}
