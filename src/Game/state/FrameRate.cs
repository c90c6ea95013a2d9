using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>The game's fixed frame rate: per-frame distances and easing factors are tuned for it.</summary>
public static class FrameRate
{
    /// <summary>Frames per second.</summary>
    public const int PerSecond = 60;

    /// <summary>The fixed simulation step, one frame: 1/60 s (0.016666668).</summary>
    public const float Step = 1f / PerSecond;

    /// <summary>Asks the engine for the game's frame rate and step.</summary>
    public static void Fix(Clock time)
    {
        time.TargetFrameRate = PerSecond;
        time.FixedDeltaTime = Step;
    }
}
