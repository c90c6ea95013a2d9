namespace ZapRun.Engine;

/// <summary>
/// The screen as the current scene sees it: the portrait frame's pixels, density and platform. It changes only at
/// a scene load, so a scene keeps the layout it was built for while the window is resized.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>Raised at a scene load, before the scene is built, when the frame's size differs from the last scene's.</summary>
    public event Action<ScreenInfo>? Changed;

    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>Dots per inch.</summary>
    public float Dpi { get; internal set; }

    /// <summary>The running platform's name.</summary>
    public string Platform { get; internal set; } = "";

    internal void Refresh(IBackend backend)
    {
        bool resized = Width != backend.ScreenWidth || Height != backend.ScreenHeight;
        Width = backend.ScreenWidth;
        Height = backend.ScreenHeight;
        Dpi = backend.Dpi;
        Platform = backend.Platform;
        if (resized)
        {
            Changed?.Invoke(this);
        }
    }
}
