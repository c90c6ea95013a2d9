namespace ZapRun.Engine;

/// <summary>
/// A group of channels with one gain (the music, the sound effects): the mixer plays each channel of the group at
/// its own volume times the group's gain, so a level set once applies to every channel, sounding or not.
/// </summary>
public sealed class AudioBus
{
    private float _gain = 1f;

    /// <summary>Gain from 0 to 1 applied to every channel of the group; a change glides like a volume change.</summary>
    public float Gain
    {
        get => _gain;
        set => _gain = MathUtil.Level(value);
    }
}
