using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>The tutorial's canvas as built: the hand that shows the gesture, the progress bar and the bam counter.</summary>
public sealed class TutoView
{
    public required MainScript Hand { get; init; }

    public required SceneObject Progress { get; init; }

    /// <summary>The bam counter, hidden until the down gesture.</summary>
    public required SceneObject Bams { get; init; }

    public required Label BamCount { get; init; }

    public required FrameLayout Layout { get; init; }
}
