namespace ZapRun.Engine;

/// <summary>Renders every channel into one stereo stream.</summary>
public sealed class Mixer
{
    /// <summary>Output samples per second.</summary>
    public const int SampleRate = 44100;

    private readonly List<AudioChannel> _channels = [];

    /// <summary>The channels, in creation order.</summary>
    public IReadOnlyList<AudioChannel> Channels => _channels;

    /// <summary>Makes a new channel.</summary>
    public AudioChannel CreateChannel()
    {
        var c = new AudioChannel();
        _channels.Add(c);
        return c;
    }

    /// <summary>Mixes the next frames into an interleaved stereo buffer (left, right, left, ...).</summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
    }
}
