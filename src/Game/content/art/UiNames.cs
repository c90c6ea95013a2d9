namespace ZapRun.Game.Content.Art;

/// <summary>Names of the UI sprites that come in numbered series, and the series' lengths.</summary>
public static class UiNames
{
    /// <summary>Prefix of the victory frames in the UI sheet ("victory-0" to "victory-25").</summary>
    public const string VictoryPrefix = "victory-";

    /// <summary>Prefix of the tutorial's grounds ("tuto-0" to "tuto-8").</summary>
    public const string TutorialGroundPrefix = "tuto-";

    /// <summary>Prefix of the tutorial's pointing hand ("hand-0" to "hand-5").</summary>
    public const string TutorialHandPrefix = "hand-";

    /// <summary>Prefix of the stage map's large stage cards, in the stages sheet ("carteStageXL0" to "carteStageXL6").</summary>
    public const string MapCardPrefix = "carteStageXL";

    /// <summary>The stage map's card after the last stage.</summary>
    public const string MapEndCard = "carteFin";

    /// <summary>Prefix of the prize machine's pictures: its body frames, lever, panel and ball.</summary>
    public const string MachinePrefix = "machine";

    /// <summary>Number of victory frames.</summary>
    public const int VictoryFrames = 26;
}
