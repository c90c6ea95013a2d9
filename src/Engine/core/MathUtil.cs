using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Interpolation helpers shared by engine and game.</summary>
public static class MathUtil
{
    /// <summary>a + (b − a) × t with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>A level (a gain, a volume) kept within 0 to 1; a missing number (NaN) counts as full.</summary>
    public static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    /// <summary>Componentwise <see cref="Lerp(float, float, float)"/> of 2D points.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Componentwise <see cref="Lerp(float, float, float)"/> of 3D points.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The point rotated about the origin by the angle in degrees, counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f)
        {
            return p;
        }

        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
