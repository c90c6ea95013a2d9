using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A named region of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    /// <summary>
    /// Makes a sprite; the pivot is a fraction of the region from its bottom-left corner; rows opaqueTop to
    /// opaqueBottom (from the region's top, end excluded) are wholly opaque, if any.
    /// </summary>
    public Sprite(string name, Texture texture, int x, int y, int width, int height, float pixelsPerUnit, Vector2 pivot,
        int opaqueTop = 0, int opaqueBottom = 0)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        OpaqueTop = Math.Clamp(opaqueTop, 0, height);
        OpaqueBottom = Math.Clamp(opaqueBottom, OpaqueTop, height);
        Size = new Vector2(width / pixelsPerUnit, height / pixelsPerUnit);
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

    /// <summary>First row (from the region's top) of the band where every pixel is wholly opaque.</summary>
    public int OpaqueTop { get; }

    /// <summary>End (excluded) of that band; equal to <see cref="OpaqueTop"/> when there is none.</summary>
    public int OpaqueBottom { get; }

    /// <summary>Which parts of the picture are empty, opaque or partly visible (null: unknown, or too small to say).</summary>
    public SpriteCells? Cells { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>The same region, pivot, opaque band and cells under another name.</summary>
    public Sprite Renamed(string name) =>
        new(name, Texture, X, Y, Width, Height, PixelsPerUnit, Pivot, OpaqueTop, OpaqueBottom) { Cells = Cells };

    /// <summary>
    /// The longest band of rows of an RGBA8 picture (rows top to bottom) whose every pixel is wholly opaque: where a
    /// renderer may draw without blending and skip whatever lies under it.
    /// </summary>
    public static (int Top, int Bottom) FindOpaqueRows(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int bestTop = 0, bestBottom = 0, runTop = 0;
        for (int row = 0; row < height; row++)
        {
            if (!RowIsOpaque(rgba.Slice(row * width * 4, width * 4)))
            {
                runTop = row + 1;
            }
            else if (row + 1 - runTop > bestBottom - bestTop)
            {
                bestTop = runTop;
                bestBottom = row + 1;
            }
        }

        return (bestTop, bestBottom);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static bool RowIsOpaque(ReadOnlySpan<byte> row)
    {
        for (int i = 3; i < row.Length; i += 4)
        {
            if (row[i] != 255)
            {
                return false;
            }
        }

        return true;
    }
}
