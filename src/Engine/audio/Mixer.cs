namespace ZapRun.Engine;

/// <summary>
/// Renders every playing channel into one interleaved stereo stream at 44.1 kHz, pitch by resampling (linear
/// interpolation). It is the channels' clock: rendering (or <see cref="Advance"/>) moves their play positions.
/// </summary>
public sealed class Mixer
{
    /// <summary>Output samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Largest volume step per output sample: a full swing takes 10 ms, short enough to feel instant.</summary>
    private const float VolumeStep = 1f / 441f;

    /// <summary>Output samples over which a channel fades in when it starts (1.5 ms).</summary>
    internal const int FadeInFrames = 64;

    private const float FadeInStep = 1f / FadeInFrames;

    /// <summary>Level from which the output is bent towards full scale.</summary>
    private const float Knee = 0.9f;

    private readonly List<AudioChannel> _channels = [];

    /// <summary>The channels, in creation order.</summary>
    public IReadOnlyList<AudioChannel> Channels => _channels;

    /// <summary>
    /// An output device renders the stream continuously (and so keeps the clock); the frame loop then leaves the
    /// play positions alone. Headless, or on a desktop without a sound card, each frame advances them instead.
    /// </summary>
    public bool IsDrivenByOutput { get; set; }

    /// <summary>While paused every channel holds its place and the output is silent.</summary>
    public bool Paused { get; set; }

    /// <summary>Output samples (per ear) rendered or advanced since start-up.</summary>
    public long FramesElapsed { get; private set; }

    /// <summary>Makes a new channel, in a group whose gain it then follows when one is given.</summary>
    public AudioChannel CreateChannel(AudioBus? bus = null)
    {
        var c = new AudioChannel { Bus = bus };
        _channels.Add(c);
        return c;
    }

    /// <summary>Stops a channel and stops mixing it.</summary>
    public void ReleaseChannel(AudioChannel channel)
    {
        channel.Stop();
        channel.IsReleased = true;
        _channels.Remove(channel);
    }

    /// <summary>Mixes the next frames into an interleaved stereo buffer (left, right, left, ...), kept within ±1.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        if (Paused)
        {
            return;
        }

        int frames = interleavedStereo.Length / 2;
        for (int i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            if (c.IsPlaying && c.Clip is { } clip)
            {
                if (c.EffectiveVolume == 0f && c.AppliedVolume == 0f)
                {
                    c.FadeIn = Math.Max(0, c.FadeIn - frames);
                    AdvanceChannel(c, clip, frames * Step(c, clip));
                }
                else
                {
                    MixChannel(c, clip, interleavedStereo, frames);
                }
            }
        }

        for (int i = 0; i < interleavedStereo.Length; i++)
        {
            float x = interleavedStereo[i];
            if (x > Knee || x < -Knee)
            {
                interleavedStereo[i] = Limit(x);
            }
        }

        FramesElapsed += frames;
    }

    /// <summary>Moves every playing channel on by that many seconds of output, as rendering them would, without output.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0.0)
        {
            return;
        }

        double frames = seconds * SampleRate;
        for (int i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            if (c.IsPlaying && c.Clip is { } clip)
            {
                c.AppliedVolume = c.EffectiveVolume;
                c.FadeIn = 0;
                AdvanceChannel(c, clip, frames * Step(c, clip));
            }
        }

        FramesElapsed += (long)Math.Round(frames);
    }

    /// <summary>The frame loop's tick: keeps the channels' clock when no device renders.</summary>
    internal void AdvanceFrame(double seconds)
    {
        if (!IsDrivenByOutput && !Paused)
        {
            Advance(seconds);
        }
    }

    /// <summary>
    /// Above the knee the sum is bent smoothly towards full scale instead of being cut flat, so loud moments
    /// (several hits over the music) never exceed ±1 and distort gently. Below it the mix is untouched.
    /// </summary>
    private static float Limit(float x)
    {
        float over = (MathF.Abs(x) - Knee) / (1f - Knee);
        float bent = Knee + (1f - Knee) * MathF.Tanh(over);
        return x < 0f ? -bent : bent;
    }

    /// <summary>Clip samples per output sample.</summary>
    private static double Step(AudioChannel c, AudioClip clip) => (double)c.Pitch * clip.SampleRate / SampleRate;

    private static void AdvanceChannel(AudioChannel c, AudioClip clip, double clipSamples)
    {
        int length = clip.SampleCount;
        double position = c.Position + clipSamples;
        if (position >= length && !WrapAtEnd(c, ref position, length, c.Loop))
        {
            return;
        }

        c.Position = position;
    }

    /// <summary>A position at or past the clip's end: a looping channel wraps round (true), any other stops (false).</summary>
    private static bool WrapAtEnd(AudioChannel c, ref double position, int length, bool loop)
    {
        if (!loop || length == 0)
        {
            c.Stop();
            return false;
        }

        position %= length;
        return true;
    }

    private static void MixChannel(AudioChannel c, AudioClip clip, Span<float> output, int frames)
    {
        if (clip.Stream is { } stream)
        {
            MixChannel(c, clip, new StreamedSamples(stream, clip.SampleCount), output, frames);
        }
        else if (clip.Pcm16.Length > 0)
        {
            MixChannel(c, clip, new Pcm16Samples(clip.Pcm16), output, frames);
        }
        else
        {
            MixChannel(c, clip, new FloatSamples(clip.Samples), output, frames);
        }
    }

    // One loop for either way of holding the samples: the reader is a struct, so each gets its own compiled loop.
    private static void MixChannel<T>(AudioChannel c, AudioClip clip, T samples, Span<float> output, int frames)
        where T : struct, IClipSamples
    {
        int length = samples.Length;
        if (length == 0)
        {
            c.Stop();
            return;
        }

        double step = Step(c, clip);
        double position = c.Position;
        bool loop = c.Loop;
        float volume = c.AppliedVolume;
        float target = c.EffectiveVolume;
        int fade = c.FadeIn;
        for (int f = 0; f < frames; f++)
        {
            if (position >= length && !WrapAtEnd(c, ref position, length, loop))
            {
                return;
            }

            int i = (int)position;
            float t = (float)(position - i);
            float a = samples[i];
            float b = i + 1 < length ? samples[i + 1] : (loop ? samples[0] : 0f);
            if (volume != target)
            {
                volume = volume < target ? MathF.Min(volume + VolumeStep, target) : MathF.Max(volume - VolumeStep, target);
            }

            float gain = volume;
            if (fade > 0)
            {
                gain *= 1f - fade * FadeInStep;
                fade--;
            }

            float s = (a + (b - a) * t) * gain;
            output[2 * f] += s;
            output[2 * f + 1] += s;
            position += step;
        }

        if (position >= length && !WrapAtEnd(c, ref position, length, loop))
        {
            return;
        }

        c.Position = position;
        c.AppliedVolume = volume;
        c.FadeIn = fade;
    }

    private interface IClipSamples
    {
        int Length { get; }

        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] samples) : IClipSamples
    {
        public int Length => samples.Length;

        public float this[int index] => samples[index];
    }

    private readonly struct StreamedSamples(ClipStream stream, int length) : IClipSamples
    {
        public int Length => length;

        public float this[int index] => stream[index];
    }

    private readonly struct Pcm16Samples(short[] samples) : IClipSamples
    {
        public int Length => samples.Length;

        public float this[int index] => AudioClip.FromPcm16(samples[index]);
    }
}
