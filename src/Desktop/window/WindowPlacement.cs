namespace ZapRun.Desktop;

/// <summary>
/// Where the window opens and how big: the asked or remembered size shrunk to fit the monitor (never below the
/// game's own minimum), at the remembered place while enough of it can be seen there, else brought back onto a
/// monitor. Sizes, margins and minimums are in points, the monitors and places in the window system's units, so the
/// margins are as large at a content scale of 2 on X11 and Windows (units are pixels there) as elsewhere. Pure
/// arithmetic over the monitors, so every case is tested without a window.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The smallest window the game lays out in, points (a 9:16 frame of 90 × 160).</summary>
    public const int MinWidth = 90;

    /// <summary>The smallest window height, points.</summary>
    public const int MinHeight = 160;

    /// <summary>Room left on a monitor for the title bar and a task bar when the window is fitted to it, points.</summary>
    public const int MonitorMarginY = 64;

    /// <summary>The height of a title bar above the drawing area, which must be on a monitor to grab the window, points.</summary>
    public const int TitleBar = 32;

    // A remembered place stands while this share of the window, and its whole title bar's height, is on a monitor.
    private const double VisibleShare = 0.75;

    /// <summary>
    /// The drawing area to open, in window units: the remembered or asked size (points) and place (x and y null:
    /// centred) on the given monitors; current is the monitor a new window opens on.
    /// </summary>
    public static ScreenRect Place(int width, int height, int? x, int? y, IReadOnlyList<ScreenRect> monitors, int current, WindowUnits units)
    {
        (width, height) = (units.FromPoints(width), units.FromPoints(height));
        if (monitors.Count == 0)
        {
            return new ScreenRect(x ?? 0, y ?? 0, Math.Max(units.FromPoints(MinWidth), width), Math.Max(units.FromPoints(MinHeight), height));
        }

        current = Math.Clamp(current, 0, monitors.Count - 1);
        int on = current;
        if (x is int px && y is int py)
        {
            on = MostOf(new ScreenRect(px, py, width, height), monitors);
        }

        var monitor = monitors[on < 0 ? current : on];
        var (w, h, shrunk) = Fit(width, height, monitor, units);
        if (on < 0 || shrunk || x is not int left || y is not int top)
        {
            // New, resized, or its monitor is gone: centred.
            return new ScreenRect(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
        }

        var window = new ScreenRect(left, top, w, h);
        int titleBar = units.FromPoints(TitleBar);
        if (Seen(window, monitor, titleBar))
        {
            return window;
        }

        // Mostly off the monitor: moved just far enough to be wholly on it, title bar included.
        return window with
        {
            X = Math.Clamp(left, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - w)),
            Y = Math.Clamp(top, monitor.Y + titleBar, Math.Max(monitor.Y + titleBar, monitor.Y + monitor.Height - h)),
        };
    }

    /// <summary>A size the game accepts: each side at least the game's minimum and at most what settings take.</summary>
    public static (int Width, int Height) Bounded(int width, int height) => (
        Math.Clamp(width, MinWidth, WindowSettings.MaxSide),
        Math.Clamp(height, MinHeight, WindowSettings.MaxSide));

    // Shrunk to the monitor (less the margin) keeping its shape, then held at the game's minimum; window units.
    private static (int Width, int Height, bool Shrunk) Fit(int width, int height, ScreenRect monitor, WindowUnits units)
    {
        int mw = monitor.Width;
        int mh = monitor.Height - units.FromPoints(MonitorMarginY);
        bool shrunk = mw > 0 && mh > 0 && (width > mw || height > mh);
        if (shrunk && (long)width * mh > (long)height * mw)
        {
            (width, height) = (mw, (int)((long)height * mw / width));
        }
        else if (shrunk)
        {
            (width, height) = ((int)((long)width * mh / height), mh);
        }

        int w = Math.Clamp(width, units.FromPoints(MinWidth), units.FromPoints(WindowSettings.MaxSide));
        int h = Math.Clamp(height, units.FromPoints(MinHeight), units.FromPoints(WindowSettings.MaxSide));
        return (w, h, shrunk);
    }

    // The monitor holding most of the rectangle, or -1 when none holds any of it.
    private static int MostOf(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        int best = -1;
        long most = 0;
        for (int m = 0; m < monitors.Count; m++)
        {
            long overlap = window.Overlap(monitors[m]);
            if (overlap > most)
            {
                most = overlap;
                best = m;
            }
        }

        return best;
    }

    private static bool Seen(ScreenRect window, ScreenRect monitor, int titleBarHeight)
    {
        var titleBar = new ScreenRect(window.X, window.Y - titleBarHeight, window.Width, titleBarHeight);
        return window.Overlap(monitor) >= window.Area * VisibleShare && titleBar.Overlap(monitor) >= titleBar.Area * VisibleShare;
    }
}
