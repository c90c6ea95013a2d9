using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// A backend without window or device: every frame is exactly 1/60 s of game and real time unless given frame
/// times are fed, input is scripted, and the run can stop after a number of frames. It has a simulated window:
/// the game sees the portrait frame fitted in it, the window can be resized live, and a pointer can be given in
/// window pixels.
/// </summary>
public sealed class HeadlessBackend : IBackend, IInputScript
{
    /// <summary>Frames per second of the simulated clock.</summary>
    public const int FrameRate = 60;

    private readonly ScriptedInput _script = new();
    private readonly HashSet<Texture> _uploaded = new(TextureResidency.HeldAtMost);
    private readonly DensityFont _font = new();
    private Runtime? _runtime;
    private bool _windowPressSwallowed;
    private double _realTime;
    private volatile bool _closeRequested;

    /// <summary>Makes a headless backend with a window of the given size in pixels.</summary>
    public HeadlessBackend(int width = 540, int height = 960, int? maxFrames = null)
    {
        Resize(width, height);
        MaxFrames = maxFrames;
    }

    /// <inheritdoc/>
    public string Platform => "headless";

    /// <inheritdoc/>
    public int ScreenWidth { get; private set; }

    /// <inheritdoc/>
    public int ScreenHeight { get; private set; }

    /// <summary>Width of the simulated window in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Height of the simulated window in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Where the current scene shows in the window (its frame, fitted into the window as it is now).</summary>
    public Viewport Viewport => Viewport.Fit(
        WindowWidth, WindowHeight, _runtime?.Screen.Width ?? ScreenWidth, _runtime?.Screen.Height ?? ScreenHeight);

    /// <inheritdoc/>
    public float Dpi { get; set; } = 96f;

    /// <summary>The texture density, as a window's frame would ask it; set mid-run, the font follows as the next frame starts.</summary>
    public int TextureDensity { get; set; } = 1;

    /// <inheritdoc/>
    public ITextMeasurer TextMeasurer => _font.Measurer;

    /// <summary>The face texts are measured in, once faces are given: the one for the density at the frame's start.</summary>
    public FontFace? Font => _font.Face;

    /// <inheritdoc/>
    public void UseFont(IFontFaces faces) => _font.Use(faces, TextureDensity);

    /// <inheritdoc/>
    public bool WantsDrawList => false;

    /// <inheritdoc/>
    public bool ShowsFrames => false;

    /// <summary>After this many frames <see cref="BeginFrame"/> ends the app; null runs forever.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Frames started so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The frame rate the game asked for.</summary>
    public int TargetFrameRate { get; private set; } = -1;

    /// <summary>The step in seconds of the frame with the given index (from 0), as on a slow or uneven machine; null keeps every frame at exactly 1/60 s.</summary>
    public Func<int, float>? FrameTimes { get; set; }

    /// <summary>Called at the start of every frame, before the input is handed over (autoplay, tests).</summary>
    public Action<HeadlessBackend>? BeforeFrame { get; set; }

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.HostSettings = Settings;
    }

    /// <summary>The host settings, held in memory: a fullscreen request is taken at the next frame, as a window would.</summary>
    public HostSettings Settings { get; } = new();

    /// <inheritdoc/>
    public void RequestClose() => _closeRequested = true;

    /// <summary>The app asked to close (the game's quit, a signal); no frame starts after it.</summary>
    public bool CloseRequested => _closeRequested;

    /// <summary>Resizes the window live, as a player dragging its border would: the scene on show is not reloaded.</summary>
    public void Resize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        (ScreenWidth, ScreenHeight) = PortraitFrame.For(WindowWidth, WindowHeight);
    }

    /// <summary>Holds the pointer down at a window point (pixels, y down); a press in a margin touches nothing.</summary>
    public void WindowPointerDown(Vector2 window)
    {
        var viewport = Viewport;
        _windowPressSwallowed = !viewport.Contains(window);
        if (!_windowPressSwallowed)
        {
            _script.PointerDown(viewport.WindowToScene(window));
        }
    }

    /// <summary>Moves a pointer given in window pixels (a press that began in a margin stays ignored).</summary>
    public void WindowPointerMove(Vector2 window)
    {
        if (!_windowPressSwallowed)
        {
            _script.PointerMove(Viewport.WindowToScene(window));
        }
    }

    /// <summary>Lets a pointer given in window pixels go.</summary>
    public void WindowPointerUp()
    {
        if (!_windowPressSwallowed)
        {
            _script.PointerUp();
        }

        _windowPressSwallowed = false;
    }

    /// <inheritdoc/>
    public void PointerDown(Vector2 position) => _script.PointerDown(position);

    /// <inheritdoc/>
    public void PointerMove(Vector2 position) => _script.PointerMove(position);

    /// <inheritdoc/>
    public void PointerUp() => _script.PointerUp();

    /// <inheritdoc/>
    public void TurnWheel(Vector2 notches) => _script.TurnWheel(notches);

    /// <inheritdoc/>
    public void Type(string text) => _script.Type(text);

    /// <inheritdoc/>
    public void PressKey(Key key) => _script.PressKey(key);

    /// <inheritdoc/>
    public void HoldKey(Key key, bool held) => _script.HoldKey(key, held);

    /// <inheritdoc/>
    public void PadConnect(bool connected) => _script.PadConnect(connected);

    /// <inheritdoc/>
    public void PadHold(PadButton button, bool held) => _script.PadHold(button, held);

    /// <inheritdoc/>
    public void PadPress(PadButton button) => _script.PadPress(button);

    /// <inheritdoc/>
    public void PadStick(Vector2 stick) => _script.PadStick(stick);

    /// <inheritdoc/>
    public void WindowActive(bool active) => _script.WindowActive(active);

    /// <inheritdoc/>
    public bool BeginFrame(InputState input, out FrameTiming timing)
    {
        if ((MaxFrames is int max && FramesRun >= max) || _closeRequested)
        {
            timing = default;
            return false;
        }

        if (FrameTimes is null)
        {
            timing = new FrameTiming((double)FramesRun / FrameRate, 1f / FrameRate);
        }
        else
        {
            // A frame's step is the time since the previous one started, as a window reports it.
            float step = FrameTimes(FramesRun);
            _realTime += FramesRun > 0 ? step : 0.0;
            timing = new FrameTiming(_realTime, step);
        }

        if (Settings.TakeFullscreenRequest() is bool fullscreen)
        {
            Settings.Fullscreen = fullscreen;
        }

        BeforeFrame?.Invoke(this);
        // A window takes a new density's face as the frame starts, with its pages: so does this one.
        _font.Follow(TextureDensity);
        FramesRun++;
        _script.Apply(input);
        return true;
    }

    /// <inheritdoc/>
    public void Present(DrawList drawList) => Presented?.Invoke(drawList);

    // Sees each frame's draw list as it is presented, before the frame's end destroys or loads anything: the tests'
    // look at every drawable compares it with the scene as it stood.
    internal Action<DrawList>? Presented { get; set; }

    /// <inheritdoc/>
    public void QueueUpload(Texture texture) => _uploaded.Add(texture);

    /// <inheritdoc/>
    public bool IsUploaded(Texture texture) => _uploaded.Contains(texture);

    /// <inheritdoc/>
    public void ReleaseUpload(Texture texture) => _uploaded.Remove(texture);

    /// <summary>The textures queued and not released since: what a window would hold (uploads here are instant).</summary>
    public IReadOnlyCollection<Texture> Uploaded => _uploaded;

    /// <inheritdoc/>
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
