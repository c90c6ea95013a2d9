using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The unlock machine as built: the panel that slides in, and on it the backdrop, ball, body, lever, the prize with its shadow, the flash and the stars.</summary>
public sealed class MachineView
{
    /// <summary>The panel everything else rides on.</summary>
    public required SceneObject Panel { get; init; }

    public required Image Backdrop { get; init; }

    public required Image Ball { get; init; }

    public required Image Body { get; init; }

    /// <summary>The lever's pivot; its picture stands above it.</summary>
    public required SceneObject Lever { get; init; }

    public required OmbreScript Shadow { get; init; }

    public required AnimCharacterScript Prize { get; init; }

    public required Image Flash { get; init; }

    public required Image Stars { get; init; }

    /// <summary>Where the ball waits out of sight, and where it drops out of the machine before it rolls to its resting x.</summary>
    public required Vector2 BallParked { get; init; }

    public required Vector2 BallOut { get; init; }

    public required float BallRestX { get; init; }
}
