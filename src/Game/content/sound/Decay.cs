namespace ZapRun.Game.Content.Sound;

/// <summary>An exponential fall stepped one sample at a time: e^(−t/τ) without an exponential per sample.</summary>
internal struct Decay
{
    private readonly float _factor;
    private float _value;

    /// <summary>Starts at the level given and falls by e every tau seconds.</summary>
    public Decay(float tau, float start = 1f)
    {
        _factor = MathF.Exp(-1f / (tau * SoundLibrary.SampleRate));
        _value = start;
    }

    /// <summary>The current level, then one sample on.</summary>
    public float Next()
    {
        float v = _value;
        // Stop at silence rather than crawl through denormals, which are very slow.
        _value = v > 1e-9f ? v * _factor : 0f;
        return v;
    }
}
