namespace ZapRun.Engine;

/// <summary>The kinds of advertisement the network serves.</summary>
public enum AdFormat
{
    /// <summary>A strip at the bottom of the screen that stays once loaded.</summary>
    Banner,

    /// <summary>A full-screen advertisement between screens.</summary>
    Interstitial,

    /// <summary>A full-screen video that earns a reward when watched to the end.</summary>
    Rewarded,
}
