using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// The kickable ball (only with the ball setting on): placed on a lane ahead when a tile asks and the ball is
/// well behind the camera, kicked forward by a runner of its lane, rolling on its lane's ground.
/// </summary>
public sealed class PhyBallScript : ViewedScript<BallView>
{
    /// <summary>The ball's ground lies this far below its lane's running line.</summary>
    public const float groundBelowLine = 7f;

    /// <summary>Height of the ball's centre, and of its shadow, above its ground.</summary>
    public const float ballHeight = 2f;
    public const float shadowHeight = 1f;

    /// <summary>A ball closer than this behind the camera (or ahead of it) stays where it is.</summary>
    public const float backToPlace = 50f;

    public static readonly Vector2 frappe = new(100f, 80f);
    public static readonly Vector2 frappeSpeedUp = new(130f, 90f);

    public SceneObject? ball;
    public SpriteRenderer? srBall;
    public SceneObject? sol;
    public Body? rb2dBall;
    public SceneObject? ombre;
    public SpriteRenderer? srOmbre;
    public float oldPose = 0f;
    public Vector2 vecPlace;
    public Vector2 vecPosition;
    public Camera? cam;
    public CameraGameScript? cameraGameScript;

    /// <summary>While it rolls forward, the ball's picture turns half over every this many frames.</summary>
    public const int rollFrames = 6;

    protected override void Start()
    {
        ball = View.Ball;
        srBall = View.BallPicture;
        rb2dBall = View.Body;
        sol = View.Ground;
        ombre = View.Shadow;
        srOmbre = View.ShadowPicture;
        srOmbre.Color = Variables.instance!.GetColorShadowStage();

        var p = sol.Position;
        vecPlace = new Vector2(p.X, p.Y);
        cam = Runtime.MainCamera;
        cameraGameScript = cam?.Object.Get<CameraGameScript>();
        if (rb2dBall is not null)
        {
            rb2dBall.FloorY = vecPlace.Y + ballHeight;
            rb2dBall.Enabled = Variables.ballon;
        }
    }

    protected override void Update()
    {
        if (!Variables.ballon || ball is null)
        {
            return;
        }

        float bx = ball.Position.X;
        sol!.Position = new Vector3(bx, vecPlace.Y, 0f);
        ombre!.Position = new Vector3(bx, vecPlace.Y + shadowHeight, 0f);

        if (rb2dBall is { Velocity.X: > 0f } && Time.FrameCount % rollFrames == 0 && srBall is not null)
        {
            srBall.FlipX = !srBall.FlipX;
        }
    }

    /// <summary>A tile asks for a ball at vecPos.x; the ball moves only if it lies more than 50 units behind the camera.</summary>
    public void Place(Vector2 vecPos)
    {
        if (!Variables.ballon || ball is null || cam is null)
        {
            return;
        }

        if (!(ball.Position.X < cam.Object.Position.X - backToPlace))
        {
            return;
        }

        // Never twice in a row on the same lane.
        vecPlace.X = vecPos.X;
        do
        {
            vecPlace.Y = GroundOf(Lanes.laneCount - 1 - Random.Range(0, Lanes.laneCount));
        }
        while (vecPlace.Y == oldPose);

        oldPose = vecPlace.Y;
        sol!.Position = new Vector3(vecPlace.X, vecPlace.Y, 0f);
        if (rb2dBall is not null)
        {
            rb2dBall.Velocity = Vector2.Zero;
            rb2dBall.FloorY = vecPlace.Y + ballHeight;
        }

        ball.Position = new Vector3(vecPlace.X, vecPlace.Y + ballHeight, 0f);
        ombre!.Position = new Vector3(vecPlace.X, vecPlace.Y + shadowHeight, 0f);
        if (srBall is not null)
        {
            srBall.SortingOrder = OrderOnGround(vecPlace.Y);
        }
    }

    /// <summary>A runner touched the ball: only one on the ball's lane kicks it.</summary>
    public void Frappe(float posPersoY, bool speedUp)
    {
        // Exact on purpose: the ball and the lanes sit on exact running lines, so only the ball's own lane matches.
        if (vecPlace.Y != posPersoY - groundBelowLine)
        {
            return;
        }

        if (rb2dBall is not null)
        {
            rb2dBall.Velocity = speedUp ? frappeSpeedUp : frappe;
        }

        cameraGameScript?.Boom(false);
    }

    /// <summary>The player's runner's drawing order on the lane of that ground: 31, 64, 97.</summary>
    public static int OrderOnGround(float groundY) => Lanes.RunnerOrder(LaneOfGround(groundY));

    /// <summary>The lane whose ground lies at that height (−3, −11, −19 for lanes 0, 1, 2).</summary>
    public static int LaneOfGround(float groundY) => (int)MathF.Round((GroundOf(0) - groundY) / ArtGeometry.LaneSpacing);

    /// <summary>The ball's ground on a lane.</summary>
    public static float GroundOf(int lane) => Lanes.CentreY(lane) - groundBelowLine;
}
