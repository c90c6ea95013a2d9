using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>The kickable ball as built: the ball with its picture and body, the ground it rolls on, and its shadow.</summary>
public sealed class BallView
{
    public required SceneObject Ball { get; init; }

    public required SpriteRenderer BallPicture { get; init; }

    public required Body Body { get; init; }

    /// <summary>The ground line under the ball; its height is the lane's.</summary>
    public required SceneObject Ground { get; init; }

    public required SceneObject Shadow { get; init; }

    public required SpriteRenderer ShadowPicture { get; init; }
}
