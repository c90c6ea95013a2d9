namespace ZapRun.Game.Race;

/// <summary>A lane change: the one under way, or the one the player asks for.</summary>
public enum LaneMove
{
    /// <summary>On the lane's line; nothing asked.</summary>
    None,

    /// <summary>Towards lane 0, the top one.</summary>
    Up,

    /// <summary>Towards lane 2, the bottom one.</summary>
    Down,
}
