using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The Raylib window backend: a portrait window paced at the game's frame rate, the draw list on the GPU,
/// mouse, touches and keys as input, the mixer on the sound card. Minimising the window pauses the app. The frame,
/// the pointer and the atlas pages follow the framebuffer's pixels, however many a point has.
/// </summary>
public sealed class DesktopBackend : IBackend
{
    private readonly DesktopOptions _options;
    private readonly GameWindow _window;
    private readonly FramePacer _pacer;
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly DrawListRenderer _renderer;
    private readonly PageDensity _density;
    private readonly DensityFont _letters = new();
    // The CPU figure covers the run's last frames, the screen it ends on, not the start-up.
    private const int MeasuredFrames = 300;

    private readonly InputReader _input = new();
    private readonly ProcessMeter _meter = new();
    private readonly SlowFrameCauses _causes = new();
    private readonly FillMeter? _fill;
    private readonly string _settingsPath;

    // False when the settings file could not be read, or is a link to what is not ours: it is then left as it is.
    private readonly bool _settingsWritable;

    // The sound levels and fullscreen as the game sees them, and the level changes already stored.
    private readonly HostSettings _host = new();
    private int _storedLevels;
    private string? _settingsWarning;
    private Runtime? _runtime;
    private Task<Engine.Texture>? _icon;
    private RaylibAudioOutput? _audio;
    private Viewport _viewport;
    private int _framebufferWidth;
    private int _framebufferHeight;
    private bool _disposed;

    // The frame the run ends on (null: when the window closes), and the one the CPU figure starts from.
    private int? _endFrame;
    private readonly int _markFrame;

    /// <summary>Opens the window.</summary>
    public DesktopBackend(DesktopOptions options)
    {
        _options = options;
        _icon = options.Icon;
        if (!options.FramesFromMeasuring)
        {
            _endFrame = options.MaxFrames;
            _markFrame = Math.Max(1, (options.MaxFrames ?? 0) - MeasuredFrames);
        }

        _settingsPath = WindowSettingsFile.PathIn(options.DataDirectory ?? AppData.DefaultDirectory());
        var start = WindowSettingsFile.Open(options.FileSystem, _settingsPath, out _settingsWarning, out _settingsWritable);
        _host.MusicVolume = start.MusicVolume;
        _host.SoundVolume = start.SoundVolume;
        _storedLevels = _host.LevelChanges;
        if (options.Width is int width && options.Height is int height)
        {
            // An asked size is a new window, centred and not fullscreen (unless --fullscreen asks that too).
            start = new WindowSettings { Width = width, Height = height };
        }

        start.Fullscreen |= options.Fullscreen;
        _window = new GameWindow(start);
        _host.Fullscreen = _window.IsFullscreen;
        MouseButtonHook.TryInstall();
        try
        {
            // A screenshot is of a given frame: the same picture on every run, however long frames took.
            _pacer = new FramePacer(fixedStep: options.ScreenshotPath is not null);
            var gpu = new GpuUploader();
            _textures = new TextureCache(gpu);
            _font = new FontAtlas(gpu);
        }
        catch
        {
            _window.Dispose();
            throw;
        }

        _renderer = new DrawListRenderer(_textures, _font);
        _fill = FillMeter.FromEnvironment();
        _density = new PageDensity(ScreenHeight);
        _textures.SetDensity(_density.Current);
    }

    /// <inheritdoc/>
    public string Platform => "desktop";

    /// <inheritdoc/>
    public int ScreenWidth => PortraitFrame.For(_window.Width, _window.Height).Width;

    /// <inheritdoc/>
    public int ScreenHeight => PortraitFrame.For(_window.Width, _window.Height).Height;

    /// <inheritdoc/>
    public float Dpi => _window.Dpi;

    /// <inheritdoc/>
    public int TextureDensity => _density.Current;

    /// <inheritdoc/>
    public ITextMeasurer TextMeasurer => _letters.Measurer;

    /// <inheritdoc/>
    public void UseFont(IFontFaces faces)
    {
        _letters.Use(faces, _density.Current);
        _font.Use(_letters.Face!);
    }

    /// <inheritdoc/>
    public bool WantsDrawList => true;

    /// <inheritdoc/>
    public bool ShowsFrames => true;

