using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// The game's window: opens it at the asked size and place (shrunk to fit the monitor), toggles fullscreen, reports its
/// metrics. Sizes asked and remembered are in points (pixels at a content scale of 1); places, the pointer and the
/// monitors are in the window system's units (see <see cref="WindowUnits"/>); drawing is in framebuffer pixels.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Raylib's own lines that reach the terminal: warnings and errors.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const string Title = "Zap Run";

    private const float FallbackDpi = 96f;

    // The size and place of a window that is maximised, fullscreen or gone can no longer be read: they are
    // sampled this often (frames) while it is a plain window.
    private const int SampleEvery = 30;

    private const string NoWindow = "could not open a window (no display?); run with --headless, or under xvfb-run";

    private bool _open;
    private volatile bool _closeAsked;
    // The plain window, and the window before fullscreen: places in window units, sizes in points.
    private ScreenRect _normal;
    private ScreenRect _beforeFullscreen;
    private bool _maximizedBeforeFullscreen;

    /// <summary>Opens the window at the start's size and place (fitted to a monitor), maximised or fullscreen if asked.</summary>
    public GameWindow(WindowSettings start)
    {
        // raylib crashes inside InitWindow when the display cannot be opened, so find out before asking it.
        if (!XDisplay.CanOpen(out string why))
        {
            throw new InvalidOperationException(why);
        }

        Raylib.SetTraceLogLevel(TraceLevel);
        // Always-run: raylib would otherwise block inside EndDrawing while minimised, before the app could pause.
        // High density: a framebuffer of the monitor's pixels (the window opens at its size in points).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(start.Width, start.Height, Title);
        XDisplay.LetGo();
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(NoWindow);
        }

        _open = true;
        XDisplay.CatchErrors();

        // raylib scales the pointer by the content scale it saw at start, and never again: it is read unscaled instead,
        // in window units, and turned into pixels frame by frame.
        Raylib.SetMouseScale(1f, 1f);

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        var units = WindowUnits.Current();
        Raylib.SetWindowMinSize(units.FromPoints(WindowPlacement.MinWidth), units.FromPoints(WindowPlacement.MinHeight));
        _normal = Place(start);
        if (start.Maximized && !start.Fullscreen)
        {
            Raylib.MaximizeWindow();
        }

        if (start.Fullscreen)
        {
            ToggleFullscreen();
            (_beforeFullscreen, _maximizedBeforeFullscreen) = (_normal, start.Maximized);
        }
    }

    /// <summary>Width of the drawing area (the framebuffer) in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();

    /// <summary>Height of the drawing area (the framebuffer) in pixels.</summary>
    public int Height => Raylib.GetRenderHeight();

    /// <summary>Framebuffer pixels per inch on the monitor the window is on now (read at scene loads: it follows a move).</summary>
    public float Dpi => ReadDpi();

    /// <summary>The run is to end: the window's close button, <see cref="RequestClose"/>, or the window destroyed from outside.</summary>
    public bool CloseRequested => _closeAsked || Lost || Raylib.WindowShouldClose();

    /// <summary>An X error came: the window was destroyed from outside, or can no longer be drawn.</summary>
    public bool Lost => XDisplay.ErrorCode != 0;

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsMaximized => Raylib.IsWindowState(ConfigFlags.MaximizedWindow);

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
            _maximizedBeforeFullscreen = IsMaximized;
            _beforeFullscreen = _maximizedBeforeFullscreen ? _normal : Geometry();
        }

        Raylib.ToggleBorderlessWindowed();
        if (!entering && !_maximizedBeforeFullscreen)
        {
            // raylib puts back the size it last reported, which until a first resize under a content scale above 1 is
            // in points, not window units.
            var units = WindowUnits.Current();
            Raylib.SetWindowSize(units.FromPoints(_beforeFullscreen.Width), units.FromPoints(_beforeFullscreen.Height));
        }

        return Remembered(_beforeFullscreen, _maximizedBeforeFullscreen, entering);
    }

    /// <summary>Asks the run to end as the close button does; safe from any thread.</summary>
    public void RequestClose() => _closeAsked = true;

    /// <summary>Called as each frame starts: now and then notes the plain window's size and place.</summary>
    public void FrameStarted(int frame)
    {
        if (frame % SampleEvery == 0 && !Lost && !IsFullscreen && !IsMaximized && !IsMinimized)
        {
            _normal = Geometry();
        }
    }

    /// <summary>
    /// What to remember of the window: its size and place as a plain window (the size it restores to when
    /// maximised), whether it is maximised, and whether it is fullscreen; every size one the next start takes.
    /// </summary>
    public WindowSettings Settings()
    {
        if (IsFullscreen)
        {
            return Remembered(_beforeFullscreen, _maximizedBeforeFullscreen, fullscreen: true);
        }

        // A gone window cannot be asked where it was: its last sample stands.
        bool maximized = IsMaximized;
        return Remembered(maximized || Lost ? _normal : Geometry(), maximized, fullscreen: false);
    }

    private static WindowSettings Remembered(ScreenRect place, bool maximized, bool fullscreen)
    {
        var (width, height) = WindowPlacement.Bounded(place.Width, place.Height);
        return new WindowSettings
        {
            Width = width,
            Height = height,
            X = place.X,
            Y = place.Y,
            Maximized = maximized,
            Fullscreen = fullscreen,
        };
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private static ScreenRect Geometry()
    {
        var at = Raylib.GetWindowPosition();
        var units = WindowUnits.Current();
        return new ScreenRect((int)at.X, (int)at.Y, units.PixelsToPoints(Raylib.GetRenderWidth()), units.PixelsToPoints(Raylib.GetRenderHeight()));
    }

    // The window goes where the placement says: its remembered place while enough of it is seen there.
    private ScreenRect Place(WindowSettings start)
    {
        var monitors = new ScreenRect[Raylib.GetMonitorCount()];
        for (int m = 0; m < monitors.Length; m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            monitors[m] = new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }

        // Sizes are asked in points; the monitors, the place and SetWindowSize are in window units.
        var units = WindowUnits.Current();
        var place = WindowPlacement.Place(start.Width, start.Height, start.X, start.Y, monitors, Raylib.GetCurrentMonitor(), units);
        if (place.Width != units.PixelsToUnits(Width) || place.Height != units.PixelsToUnits(Height))
        {
            Raylib.SetWindowSize(place.Width, place.Height);
        }

        Raylib.SetWindowPosition(place.X, place.Y);
        return place with { Width = units.UnitsToPoints(place.Width), Height = units.UnitsToPoints(place.Height) };
    }

    // The monitor's mode is in window units: the framebuffer has PixelsPerUnit times as many pixels per inch.
    private static float ReadDpi() => UnitDpi() * WindowUnits.Current().PixelsPerUnit;

    private static float UnitDpi()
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
