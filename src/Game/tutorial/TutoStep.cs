using ZapRun.Game.Race;

namespace ZapRun.Game.Tutorial;

/// <summary>One step of the tutorial: how it ends, and which gestures steer the runner meanwhile.</summary>
/// <param name="EndsAt">A running step ends when the runner's x reaches this mark (0: it does not end on the runner's x).</param>
/// <param name="Asks">A waiting step ends on this gesture: the hand shows it, and it is the one gesture that steers.</param>
/// <param name="Resumes">The gesture asked also starts the stopped runner again (otherwise a bam has to).</param>
/// <param name="Free">Both gestures steer, as in a race.</param>
public readonly record struct TutoStep(float EndsAt = 0f, LaneMove Asks = LaneMove.None, bool Resumes = false, bool Free = false);
