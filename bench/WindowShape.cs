namespace ZapRun.Bench;

/// <summary>The window a run is measured in.</summary>
internal enum WindowShape
{
    /// <summary>The game's own 540 × 960 on a 1280 × 1024 screen.</summary>
    Portrait,

    /// <summary>Borderless fullscreen on a 1920 × 1080 screen: the portrait frame with margins beside it.</summary>
    Fullscreen,

    /// <summary>540 × 960 points at a content scale of 2 (X11's Xft.dpi 192): a framebuffer of 1080 × 1920.</summary>
    Scale2,
}
