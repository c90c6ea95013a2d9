using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>The three colours of each stage: primary (sky), secondary (light ground), shadow.</summary>
public static class StageColors
{
    private static readonly Color[] s_primary =
    [
        Color.FromBytes(128, 205, 46), Color.FromBytes(138, 126, 254), Color.FromBytes(156, 0, 0),
        Color.FromBytes(228, 216, 152), Color.FromBytes(169, 153, 125), Color.FromBytes(154, 214, 198),
        Color.FromBytes(122, 37, 28),
    ];

    private static readonly Color[] s_secondary =
    [
        Color.FromBytes(185, 233, 64), Color.FromBytes(163, 146, 248), Color.FromBytes(195, 50, 0),
        Color.FromBytes(246, 236, 167), Color.FromBytes(244, 178, 49), Color.FromBytes(198, 225, 199),
        Color.FromBytes(133, 50, 29),
    ];

    private static readonly Color[] s_shadow =
    [
        Color.FromBytes(154, 195, 52), Color.FromBytes(136, 121, 207), Color.FromBytes(163, 40, 0),
        Color.FromBytes(206, 197, 139), Color.FromBytes(204, 135, 39), Color.FromBytes(165, 188, 166),
        Color.FromBytes(110, 40, 22),
    ];

    /// <summary>Primary colour of a stage; opaque black outside 0 to 6.</summary>
    public static Color Primary(int stage) => Pick(s_primary, stage);

    /// <summary>Secondary colour of a stage; opaque black outside 0 to 6.</summary>
    public static Color Secondary(int stage) => Pick(s_secondary, stage);

    /// <summary>Shadow colour of a stage; opaque black outside 0 to 6.</summary>
    public static Color Shadow(int stage) => Pick(s_shadow, stage);

    /// <summary>Beside the frame in a wide window: the stage's shadow colour a third darker, calm next to the scene.</summary>
    public static Color Margin(int stage) => Color.Lerp(Shadow(stage), Color.Black, 0.35f);

    private static Color Pick(Color[] table, int stage) => stage >= 0 && stage < table.Length ? table[stage] : Color.Black;
}
