using ZapRun.Game.Race;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// The tutorial's steps by name, in order, and what each one is, registered once in <see cref="table"/>: the
/// runner is stopped at three marks for a swipe up, a swipe up and a swipe down into the standing dummy, then
/// runs freely to the end.
/// </summary>
public static class TutoSteps
{
    public const int toFirstStop = 0;
    public const int firstSwipeUp = 1;
    public const int toSecondStop = 2;
    public const int secondSwipeUp = 3;
    public const int toThirdStop = 4;
    public const int swipeDown = 5;

    /// <summary>From here on the running dummies run and the bam counter shows.</summary>
    public const int toFreeRun = 6;
    public const int freeRun = 7;
    public const int over = 8;

    /// <summary>Every step, at its number.</summary>
    public static readonly TutoStep[] table =
    [
        new(EndsAt: CanvasTutoScript.stopUp1),
        new(Asks: LaneMove.Up, Resumes: true),
        new(EndsAt: CanvasTutoScript.stopUp2),
        new(Asks: LaneMove.Up, Resumes: true),
        new(EndsAt: CanvasTutoScript.stopDown),
        // Still stopped after it: only the bam on the standing dummy starts the runner again.
        new(Asks: LaneMove.Down),
        new(EndsAt: CanvasTutoScript.freeStart),
        new(EndsAt: CanvasTutoScript.tutorialEnd, Free: true),
        new(Free: true),
    ];

    /// <summary>The step at that number.</summary>
    public static TutoStep Of(int etape) => table[etape];
}
