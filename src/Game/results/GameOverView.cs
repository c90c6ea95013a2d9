using ZapRun.Engine;

namespace ZapRun.Game.Results;

/// <summary>The results canvas as its builder made it, with where each part starts and comes to rest.</summary>
public sealed class GameOverView
{
    public required Image Background { get; init; }

    public required StepBarView StepBar { get; init; }

    public required BarreStagesScript StepBarScript { get; init; }

    /// <summary>The coin balance, where the burst's coins land.</summary>
    public required SceneObject Balance { get; init; }

    public required Button BalancePress { get; init; }

    /// <summary>The five ranking bars, top to bottom.</summary>
    public required RankingBarView[] Bars { get; init; }

    /// <summary>Collect, then restart.</summary>
    public required CoinButtonView GameOverButton { get; init; }

    public required Image Victory { get; init; }

    /// <summary>Shown only when a reward video is ready as the screen starts.</summary>
    public required CoinButtonView DoubleCoinsButton { get; init; }

    public required GameOverLayout Layout { get; init; }
}
