namespace ZapRun.Engine;

/// <summary>The one random generator every script shares; only a host seeds it.</summary>
public sealed class SharedRandom
{
    private Random _random;

    /// <summary>Makes a generator, seeded when a seed is given.</summary>
    public SharedRandom(int? seed)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    /// <summary>Restarts the sequence from a seed (hosts and tests only).</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from min (included) to max (excluded); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A real number from min to max, both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        return minInclusive + (maxInclusive - minInclusive) * Value;
    }

    /// <summary>A real number from 0 to 1, both ends included.</summary>
    public float Value => (float)(_random.Next(0, 16_777_217) / 16_777_216.0);
}
