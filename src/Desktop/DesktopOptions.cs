using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's width when nothing else is asked or remembered.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window's height when nothing else is asked or remembered.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Window width in points, pixels at a content scale of 1 (shrunk to fit the monitor when needed); null: as remembered.</summary>
    public int? Width { get; init; }

    /// <summary>Window height in points; null: as remembered.</summary>
    public int? Height { get; init; }

    /// <summary>Start in borderless fullscreen (otherwise as remembered).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Where the window settings are kept; null: the default data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The file system the settings go through.</summary>
    public IFileSystem FileSystem { get; init; } = PhysicalFileSystem.Instance;

    /// <summary>Quit after this many frames (null: when the window closes).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>MaxFrames counts from the call to <see cref="DesktopBackend.StartMeasuring"/> rather than from the start.</summary>
    public bool FramesFromMeasuring { get; init; }

    /// <summary>The window's icon (RGBA, straight alpha), given to the window as soon as the app has painted it.</summary>
    public Task<ZapRun.Engine.Texture>? Icon { get; init; }

    /// <summary>Write the picture of the last frame (frame MaxFrames, or the last one measured) to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
}
