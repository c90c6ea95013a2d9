namespace ZapRun.Engine;

/// <summary>Horizontal anchoring of a text at its position.</summary>
public enum TextAlign
{
    /// <summary>The text starts at the position.</summary>
    Left,

    /// <summary>The text is centred on the position.</summary>
    Center,

    /// <summary>The text ends at the position.</summary>
    Right,
}
