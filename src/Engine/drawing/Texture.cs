namespace ZapRun.Engine;

/// <summary>An RGBA8 picture (straight alpha, rows top to bottom) that a backend uploads once.</summary>
public sealed class Texture
{
    private static int s_nextId;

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
        Pixels = pixels;
    }

    /// <summary>Process-wide identity, stable for the texture's life.</summary>
    public int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels; kept so that several backends (and the contact sheet) can read them.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }
}
