using ZapRun.Engine;

namespace ZapRun.Game.Results;

/// <summary>One bar of the results' ranking, as built: the name, then the bam count and icon, then the ball's.</summary>
public sealed class RankingBarView
{
    public required Image Bar { get; init; }

    public required Label RankName { get; init; }

    public required Label Bams { get; init; }

    public required Image BamIcon { get; init; }

    public required Label Balls { get; init; }

    public required Image BallIcon { get; init; }

    public SceneObject Object => Bar.Object;
}
