using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// Copies mip chains to the GPU. Where the driver has immutable storage (GL 4.2), all levels are allocated at once
/// and then filled, a band of rows at a time: on Mesa's software renderer that is half the time of raylib's level-by-level loading, which
/// remains the way everywhere else. A coverage chain (letters) is held in one byte a pixel that the GPU reads into all
/// four channels. Uses the GL entry points raylib itself loaded (its exported glad pointers).
/// </summary>
internal sealed unsafe class GpuUploader
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint Rgba8 = 0x8058;
    private const uint Rgba = 0x1908;
    private const uint R8 = 0x8229;
    private const uint Red = 0x1903;
    private const uint SwizzleRgba = 0x8E46;
    private const uint UnsignedByte = 0x1401;
    private const uint UnpackAlignment = 0x0CF5;

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, void> _pixelStore;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _texStorage2D;
    private readonly delegate* unmanaged<uint, uint, int*, void> _texParameteriv;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;

    /// <summary>Call once the window (and so the GL context) is open.</summary>
    public GpuUploader()
    {
        _genTextures = (delegate* unmanaged<int, uint*, void>)GlEntry.Find("glad_glGenTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)GlEntry.Find("glad_glBindTexture");
        _pixelStore = (delegate* unmanaged<uint, int, void>)GlEntry.Find("glad_glPixelStorei");
        _texStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)GlEntry.Find("glad_glTexStorage2D");
        _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlEntry.Find("glad_glTexSubImage2D");
        _texParameteriv = (delegate* unmanaged<uint, uint, int*, void>)GlEntry.Find("glad_glTexParameteriv");
        HasStorage = _genTextures != null && _bindTexture != null && _pixelStore != null
            && _texStorage2D != null && _texSubImage2D != null;
    }

    /// <summary>Whether the one-allocation path is in use.</summary>
    public bool HasStorage { get; }

    /// <summary>
    /// Makes the texture for a chain. With immutable storage this only allocates it (the costly part on a
    /// software renderer) and <see cref="FillRows"/> copies the pixels; otherwise it is complete at once (a coverage
    /// chain then goes as RGBA).
    /// </summary>
    public Texture2D Create(MipChain chain, out bool needsFill)
    {
        needsFill = HasStorage && (chain.Channels == 4 || _texParameteriv != null);
        var handle = needsFill ? Allocate(chain) : WithRaylib(chain.ToRgba());
        Raylib.SetTextureFilter(handle, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    /// <summary>A complete texture for the chain.</summary>
    public Texture2D Upload(MipChain chain)
    {
        var handle = Create(chain, out bool needsFill);
        if (needsFill)
        {
            for (int level = 0; level < chain.Levels; level++)
            {
                chain.LevelOffset(level, out _, out int h);
                FillRows(handle, chain, level, 0, h);
            }
        }

        return handle;
    }

    /// <summary>Copies rows [y, y + rows) of one level of the chain into a texture made by <see cref="Create"/>.</summary>
    public void FillRows(Texture2D handle, MipChain chain, int level, int y, int rows)
    {
        var bytes = chain.Level(level, out int w, out _);
        _bindTexture(Texture2DTarget, handle.Id);
        _pixelStore(UnpackAlignment, 1);
        fixed (byte* data = bytes)
        {
            _texSubImage2D(Texture2DTarget, level, 0, y, w, rows, chain.Channels == 1 ? Red : Rgba, UnsignedByte, data + y * w * chain.Channels);
        }

        _bindTexture(Texture2DTarget, 0);
    }

    private Texture2D Allocate(MipChain chain)
    {
        uint id;
        _genTextures(1, &id);
        _bindTexture(Texture2DTarget, id);
        _texStorage2D(Texture2DTarget, chain.Levels, chain.Channels == 1 ? R8 : Rgba8, chain.Width, chain.Height);
        if (chain.Channels == 1)
        {
            // Coverage c is read as (c, c, c, c): white, premultiplied.
            int* red = stackalloc int[] { (int)Red, (int)Red, (int)Red, (int)Red };
            _texParameteriv(Texture2DTarget, SwizzleRgba, red);
        }

        _bindTexture(Texture2DTarget, 0);
        return new Texture2D
        {
            Id = id,
            Width = chain.Width,
            Height = chain.Height,
            Mipmaps = chain.Levels,
            Format = chain.Channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private static Texture2D WithRaylib(MipChain chain)
    {
        fixed (byte* pixels = chain.Data)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // Copies the pixels; the image is managed memory, never handed to UnloadImage.
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
