namespace ZapRun.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed class DesktopOptions
{
    /// <summary>Window width in pixels (shrunk to fit the monitor when needed).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Quit after this many frames (null: when the window closes).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the picture of the last frame (frame MaxFrames) to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
}
