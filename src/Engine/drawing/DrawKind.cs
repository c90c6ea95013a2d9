namespace ZapRun.Engine;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A sprite region.</summary>
    Sprite,

    /// <summary>A text.</summary>
    Text,

    /// <summary>A solid rectangle (an image without sprite).</summary>
    Rect,
}
