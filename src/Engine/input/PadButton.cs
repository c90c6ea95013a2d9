namespace ZapRun.Engine;

/// <summary>The gamepad buttons the engine reports (positions, not labels: South is A on most pads).</summary>
public enum PadButton
{
    /// <summary>D-pad up (the left stick pushed up counts as a press too).</summary>
    Up,

    /// <summary>D-pad down.</summary>
    Down,

    /// <summary>D-pad left.</summary>
    Left,

    /// <summary>D-pad right.</summary>
    Right,

    /// <summary>The bottom face button (A).</summary>
    South,

    /// <summary>The right face button (B).</summary>
    East,

    /// <summary>The start (menu) button.</summary>
    Start,
}
