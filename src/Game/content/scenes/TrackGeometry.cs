using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// Sizes, heights and drawing orders of the track, the scenery, the ball, the title and the in-race displays,
/// in world (or canvas) units. Pictures are stretched to these sizes, so the art can change without moving anything.
/// </summary>
internal static class TrackGeometry
{
    // Strips: three pieces of 70 units each, recycled 210 ahead.
    public static readonly float[] StripStarts = [-70f, 0f, 70f];

    // Ground tile: the three lanes' floors (6 below the running lines: −2, −10, −18) with room above and below.
    public static readonly Vector2 GroundSize = new(70f, 30f);
    public const float GroundCentreY = -9f;
    public const int GroundOrder = -20;

    // Finish marker: a stripe across the lanes, on the ground, under every runner.
    public static readonly Vector2 FinishSize = new(5f, 30f);
    public const float FinishY = -9f;
    public const int FinishOrder = -15;

    // Scenery strips stay on y = 0; their pictures sit at fixed heights. Background: far to near, the nearest
    // reaching under the ground's top edge so no sky shows between them.
    public static readonly Layer BackBack = new(new Vector2(70f, 36f), 30f, -60);
    public static readonly Layer BackMiddle = new(new Vector2(70f, 26f), 22f, -50);
    public static readonly Layer BackFront = new(new Vector2(70f, 18f), 13f, -40);

    // Foreground, below the lanes: "Back" scrolls fastest, so it is the nearest and drawn on top.
    public static readonly Layer FrontFront = new(new Vector2(70f, 10f), -27f, 200);
    public static readonly Layer FrontMiddle = new(new Vector2(70f, 14f), -33f, 210);
    public static readonly Layer FrontBack = new(new Vector2(70f, 20f), -41f, 220);

    // Backdrop: fills the view behind everything (a little larger than the tallest screen laid out for).
    public static readonly Vector2 BackdropSize = new(76f, 160f);
    public const int BackdropOrder = -100;

    // Ball: 2 units of radius. Its ground lies a unit below the runners' floor, so the picture is drawn a unit
    // higher: the ball then stands on the floor, next to the runners' feet; its shadow is on the floor already.
    public static readonly Vector2 BallSize = new(4f, 4f);
    public const float BallPictureY = PhyBallScript.solSousLigne - RaceGeometry.piedsSousLigne;
    public static readonly Vector2 BallShadowSize = new(4.5f, 1.5f);
    public const int BallShadowOrder = -5;

    // The ball's contact box reaches from its ground up to half a unit below its lane's running line: it meets
    // the body box of a runner of its lane (the 4 units under the running line) and no other lane's.
    public static readonly Vector2 BallBox = new(4f, 6.5f);
    public static readonly Vector2 BallBoxOffset = new(0f, 1.25f);

    // Ball physics: a kick of (100, 80) flies about 0.8 s and rolls out over about 100 units.
    public const float BallGravity = 200f;
    public const float BallBounciness = 0.45f;
    public const float BallDrag = 0.9f;
    public const float BallBounceThreshold = 6f;

    // Before its first placement the ball waits far behind the start, on the middle lane's ground.
    public const float BallParkX = -1000f;
    public const float BallParkGroundY = -11f;

    // Progress bar: the marker object runs from 50 left of the centre to the centre; its picture sits half a bar
    // to the right, so the picture travels along a bar of 50 centred on the screen.
    public static readonly Vector2 BarSize = new(50f, 1.2f);
    public const float MarkerPictureX = 25f;
    public static readonly Vector2 MarkerSize = new(3f, 3f);

    // In-race counters.
    public const float PositionFont = 8f;
    public const float CounterFont = 3.5f;
    public const float BamsX = -22f;
    public const float BallsX = 22f;
    public static readonly Vector2 CounterIconSize = new(3.5f, 3.5f);
    public const float CounterIconX = -4f;

    // Title: the logo, the name field, the play button and the right-hand column of 9.5-unit buttons.
    public static readonly Vector2 LogoSize = new(48f, 16f);
    public static readonly Vector2 NameFieldSize = new(40f, 6f);
    public const float NameFont = 3.5f;
    public const int NameLimit = 20;
    public static readonly Vector2 PlaySize = new(28f, 10f);
    public static readonly Vector2 ColumnButtonSize = new(9.5f, 9.5f);
    public static readonly Vector2 ExclamationSize = new(3.5f, 3.5f);
    public static readonly Vector2 ExclamationPlace = new(3.8f, 3.8f);

    // Coin balance: a spinning coin left of the number; the development coins button right of it.
    public static readonly Vector2 CoinSize = new(4f, 4f);
    public const float CoinX = -3.5f;
    public const float CoinsFont = 4f;
    public static readonly Vector2 CoinsButtonSize = new(6f, 6f);
    public const float CoinsButtonX = 14f;

    /// <summary>Shows a sprite stretched to a size (in units) through the picture object's scale.</summary>
    public static void Fit(SpriteRenderer sr, Sprite sprite, Vector2 size)
    {
        sr.Sprite = sprite;
        var own = sprite.Size;
        sr.Object.LocalScale = new Vector3(size.X / own.X, size.Y / own.Y, 1f);
    }

    /// <summary>One scenery strip: picture size, picture height, drawing order.</summary>
    public readonly record struct Layer(Vector2 Size, float CentreY, int Order);
}
