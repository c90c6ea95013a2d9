using ZapRun.Game.Race;

namespace ZapRun.Game;

/// <summary>The game as one host runs it: what it tells the host while it plays.</summary>
public sealed class GameSession
{
    /// <summary>A race has been run to the finish line (not the tutorial), with its result.</summary>
    public event Action<RaceResult>? RaceFinished;

    internal void FinishRace(RaceResult result) => RaceFinished?.Invoke(result);
}
