namespace ZapRun.Engine;

/// <summary>
/// The one portrait screen the game is laid out in: at most 9:16 wide, full height and centred in a wider
/// window; the whole window when the window is narrower. A resize and a fresh start agree on it.
/// </summary>
public static class PortraitFrame
{
    /// <summary>Widest frame, as width over height.</summary>
    public const int AspectWidth = 9;

    /// <summary>Height part of the widest aspect.</summary>
    public const int AspectHeight = 16;

    /// <summary>The frame's size in pixels for a window of that size.</summary>
    public static (int Width, int Height) For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if ((long)windowWidth * AspectHeight <= (long)windowHeight * AspectWidth)
        {
            return (windowWidth, windowHeight);
        }

        // Rounded to the nearest pixel: 1080 high gives 608 across.
        int width = (int)(((long)windowHeight * AspectWidth + AspectHeight / 2) / AspectHeight);
        return (Math.Max(1, width), windowHeight);
    }
}
