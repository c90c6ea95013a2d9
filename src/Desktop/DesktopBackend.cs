using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>The Raylib window backend (placeholder until the window lands).</summary>
public sealed class DesktopBackend : IBackend
{
    private readonly DesktopOptions _options;

    /// <summary>Opens the window.</summary>
    public DesktopBackend(DesktopOptions options)
    {
        _options = options;
        throw new PlatformNotSupportedException("the desktop window is not built yet; use --headless");
    }

    /// <inheritdoc/>
    public string Platform => "desktop";

    /// <inheritdoc/>
    public int ScreenWidth => _options.Width;

    /// <inheritdoc/>
    public int ScreenHeight => _options.Height;

    /// <inheritdoc/>
    public float Dpi => 96f;

    /// <inheritdoc/>
    public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();

    /// <inheritdoc/>
    public bool WantsDrawList => true;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
    }

    /// <inheritdoc/>
    public bool BeginFrame(InputState input, out FrameTiming timing)
    {
        timing = default;
        return false;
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
    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
