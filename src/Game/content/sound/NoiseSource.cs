namespace ZapRun.Game.Content.Sound;

/// <summary>White noise from a fixed seed (xorshift), so every build of the sounds is the same.</summary>
internal struct NoiseSource
{
    // The xorshift step is linear over bits: s_jumps[k][bit] is where 2^k steps take the state that holds that bit alone.
    private static readonly uint[][] s_jumps = Jumps();

    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A value from −1 to 1.</summary>
    public float Next()
    {
        _state = Step(_state);
        return (_state >> 8) * (2f / 16_777_216f) - 1f;
    }

    /// <summary>The source as it will be after that many values, without drawing them.</summary>
    public readonly NoiseSource Skipped(int count)
    {
        uint state = _state;
        for (int k = 0; count != 0; k++, count >>= 1)
        {
            if ((count & 1) != 0)
            {
                state = Apply(s_jumps[k], state);
            }
        }

        return new NoiseSource { _state = state };
    }

    private static uint Step(uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    private static uint Apply(uint[] jump, uint state)
    {
        uint result = 0;
        for (int bit = 0; state != 0; bit++, state >>= 1)
        {
            if ((state & 1) != 0)
            {
                result ^= jump[bit];
            }
        }

        return result;
    }

    private static uint[][] Jumps()
    {
        var jumps = new uint[31][];
        jumps[0] = new uint[32];
        for (int bit = 0; bit < 32; bit++)
        {
            jumps[0][bit] = Step(1u << bit);
        }

        for (int k = 1; k < jumps.Length; k++)
        {
            jumps[k] = new uint[32];
            for (int bit = 0; bit < 32; bit++)
            {
                jumps[k][bit] = Apply(jumps[k - 1], jumps[k - 1][bit]);
            }
        }

        return jumps;
    }
}
