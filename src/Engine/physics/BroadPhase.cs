namespace ZapRun.Engine;

/// <summary>How the physics world finds the boxes that may touch.</summary>
public enum BroadPhase
{
    /// <summary>Boxes sorted along x, each compared only with those its x extent reaches (the default).</summary>
    SortAndSweep,

    /// <summary>Every pair compared: the slow reference the sweep must always agree with.</summary>
    PairByPair,
}
