namespace ZapRun.Engine;

/// <summary>An RGBA8 picture (straight alpha, rows top to bottom) that a backend uploads once.</summary>
public sealed class Texture
{
    private static int s_nextId;

    private byte[]? _pixels;

    /// <summary>Makes a texture over the given pixels (width × height × 4 bytes).</summary>
    public Texture(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        Id = Interlocked.Increment(ref s_nextId);
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>Process-wide identity, stable for the texture's life.</summary>
    public int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, until a backend that holds its own copy releases them.</summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"the pixels of texture {Id} were released after upload");

    /// <summary>Whether the pixels are still held (see <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Drops the pixels once a backend has its own copy: a page is then held once, not twice.</summary>
    public void ReleasePixels() => _pixels = null;

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }
}
