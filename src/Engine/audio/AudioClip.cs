namespace ZapRun.Engine;

/// <summary>
/// A sound: mono samples at a sample rate, held in memory as 32-bit floats, or for a long clip as 16-bit integers
/// (half the memory; a noise floor 96 dB below full scale), or streamed: made by a source a block at a time as it plays.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample.</summary>
    public const float Pcm16Scale = 32767f;

    private readonly int _streamLength;

    /// <summary>Makes a clip over the samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples, [], sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, short[] pcm16, int sampleRate, ClipStream? stream = null, int streamLength = 0)
    {
        Name = name;
        Samples = samples;
        Pcm16 = pcm16;
        SampleRate = sampleRate;
        Stream = stream;
        _streamLength = streamLength;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples from −1 to 1 of a clip made from floats; empty for a 16-bit or a streamed clip.</summary>
    public float[] Samples { get; }

    /// <summary>Mono samples of a 16-bit clip, ±<see cref="Pcm16Scale"/> at full scale; empty for any other.</summary>
    public short[] Pcm16 { get; }

    /// <summary>Number of samples, whichever way they are held.</summary>
    public int SampleCount => Math.Max(_streamLength, Math.Max(Samples.Length, Pcm16.Length));

    /// <summary>The blocks of a streamed clip; null for a clip held in memory.</summary>
    internal ClipStream? Stream { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Makes a 16-bit clip of the samples (each rounded to the nearest step, kept within ±1).</summary>
    public static AudioClip Quantized(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * Pcm16Scale);
        }

        return new AudioClip(name, [], pcm, sampleRate);
    }

    /// <summary>
    /// Makes a streamed clip of that many samples: the source renders them a block at a time as they are played (two
    /// blocks are held), so a long clip costs the memory of two blocks. One channel at a time should play it.
    /// </summary>
    public static AudioClip Streamed(string name, int sampleCount, int sampleRate, int blockLength, IClipSource source)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        return new AudioClip(name, [], [], sampleRate, new ClipStream(source, sampleCount, blockLength), sampleCount);
    }

    /// <summary>A 16-bit sample as the float it stands for.</summary>
    internal static float FromPcm16(short sample) => sample / Pcm16Scale;

    /// <summary>The samples as floats from −1 to 1, a new array (for tools and tests: the mixer reads them in place).</summary>
    public float[] CopyFloats()
    {
        if (Stream is not null)
        {
            return Stream.CopyAll();
        }

        if (Pcm16.Length == 0)
        {
            return (float[])Samples.Clone();
        }

        var floats = new float[Pcm16.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            floats[i] = FromPcm16(Pcm16[i]);
        }

        return floats;
    }
}
