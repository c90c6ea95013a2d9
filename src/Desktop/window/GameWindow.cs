using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>The portrait window: opens it at the asked size (shrunk to fit the monitor), reports its metrics.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Zap Run";

    // Room left on the monitor for the title bar and a task bar.
    private const int MonitorMarginX = 0;
    private const int MonitorMarginY = 64;
    private const float FallbackDpi = 96f;

    private const string NoWindow = "could not open a window (no display?); run with --headless, or under xvfb-run";

    private bool _open;

    public GameWindow(int width, int height)
    {
        // raylib crashes inside InitWindow when there is no display at all, so say so before asking it.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException(NoWindow);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: raylib would otherwise block inside EndDrawing while minimised, before the app could pause.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(NoWindow);
        }

        _open = true;

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        FitToMonitor(width, height);
        Dpi = ReadDpi();
    }

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    public float Dpi { get; }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor) - MonitorMarginX;
        int mh = Raylib.GetMonitorHeight(monitor) - MonitorMarginY;
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh))
        {
            return;
        }

        float scale = Math.Min((float)mw / width, (float)mh / height);
        int w = Math.Max(1, (int)(width * scale));
        int h = Math.Max(1, (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + (mw + MonitorMarginX - w) / 2,
            (int)origin.Y + (mh + MonitorMarginY - h) / 2);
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
