using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// A backend without window or device: every frame is exactly 1/60 s of game and real time, input is scripted,
/// and the run can stop after a number of frames.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    /// <summary>Frames per second of the simulated clock.</summary>
    public const int FrameRate = 60;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private readonly Queue<char> _typed = new();
    private readonly HashSet<Key> _pressOnce = [];
    private readonly HashSet<Key> _held = [];
    private bool _pointerHeld;
    private Vector2 _pointer;

    /// <summary>Makes a headless backend with a screen of the given size in pixels.</summary>
    public HeadlessBackend(int width = 540, int height = 960, int? maxFrames = null)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        MaxFrames = maxFrames;
    }

    /// <inheritdoc/>
    public string Platform => "headless";

    /// <inheritdoc/>
    public int ScreenWidth { get; set; }

    /// <inheritdoc/>
    public int ScreenHeight { get; set; }

    /// <inheritdoc/>
    public float Dpi { get; set; } = 96f;

    /// <inheritdoc/>
    public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();

    /// <inheritdoc/>
    public bool WantsDrawList => false;

    /// <summary>After this many frames <see cref="BeginFrame"/> ends the app; null runs forever.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Frames started so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The frame rate the game asked for.</summary>
    public int TargetFrameRate { get; private set; } = -1;

    /// <summary>Called at the start of every frame, before the input is handed over (autoplay, tests).</summary>
    public Action<HeadlessBackend>? BeforeFrame { get; set; }

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
    }

    /// <summary>Holds the pointer down at a screen point (pixels, y up) from the next frame on.</summary>
    public void PointerDown(Vector2 position)
    {
        _pointerHeld = true;
        _pointer = position;
    }

    /// <summary>Moves the pointer (held or not).</summary>
    public void PointerMove(Vector2 position) => _pointer = position;

    /// <summary>Lets the pointer go from the next frame on.</summary>
    public void PointerUp() => _pointerHeld = false;

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            _typed.Enqueue(c);
        }
    }

    /// <summary>Presses a key for the next frame only.</summary>
    public void PressKey(Key key) => _pressOnce.Add(key);

    /// <summary>Holds a key down (true) or lets it go (false).</summary>
    public void HoldKey(Key key, bool held)
    {
        if (held)
        {
            _held.Add(key);
            _pressOnce.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <inheritdoc/>
    public bool BeginFrame(InputState input, out FrameTiming timing)
    {
        timing = new FrameTiming((double)FramesRun / FrameRate, 1f / FrameRate);
        if (MaxFrames is int max && FramesRun >= max)
        {
            return false;
        }

        BeforeFrame?.Invoke(this);
        FramesRun++;
        input.SetPointer(_pointerHeld, _pointer);
        if (_pointerHeld)
        {
            input.AddTouch(new Touch(0, input.PointerPressed ? TouchPhase.Began : TouchPhase.Moved, _pointer));
        }
        else if (input.PointerReleased)
        {
            input.AddTouch(new Touch(0, TouchPhase.Ended, _pointer));
        }

        while (_typed.Count > 0 && input.TypedCount < InputState.MaxTypedChars)
        {
            input.AddTyped(_typed.Dequeue());
        }

        foreach (var key in s_keys)
        {
            bool pressed = _pressOnce.Contains(key);
            if (pressed || _held.Contains(key))
            {
                input.SetKey(key, _held.Contains(key), pressed);
            }
            else
            {
                input.SetKey(key, false, false);
            }
        }

        _pressOnce.Clear();
        return true;
    }

    /// <inheritdoc/>
    public void Present(DrawList drawList)
    {
    }

    /// <inheritdoc/>
    public void QueueUpload(Texture texture)
    {
    }

    /// <inheritdoc/>
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
