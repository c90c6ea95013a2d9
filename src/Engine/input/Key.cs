namespace ZapRun.Engine;

/// <summary>The keys the engine reports.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Letter W.</summary>
    W,

    /// <summary>Letter S.</summary>
    S,

    /// <summary>Enter or return.</summary>
    Enter,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>The back key (Escape on the desktop).</summary>
    Back,

    /// <summary>Tab (moves the keyboard focus).</summary>
    Tab,

    /// <summary>Either shift key (held with Tab, moves the focus backwards).</summary>
    Shift,

    /// <summary>Letter P (pauses a race).</summary>
    P,

    /// <summary>F1 (the controls card).</summary>
    F1,
}
