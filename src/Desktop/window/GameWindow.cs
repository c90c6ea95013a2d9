using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>The game's window: opens it at the asked size and place (shrunk to fit the monitor), toggles fullscreen, reports its metrics.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Raylib's own lines that reach the terminal: warnings and errors.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const string Title = "Zap Run";

    // Room left on the monitor for the title bar and a task bar.
    private const int MonitorMarginX = 0;
    private const int MonitorMarginY = 64;
    private const float FallbackDpi = 96f;

    // At least this much of a remembered window must be on a monitor, so its title bar can be grabbed.
    private const int GrabMargin = 48;

    private const string NoWindow = "could not open a window (no display?); run with --headless, or under xvfb-run";

    private bool _open;
    private WindowSettings _windowed = new();

    /// <summary>Opens the window at the start's size and place (shrunk and centred when it does not fit), fullscreen if asked.</summary>
    public GameWindow(WindowSettings start)
    {
        // raylib crashes inside InitWindow when there is no display at all, so say so before asking it.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException(NoWindow);
        }

        Raylib.SetTraceLogLevel(TraceLevel);
        // Always-run: raylib would otherwise block inside EndDrawing while minimised, before the app could pause.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(start.Width, start.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(NoWindow);
        }

        _open = true;

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        if (!FitToMonitor(start.Width, start.Height) && start.X is int x && start.Y is int y && OnAMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        Dpi = ReadDpi();
        if (start.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    public float Dpi { get; }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>The window fills its monitor, borderless.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Switches between the window and borderless fullscreen; the window comes back at its size and place.
    /// Returns what to remember: the window system reports the new size only frames later.
    /// </summary>
    public WindowSettings ToggleFullscreen()
    {
        bool entering = !IsFullscreen;
        if (entering)
        {
            _windowed = Geometry();
        }

        Raylib.ToggleBorderlessWindowed();
        return Remembered(entering);
    }

    /// <summary>What to remember of the window: its size and place as a window, and whether it is fullscreen.</summary>
    public WindowSettings Settings() => IsFullscreen ? Remembered(true) : Geometry();

    private WindowSettings Remembered(bool fullscreen) => new()
    {
        Width = _windowed.Width,
        Height = _windowed.Height,
        X = _windowed.X,
        Y = _windowed.Y,
        Fullscreen = fullscreen,
    };

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private static WindowSettings Geometry()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowSettings
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)at.X,
            Y = (int)at.Y,
        };
    }

    // A remembered place is taken only if the window's top-left corner lands on a monitor that is still there.
    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X && y >= origin.Y
                && x + GrabMargin <= origin.X + Raylib.GetMonitorWidth(m)
                && y + GrabMargin <= origin.Y + Raylib.GetMonitorHeight(m))
            {
                return true;
            }
        }

        return false;
    }

    // True when the window had to be shrunk (and centred) to fit the monitor.
    private static bool FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor) - MonitorMarginX;
        int mh = Raylib.GetMonitorHeight(monitor) - MonitorMarginY;
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh))
        {
            return false;
        }

        float scale = Math.Min((float)mw / width, (float)mh / height);
        int w = Math.Max(1, (int)(width * scale));
        int h = Math.Max(1, (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + (mw + MonitorMarginX - w) / 2,
            (int)origin.Y + (mh + MonitorMarginY - h) / 2);
        return true;
    }

    private static float ReadDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres <= 0 || pixels <= 0)
        {
            return FallbackDpi;
        }

        float dpi = pixels / (millimetres / 25.4f);
        return dpi is >= 50f and <= 1000f ? dpi : FallbackDpi;
    }
}
