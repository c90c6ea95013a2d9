using ZapRun.Engine;

namespace ZapRun.Game;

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
}
