namespace ZapRun.Engine;

/// <summary>What an ad unit reports.</summary>
public enum AdEvent
{
    /// <summary>The load succeeded.</summary>
    Loaded,

    /// <summary>The load failed.</summary>
    FailedToLoad,

    /// <summary>The full-screen ad opened.</summary>
    Opened,

    /// <summary>Show was asked for while not loaded.</summary>
    FailedToShow,

    /// <summary>The full-screen ad closed.</summary>
    Closed,

    /// <summary>The reward was earned.</summary>
    RewardEarned,
}
