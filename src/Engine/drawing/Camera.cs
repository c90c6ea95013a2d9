using System.Numerics;

namespace ZapRun.Engine;

/// <summary>An orthographic camera: the view is centred on its object and 2 × size high.</summary>
public sealed class Camera : Component
{
    // How much darker than the background a margin is when the scene sets no colour of its own.
    private const float MarginShade = 0.25f;

    /// <summary>Half the visible height, world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The fill beside the frame in a window wider than it; null: the background colour, a shade darker.</summary>
    public Color? MarginColor { get; set; }

    /// <summary>The margin's fill as drawn this frame.</summary>
    public Color Margin => MarginColor ?? Color.Lerp(BackgroundColor, Color.Black, MarginShade) with { A = 1f };

    /// <summary>Half the visible width, from the screen's aspect.</summary>
    public float HalfWidth => OrthographicSize * Runtime.Screen.Width / Math.Max(1, Runtime.Screen.Height);

    /// <summary>Turns a screen point (pixels, y up) into a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var screenInfo = Runtime.Screen;
        float unitsPerPixel = 2f * OrthographicSize / Math.Max(1, screenInfo.Height);
        var p = Object.Position;
        return new Vector2(
            p.X + (screen.X - screenInfo.Width * 0.5f) * unitsPerPixel,
            p.Y + (screen.Y - screenInfo.Height * 0.5f) * unitsPerPixel);
    }

    internal override void HandleActivated() => Runtime.OfferMainCamera(this);
}
