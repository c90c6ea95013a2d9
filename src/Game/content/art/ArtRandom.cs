namespace ZapRun.Game.Content.Art;

/// <summary>A small seeded generator (xorshift) so that every run paints the same scenery.</summary>
internal sealed class ArtRandom
{
    private ulong _state;

    public ArtRandom(int seed)
    {
        _state = 0x9E3779B97F4A7C15UL ^ ((ulong)(uint)seed * 0xBF58476D1CE4E5B9UL);
        if (_state == 0)
        {
            _state = 1;
        }

        Next();
        Next();
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (float)((_state >> 40) / (double)(1UL << 24));
    }

    /// <summary>A value in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>An integer in [a, b).</summary>
    public int Int(int a, int b) => Math.Min(b - 1, a + (int)((b - a) * Next()));
}
