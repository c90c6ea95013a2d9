using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The race's displays as built: the position, the bam and ball-kick counters, and the progress bar.</summary>
public sealed class GameHudView
{
    public required Label Position { get; init; }

    /// <summary>The bam counter: its number, its icon to the left.</summary>
    public required SceneObject Bams { get; init; }

    public required Label BamCount { get; init; }

    /// <summary>The ball-kick counter, shown only in builds with the ball.</summary>
    public required SceneObject Balls { get; init; }

    public required Label BallCount { get; init; }

    public required SceneObject Progress { get; init; }

    public required FrameLayout Layout { get; init; }
}
