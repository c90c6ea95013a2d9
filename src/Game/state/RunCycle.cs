using ZapRun.Engine;

namespace ZapRun.Game.State;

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

    /// <summary>
    /// A runner's picture for this frame: the lane-change pose while it changes lane (null once on show), else the
    /// picture of the cycle's next step when one is due (null between steps).
    /// </summary>
    public static Sprite? Picture(
        Sprite[] images, Sprite? shown, bool changingLane, FrameAnimation anim, float now, float timeScale)
    {
        if (changingLane)
        {
            var pose = images[laneChangeFrame];
            return shown != pose ? pose : null;
        }

        return anim.Advance(now, timeScale) ? images[StepFrame(anim.quelleImageJoue)] : null;
    }
}
