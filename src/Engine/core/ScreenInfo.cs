namespace ZapRun.Engine;

/// <summary>The screen as the current scene sees it: pixels, density and platform.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>Dots per inch.</summary>
    public float Dpi { get; internal set; }

    /// <summary>The running platform's name.</summary>
    public string Platform { get; internal set; } = "";
}
