using System.Numerics;
using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// The window system's units against the framebuffer's pixels and against points. GLFW gives the pointer, window
/// sizes, places and monitor modes in window units: points on macOS (the framebuffer has content-scale times as many
/// pixels), pixels on Windows and X11 (where a window of so many points has content-scale times as many units).
/// raylib's own screen size mixes both under a content scale above 1 (points until the first resize, units after),
/// so it is not used: the framebuffer's size comes from the render size, points from the content scale.
/// </summary>
internal readonly record struct WindowUnits(float PixelsPerUnit, float UnitsPerPoint)
{
    /// <summary>Units as they are for a window system whose units are points (macOS) or pixels, at a content scale.</summary>
    public static WindowUnits For(bool unitsArePoints, float contentScale)
    {
        float scale = contentScale > 0f && float.IsFinite(contentScale) ? contentScale : 1f;
        return unitsArePoints ? new WindowUnits(scale, 1f) : new WindowUnits(1f, scale);
    }

    /// <summary>The units of the open window, at its monitor's content scale now.</summary>
    public static WindowUnits Current() => For(OperatingSystem.IsMacOS(), Raylib.GetWindowScaleDPI().X);

    /// <summary>Framebuffer pixels per point (the content scale).</summary>
    public float PixelsPerPoint => PixelsPerUnit * UnitsPerPoint;

    /// <summary>A length in points as window units.</summary>
    public int FromPoints(int points) => (int)MathF.Round(points * UnitsPerPoint);

    /// <summary>A length in window units as points.</summary>
    public int UnitsToPoints(int units) => Math.Max(1, (int)MathF.Round(units / UnitsPerPoint));

    /// <summary>A length in framebuffer pixels as window units.</summary>
    public int PixelsToUnits(int pixels) => Math.Max(1, (int)MathF.Round(pixels / PixelsPerUnit));

    /// <summary>A length in framebuffer pixels as points.</summary>
    public int PixelsToPoints(int pixels) => Math.Max(1, (int)MathF.Round(pixels / PixelsPerPoint));

    /// <summary>A point in window units (the pointer) as framebuffer pixels.</summary>
    public Vector2 ToPixels(Vector2 at) => at * PixelsPerUnit;
}
