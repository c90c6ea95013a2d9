using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// Where the scene sits in the window: the largest rectangle of the scene's aspect, centred. The scene is laid
/// out in the portrait frame, so this is the frame itself, or the last scene's frame fitted into a window
/// resized since it was loaded. Window pixels, y down.
/// </summary>
/// <param name="X">Left edge in window pixels.</param>
/// <param name="Y">Top edge in window pixels.</param>
/// <param name="Width">Width in window pixels.</param>
/// <param name="Height">Height in window pixels.</param>
/// <param name="SceneWidth">Width of the screen the scene was laid out for.</param>
/// <param name="SceneHeight">Height of the screen the scene was laid out for.</param>
public readonly record struct Viewport(float X, float Y, float Width, float Height, int SceneWidth, int SceneHeight)
{
    /// <summary>Whether the scene fills the window (no margins).</summary>
    public bool FillsWindow(int windowWidth, int windowHeight) =>
        X <= 0f && Y <= 0f && Width >= windowWidth && Height >= windowHeight;

    /// <summary>Fits a scene laid out for sceneWidth × sceneHeight into the window.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight, int sceneWidth, int sceneHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (sceneWidth <= 0 || sceneHeight <= 0 || sceneWidth * windowHeight == sceneHeight * windowWidth)
        {
            return new Viewport(0f, 0f, windowWidth, windowHeight, Math.Max(1, sceneWidth), Math.Max(1, sceneHeight));
        }

        float scale = Math.Min((float)windowWidth / sceneWidth, (float)windowHeight / sceneHeight);
        float w = MathF.Round(sceneWidth * scale);
        float h = MathF.Round(sceneHeight * scale);
        return new Viewport(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), w, h, sceneWidth, sceneHeight);
    }

    /// <summary>Whether a window point (pixels, y down) lies on the scene rather than in a margin.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A window point (pixels, y down) in the scene's screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WindowToScene(Vector2 window) => new(
        (window.X - X) * SceneWidth / Width,
        (Y + Height - window.Y) * SceneHeight / Height);
}
