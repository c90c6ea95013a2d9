namespace ZapRun.Game.Results;

/// <summary>
/// Where the results' parts start (off screen) and come to rest. Heights are on the 0 (bottom edge) to 70 (top edge)
/// scale of <see cref="Variables.SetPositionY"/>, read against the frame when the screen runs; x are offsets from the
/// background's x.
/// </summary>
public sealed class GameOverLayout
{
    /// <summary>Both buttons start here, below the bottom edge.</summary>
    public required float ButtonsStartHeight { get; init; }

    public required float ButtonsRestHeight { get; init; }

    /// <summary>The restart button alone, centred, once the doubled coins are paid.</summary>
    public required float RestartHeight { get; init; }

    /// <summary>The game over button's x beside the double-coins button (alone, it is centred).</summary>
    public required float GameOverBesideVideoX { get; init; }

    public required float DoubleCoinsX { get; init; }

    public required float StepBarStartHeight { get; init; }

    public required float StepBarRestHeight { get; init; }

    /// <summary>The balance and the victory image, across the top.</summary>
    public required float TopRowHeight { get; init; }

    public required float BalanceStartX { get; init; }

    public required float BalanceRestX { get; init; }

    public required float VictoryStartX { get; init; }

    public required float VictoryRestX { get; init; }

    /// <summary>The bars start beyond the left edge.</summary>
    public required float BarsStartX { get; init; }

    public required float BarsHeight { get; init; }

    /// <summary>World units the top bar sits above <see cref="BarsHeight"/>.</summary>
    public required float BarsRaise { get; init; }

    /// <summary>From one bar's centre to the next one's below.</summary>
    public required float BarSpacing { get; init; }
}
