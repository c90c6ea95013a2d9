namespace ZapRun.Engine;

/// <summary>
/// An RGBA8 picture (straight alpha, rows top to bottom) that a backend uploads. Its pixels are either given, or
/// made by a source whenever they are needed: such a texture can be dropped by the backend and made again later.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    private readonly object _gate = new();
    private readonly Func<byte[]>? _source;
    private byte[]? _pixels;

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
        _source = source;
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

    /// <summary>The pixels: made by the source when they are not held, else those given until released.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (_gate)
            {
                if (_pixels is null && _source is not null)
                {
                    var made = _source();
                    Check(made);
                    _pixels = made;
                }

                return _pixels ?? throw new InvalidOperationException($"the pixels of texture {Id} were released after upload");
            }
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

    private void Check(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"expected {Width * Height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }
    }
}
