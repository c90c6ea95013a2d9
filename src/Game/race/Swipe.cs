using System.Numerics;

namespace ZapRun.Game;

/// <summary>How a finger's travel reads as a swipe: its length in pixels, its direction and the 0.25 cm threshold.</summary>
public static class Swipe
{
    /// <summary>A swipe must travel more than this, in centimetres.</summary>
    public const float thresholdCm = 0.25f;

    /// <summary>Direction in degrees, 180 + atan2(dy, dx): up 270, down 90, right 180, in (0, 360].</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return 180f + MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    /// <summary>The travel is long enough to count on a screen of this density.</summary>
    public static bool LongEnough(float lengthPixels, float dpi) => lengthPixels / dpi * 2.54f > thresholdCm;

    /// <summary>Above 225 and at most 315 degrees.</summary>
    public static bool IsUp(float angle) => angle > 225f && angle <= 315f;

    /// <summary>Above 45 and at most 135 degrees.</summary>
    public static bool IsDown(float angle) => angle > 45f && angle <= 135f;
}
