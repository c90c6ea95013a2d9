namespace ZapRun.Engine;

/// <summary>Where an ad unit stands.</summary>
public enum AdUnitState
{
    /// <summary>Created, no load asked for yet (or the last load failed).</summary>
    Idle,

    /// <summary>A load is under way.</summary>
    Loading,

    /// <summary>Loaded and ready to show.</summary>
    Loaded,

    /// <summary>On screen (full-screen ads only; a banner stays Loaded).</summary>
    Showing,

    /// <summary>Shown and closed, or destroyed: it will not show again.</summary>
    Spent,
}
