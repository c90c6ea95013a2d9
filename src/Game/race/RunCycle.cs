namespace ZapRun.Game;

/// <summary>The run cycle every runner shares: four steps showing pictures 0, 1, 2, 1; picture 3 is the lane-change pose.</summary>
public static class RunCycle
{
    /// <summary>Steps in the cycle.</summary>
    public const int cycleLength = 4;

    /// <summary>Seconds per step.</summary>
    public const float StepTime = 0.07f;

    /// <summary>Picture of the lane-change pose.</summary>
    public const int laneChangeFrame = 3;

    /// <summary>Picture shown at a step of the cycle.</summary>
    public static int StepFrame(int pas) => pas == 3 ? 1 : pas;

    /// <summary>A runner's own animation of the cycle, from step 0.</summary>
    public static FrameAnimation Animation() => new(cycleLength, StepTime);
}
