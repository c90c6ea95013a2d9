using System.Numerics;
using ZapRun.Game.Race;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// Places, drawing orders and physics of the track, the scenery, the ball, the title and the in-race displays,
/// in world (or canvas) units. The stage pictures bring their own sizes and pivots (drawn at y = 0); what is
/// decided here is what the pictures do not say. Tune it here.
/// </summary>
internal static class TrackGeometry
{
    // Strips: three pieces of 70 units each, recycled 210 ahead.
    public static readonly float[] StripStarts = [-70f, 0f, 70f];

    // Drawing orders: backdrop, far strips (far to near), ground, finish marker, ball shadow; the ball takes the
    // runner's order of its lane (31, 64, 97); near strips over everything, the fastest ("Back") on top.
    public const int BackdropOrder = -100;
    public const int BackBackOrder = -60;
    public const int BackMiddleOrder = -50;
    public const int BackFrontOrder = -40;
    public const int GroundOrder = -20;
    public const int FinishOrder = -15;
    public const int BallShadowOrder = -5;
    public const int FrontFrontOrder = 200;
    public const int FrontMiddleOrder = 210;
    public const int FrontBackOrder = 220;

    // The ball's ground lies a unit below the runners' floor, so its picture is drawn that much higher: the ball
    // then stands on the floor next to the runners' feet; its shadow is on the floor already.
    public const float BallPictureY = PhyBallScript.groundBelowLine - RaceGeometry.feetBelowLine;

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

    // Progress bar: the marker object runs from 50 left of the centre to the centre; its picture sits half that
    // to the right, so the picture travels from one end of the bar to the other.
    public const float MarkerPictureX = 25f;

    // In-race counters: the number, with its icon to the left.
    public const float PositionFont = 8f;
    public const float CounterFont = 3.5f;
    public const float BamsX = -22f;
    public const float BallsX = 22f;
    public const float CounterIconX = -3f;

    // Title. The logo is shown smaller than drawn so that the coin balance fits 12.5 under its centre.
    public const float LogoScale = 0.65f;
    public const float NameFont = 3.5f;

    // Room left at the name field's rounded ends: a longer name is drawn smaller.
    public const float NameMargin = 4f;
    public static readonly Vector2 ExclamationPlace = new(3.8f, 3.8f);

    // Coin balance: a spinning coin left of the number; the development coins button right of it.
    public const float CoinX = -3.5f;
    public const float CoinsFont = 4f;
    public const float CoinsButtonX = 20f;
}
