namespace ZapRun.Engine;

/// <summary>How the simulated ad network behaves: load time, fill and the length of a full-screen ad.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Real seconds between a load request and its answer.</summary>
    public double LoadDelay { get; init; } = 1.0;

    /// <summary>Whether loads succeed; false answers every load with a failure (no network, no fill).</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Real seconds a full-screen ad must stay open before its reward is earned.</summary>
    public int CountdownSeconds { get; init; } = 5;
}
