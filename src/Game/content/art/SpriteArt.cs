using System.Numerics;

namespace ZapRun.Game.Content.Art;

/// <summary>One rendered picture before packing: straight-alpha RGBA pixels, scale and pivot.</summary>
internal sealed class SpriteArt
{
    private byte[]? _pixels;

    public SpriteArt(ArtSheet sheet, string name, int width, int height, byte[]? pixels, float pixelsPerUnit, Vector2 pivot, bool wrapX)
    {
        Sheet = sheet;
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        WrapX = wrapX;
    }

    public ArtSheet Sheet { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows top to bottom, straight alpha, until <see cref="Release"/>.</summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"the pixels of {Name} were released");

    public float PixelsPerUnit { get; }

    /// <summary>Fraction of the size from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Tiles horizontally: the atlas padding repeats the opposite edge.</summary>
    public bool WrapX { get; }

    /// <summary>The opaque band and coverage cells, when the picture was painted only to be measured (no pixels kept).</summary>
    public ((int Top, int Bottom) Opaque, ZapRun.Engine.SpriteCells? Cells)? Measures { get; init; }

    /// <summary>Drops the pixels once they are on their page.</summary>
    public void Release() => _pixels = null;
}