    /// <summary>Frames started so far.</summary>
    public int FramesRun => _pacer.Frames;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        WarnOnce(ref _settingsWarning);
        runtime.HostSettings = _host;

        _audio = RaylibAudioOutput.TryStart(runtime.Audio, runtime.Log);
    }

    /// <summary>Where the screenshot of the last frame goes, if one was asked for.</summary>
    public string? ScreenshotPath => _options.ScreenshotPath;

    /// <summary>The screenshot asked for has been written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Why the screenshot could not be written, or null.</summary>
    public string? ScreenshotFailure { get; private set; }

    /// <inheritdoc/>
    public bool BeginFrame(InputState input, out FrameTiming timing)
    {
        timing = default;
        if (_endFrame is int end && _pacer.Frames >= end)
        {
            return false;
        }

        // The one close path: close button, RequestClose (signals, the game's quit), X destroy; then Run saves, Dispose writes settings.json.
        if (_window.CloseRequested || (_window.IsMinimized && !WaitWhileMinimized()))
        {
            if (_window.Lost)
            {
                _runtime?.Log.Warning($"the window was destroyed from outside (X error {XDisplay.ErrorCode}); the game closes as if it were closed");
            }

            return false;
        }

        if (_icon is { IsCompleted: true })
        {
            SetIcon();
        }

        timing = _pacer.BeginFrame();
        _window.FrameStarted(_pacer.Frames);
        _causes.FrameStarted(_pacer.LastWasSlow, _runtime?.SceneLoads ?? 0);
        if (_pacer.Frames == _markFrame)
        {
            _meter.Mark();
            _fill?.Mark();
        }

        _framebufferWidth = _window.Width;
        _framebufferHeight = _window.Height;
        bool densityChanged = _density.Update(ScreenHeight);
        _letters.Expect(_density.Wanted);
        if (densityChanged)
        {
            // The pages on the GPU are made again at the new density, a few per frame, each drawn as it was meanwhile;
            // the letters, painted for it since it was first wanted, take over at once and the old face's atlas leaves the GPU.
            _textures.SetDensity(_density.Current);
            if (_letters.Follow(_density.Current))
            {
                _font.Use(_letters.Face!);
            }
        }

        _viewport = CurrentViewport();
        _input.Read(input, _viewport, WindowUnits.Current());
        // F11 or Alt+Enter, or the game's own request (its options); the new size shows from the next frame on and
        // the scene refits without a reload.
        bool? request = _host.TakeFullscreenRequest();
        if (_input.FullscreenPressed || (request is bool want && want != _window.IsFullscreen))
        {
            SaveSettings(_window.ToggleFullscreen());
        }

        _host.Fullscreen = _window.IsFullscreen;
        if (_host.LevelChanges != _storedLevels)
        {
            SaveSettings(_window.Settings());
        }

        return true;
    }

    /// <inheritdoc/>
    public void Present(DrawList drawList)
    {
        _audio?.Pump();
        long uploads = Stopwatch.GetTimestamp();
        _textures.UploadQueued();
        _font.Refresh();
        _causes.AddUpload(Stopwatch.GetElapsedTime(uploads).TotalMilliseconds);
        Raylib.BeginDrawing();
        PixelProjection.Apply(_framebufferWidth, _framebufferHeight);
        _fill?.BeginFrame();
        _renderer.Render(drawList, _viewport, _framebufferWidth, _framebufferHeight);
        _fill?.EndFrame(_renderer.ClearedPixels, _framebufferWidth, _framebufferHeight);
        if (_options.ScreenshotPath is string path && _endFrame == _pacer.Frames)
        {
            ScreenshotWritten = ScreenCapture.TryWrite(path, out string? error);
            if (!ScreenshotWritten)
            {
                ScreenshotFailure = error;
                _runtime?.Log.Warning($"screenshot {path} not written: {error}");
            }
        }

        // The frame goes to the screen and the loop waits for its turn: the time for a pending collection.
        ProcessMemory.FrameHandedOver();
        Raylib.EndDrawing();
        _pacer.FramePresented();
    }

    /// <summary>
    /// With <see cref="DesktopOptions.FramesFromMeasuring"/>: the screen to measure is on show in this frame. The CPU
    /// figure covers the frames after it, and the run ends (its screenshot taken) MaxFrames frames later.
    /// </summary>
    public void StartMeasuring()
    {
        if (_options.FramesFromMeasuring && _endFrame is null)
        {
            _meter.Mark();
            _fill?.Mark();
            _endFrame = _pacer.Frames + (_options.MaxFrames ?? MeasuredFrames);
        }
    }

    /// <inheritdoc/>
    public void QueueUpload(Engine.Texture texture) => _textures.Queue(texture);

    /// <inheritdoc/>
    public bool IsUploaded(Engine.Texture texture) => _textures.IsUploaded(texture);

    /// <inheritdoc/>
    public void ReleaseUpload(Engine.Texture texture) => _textures.Release(texture);

    /// <inheritdoc/>
    public void RequestClose() => _window.RequestClose();

    /// <inheritdoc/>
    public void SetTargetFrameRate(int framesPerSecond) => _pacer.SetTargetFrameRate(framesPerSecond);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        SaveSettings(_window.Settings());
        ConsoleLines.TryWriteOut(Summary());
        _audio?.Dispose();
        _audio = null;
        _textures.Dispose();
        _font.Dispose();
        _window.Dispose();
    }

    /// <summary>
    /// The run's figures, one line: frames, scene, rate, slow frames and their causes, time to the first frame, uploads, the
    /// letters' atlas pixels per font size at the end, the CPU cores used over the last frames (and when, in Unix
    /// milliseconds) and the peak resident memory.
    /// </summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"desktop: frames={_pacer.Frames} scene={_runtime?.CurrentScene} fps={_pacer.AverageFps:0.00} "
        + $"slow_frames={_pacer.SlowFrames} slow_pct={_pacer.SlowFramesPercent:0.00} slow_load={_causes.Loads} "
        + $"slow_gc={_causes.Collections} slow_upload={_causes.Uploads} slow_other={_causes.Others} "
        + $"worst_frame_ms={_pacer.WorstInterval * 1000:0.0} first_frame_ms={_pacer.FirstFrameMs:0} "
        + $"uploads={_textures.UploadCount} worst_upload_step_ms={_textures.WorstStepMs:0.0} letter_raster={_letters.Face?.RasterSize ?? 0} "
        + $"cpu_cores={_meter.CoresSinceMark():0.000} cpu_from_ms={_meter.MarkUnixMs} cpu_to_ms={DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} "
        + $"peak_rss_mib={ProcessMeter.PeakResidentMiB():0}{FillFigure()}");

    // Only a run that counts its fill reports it.
    private string FillFigure() =>
        _fill is null ? "" : string.Create(CultureInfo.InvariantCulture, $" fill_screens={_fill.ScreensPerFrame:0.000}");

    private void SaveSettings(WindowSettings settings)
    {
        // The window gives its geometry; the levels are the game's, through the host settings.
        settings.MusicVolume = _host.MusicVolume;
        settings.SoundVolume = _host.SoundVolume;
        _storedLevels = _host.LevelChanges;
        if (!_settingsWritable)
        {
            // Said once at the start: what is at the settings' place is not ours to replace.
            return;
        }

        _settingsWarning = WindowSettingsFile.Save(_options.FileSystem, _settingsPath, settings);
        WarnOnce(ref _settingsWarning);
    }

    private void WarnOnce(ref string? warning)
    {
        if (warning is not null && _runtime is not null)
        {
            _runtime.Log.Warning(warning);
            warning = null;
        }
    }

    private Viewport CurrentViewport()
    {
        var screen = _runtime?.Screen;
        int w = _framebufferWidth;
        int h = _framebufferHeight;
        return Viewport.Fit(w, h, screen?.Width ?? w, screen?.Height ?? h);
    }

    private void SetIcon()
    {
        if (_icon!.IsCompletedSuccessfully)
        {
            WindowIcon.Apply(_icon.Result);
        }
        else
        {
            _runtime?.Log.Warning($"no window icon: {_icon.Exception?.InnerException?.Message}");
        }

        _icon = null;
    }

    // The app goes to the background (it saves) and no frame runs until the window comes back.
    private bool WaitWhileMinimized()
    {
        _runtime?.SetPaused(true);
        while (_window.IsMinimized)
        {
            if (_window.CloseRequested)
            {
                return false;
            }

            Thread.Sleep(50);
            Raylib.PollInputEvents();
        }

        _pacer.Resumed();
        _runtime?.SetPaused(false);
        return !_window.CloseRequested;
    }
}
