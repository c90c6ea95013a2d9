namespace ZapRun.Game.Content.Sound;

/// <summary>
/// An attack-decay-sustain-release envelope stepped one sample at a time (no exponentials per sample): linear
/// attack, exponential decay towards the sustain level while the note is held, linear release to silence.
/// </summary>
internal struct Envelope
{
    private readonly int _gate;
    private readonly int _attack;
    private readonly int _release;
    private readonly float _sustain;
    private readonly float _decayFactor;
    private float _excess;
    private float _releaseFrom;
    private int _n;

    /// <summary>Times in samples; decay is the time constant of the fall towards the sustain level.</summary>
    public Envelope(int gate, int attack, int decay, float sustain, int release)
    {
        _gate = gate;
        _attack = Math.Max(1, attack);
        _release = Math.Max(1, release);
        _sustain = sustain;
        _decayFactor = MathF.Exp(-1f / Math.Max(1, decay));
        _excess = 1f - sustain;
        _releaseFrom = 0f;
        _n = 0;
    }

    /// <summary>Samples the note lasts, release included.</summary>
    public readonly int Total => _gate + _release;

    /// <summary>The level of the next sample.</summary>
    public float Next()
    {
        int n = _n++;
        if (n < _gate)
        {
            if (n < _attack)
            {
                return (float)n / _attack;
            }

            float held = _sustain + _excess;
            _excess *= _decayFactor;
            _releaseFrom = held;
            return held;
        }

        int after = n - _gate;
        if (n == _gate && _gate <= _attack)
        {
            _releaseFrom = (float)_gate / _attack;
        }

        return after >= _release ? 0f : _releaseFrom * (1f - (float)after / _release);
    }
}
