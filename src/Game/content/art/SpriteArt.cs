using System.Numerics;

namespace ZapRun.Game;

/// <summary>One rendered picture before packing: straight-alpha RGBA pixels, scale and pivot.</summary>
internal sealed class SpriteArt
{
    public SpriteArt(ArtSheet sheet, string name, int width, int height, byte[] pixels, float pixelsPerUnit, Vector2 pivot, bool wrapX)
    {
        Sheet = sheet;
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        WrapX = wrapX;
    }

    public ArtSheet Sheet { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows top to bottom, straight alpha.</summary>
    public byte[] Pixels { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Fraction of the size from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Tiles horizontally: the atlas padding repeats the opposite edge.</summary>
    public bool WrapX { get; }
}
