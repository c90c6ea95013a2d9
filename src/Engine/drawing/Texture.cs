namespace ZapRun.Engine;

/// <summary>
/// An RGBA8 picture (straight alpha, rows top to bottom) that a backend uploads. Its pixels are either given, or
/// made by a source whenever they are needed: such a texture can be dropped by the backend and made again later.
/// A source may paint at a density: Density × Width by Density × Height pixels for a framebuffer with more pixels
/// than the layout's; regions of it (sprites) keep their coordinates in the layout's pixels.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    /// <summary>The densest pixels a source is asked for.</summary>
    public const int MaxDensity = 2;

    private readonly object _gate = new();
    private readonly Func<int, byte[]>? _source;
    private byte[]? _pixels;
    private int _density = 1;

    /// <summary>Makes a texture over the given pixels (width × height × 4 bytes).</summary>
    public Texture(int width, int height, byte[] pixels)
        : this(width, height)
    {
        Check(pixels);
        _pixels = pixels;
    }

    /// <summary>Makes a texture whose pixels the source makes (on any thread) each time they are asked for and not held.</summary>
    public Texture(int width, int height, Func<byte[]> source)
        : this(width, height)
    {
        _source = _ => source();
    }

    /// <summary>Makes a texture whose source paints it at the density asked for (1 or more, see <see cref="PixelsAt"/>).</summary>
    public Texture(int width, int height, Func<int, byte[]> source)
        : this(width, height)
    {
        _source = source;
        Scalable = true;
    }

    private Texture(int width, int height)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Width = width;
        Height = height;
    }

    /// <summary>Process-wide identity, stable for the texture's life.</summary>
    public int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Whether the source paints at any density (otherwise every density is 1).</summary>
    public bool Scalable { get; }

    /// <summary>Pixels per layout pixel of the pixels held (or last held).</summary>
    public int Density => _density;

    /// <summary>The pixels at density 1: made by the source when they are not held, else those given until released.</summary>
    public byte[] Pixels => PixelsAt(1);

    /// <summary>The density a texture is made at when that is asked for: 1 unless its source paints at any density.</summary>
    public int DensityFor(int wanted) => Scalable ? Math.Clamp(wanted, 1, MaxDensity) : 1;

    /// <summary>
    /// The pixels at a density (see <see cref="DensityFor"/>), rows of Width × density: those held when they are at
    /// it, else made by the source (pixels held at another density are dropped).
    /// </summary>
    public byte[] PixelsAt(int density)
    {
        density = DensityFor(density);
        lock (_gate)
        {
            if (_source is not null && (_pixels is null || _density != density))
            {
                _pixels = null;
                var made = _source(density);
                Check(made, density);
                _pixels = made;
                _density = density;
            }

            return _pixels ?? throw new InvalidOperationException($"the pixels of texture {Id} were released after upload");
        }
    }

    /// <summary>Whether the pixels are held now (see <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Drops the pixels once a backend has its own copy: a page is then held once, not twice.</summary>
    public void ReleasePixels()
    {
        lock (_gate)
        {
            _pixels = null;
        }
    }

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    private void Check(byte[] pixels, int density = 1)
    {
        long expected = (long)Width * Height * 4 * density * density;
        if (pixels.Length != expected)
        {
            throw new ArgumentException($"expected {expected} bytes, got {pixels.Length}", nameof(pixels));
        }
    }
}
