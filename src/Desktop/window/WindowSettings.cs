using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>What the player chose about the window and the sound, remembered between runs: size, place, fullscreen, maximised, levels.</summary>
internal sealed class WindowSettings
{
    /// <summary>Smallest side taken from the file, pixels.</summary>
    public const int MinSide = 64;

    /// <summary>Largest side taken from the file, pixels.</summary>
    public const int MaxSide = 16384;

    /// <summary>Window width in pixels, as a window (not fullscreen, not maximised).</summary>
    public int Width { get; set; } = DesktopOptions.DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; set; } = DesktopOptions.DefaultHeight;

    /// <summary>Left edge on the desktop; null: centred on the monitor.</summary>
    public int? X { get; set; }

    /// <summary>Top edge on the desktop; null: centred on the monitor.</summary>
    public int? Y { get; set; }

    /// <summary>Whether the game fills the monitor, borderless.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether the window is maximised; its size and place are then those it restores to.</summary>
    public bool Maximized { get; set; }

    /// <summary>Level of the music, 0 to 1 (a file without it: full; out of range: the nearest end).</summary>
    public float MusicVolume
    {
        get;
        set => field = MathUtil.Level(value);
    } = 1f;

    /// <summary>Level of the sound effects, 0 to 1, kept as the music's is.</summary>
    public float SoundVolume
    {
        get;
        set => field = MathUtil.Level(value);
    } = 1f;

    /// <summary>Why the values cannot be used, or null when they can.</summary>
    public string? Fault()
    {
        if (Width is < MinSide or > MaxSide || Height is < MinSide or > MaxSide)
        {
            return $"a size of {Width}x{Height} is not {MinSide} to {MaxSide} pixels a side";
        }

        return (X is null) != (Y is null) ? "a position needs both x and y" : null;
    }
}
