namespace ZapRun.Game;

/// <summary>Names of the UI sprites that come in numbered series, and the series' lengths.</summary>
public static class UiNames
{
    /// <summary>Prefix of the victory frames in the UI sheet ("victory-0" to "victory-25").</summary>
    public const string VictoryPrefix = "victory-";

    /// <summary>Prefix of the tutorial's grounds ("tuto-0" to "tuto-8").</summary>
    public const string TutorialGroundPrefix = "tuto-";

    /// <summary>Number of victory frames.</summary>
    public const int VictoryFrames = 26;
}
