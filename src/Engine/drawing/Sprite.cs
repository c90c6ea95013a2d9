using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A named region of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite; the pivot is a fraction of the region from its bottom-left corner.</summary>
    public Sprite(string name, Texture texture, int x, int y, int width, int height, float pixelsPerUnit, Vector2 pivot)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
    }

    /// <summary>The sprite's name, its key in a sheet.</summary>
    public string Name { get; }

    /// <summary>The atlas page that holds it.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge of the region in pixels.</summary>
    public int X { get; }

    /// <summary>Top edge of the region in pixels (rows grow downwards in the texture).</summary>
    public int Y { get; }

    /// <summary>Region width in pixels.</summary>
    public int Width { get; }

    /// <summary>Region height in pixels.</summary>
    public int Height { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) = bottom-left, (0.5, 0.5) = centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
