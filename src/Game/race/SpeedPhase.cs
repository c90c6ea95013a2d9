namespace ZapRun.Game.Race;

/// <summary>The pace a runner aims at: its own, twice as fast for a boost, half for a slow-down.</summary>
public enum SpeedPhase
{
    /// <summary>Cruising at its own pace.</summary>
    Normal,

    /// <summary>After a bam made, for <see cref="RunnerMotion.dureeSpeedUp"/>.</summary>
    Boosted,

    /// <summary>After an obstacle, for <see cref="RunnerMotion.dureeSpeedDown"/>.</summary>
    Slowed,
}
