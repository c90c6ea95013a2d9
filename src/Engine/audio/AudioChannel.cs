namespace ZapRun.Engine;

/// <summary>
/// One voice of the mixer: a clip, volume, pitch, loop flag and play position. The mixer is its clock: the
/// position moves only when the mixer renders or advances (pitch × seconds of output). Made by
/// <see cref="Mixer.CreateChannel"/>; a channel made otherwise is never heard.
/// </summary>
public sealed class AudioChannel
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The clip; selecting another clip stops the channel.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                _clip = value;
                Stop();
            }
        }
    }

    /// <summary>Volume from 0 to 1; a change on a playing channel glides over a few milliseconds, so it does not click.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!IsPlaying)
            {
                AppliedVolume = EffectiveVolume;
            }
        }
    }

    /// <summary>The group whose gain scales this channel's volume, or null for none.</summary>
    public AudioBus? Bus { get; internal set; }

    /// <summary>The volume the mixer aims at: the channel's own, times its group's gain.</summary>
    internal float EffectiveVolume => _volume * (Bus?.Gain ?? 1f);

    /// <summary>Playback speed (2 plays twice as fast and an octave up); never negative.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value > 0f ? value : 0f;
    }

    /// <summary>Start again at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Play position in seconds of the clip, from 0 to the clip's length.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(Position / _clip.SampleRate);
        set
        {
            if (_clip is not null)
            {
                double seconds = Math.Clamp((double)value, 0.0, (double)_clip.SampleCount / _clip.SampleRate);
                Position = seconds * _clip.SampleRate;
                if (IsPlaying)
                {
                    // A jump in a sounding clip starts again softly, like a fresh play.
                    FadeIn = Mixer.FadeInFrames;
                }
            }
        }
    }

    /// <summary>The channel is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The mixer no longer renders this channel.</summary>
    public bool IsReleased { get; internal set; }

    /// <summary>Play position in samples of the clip (exact, for the mixer).</summary>
    internal double Position { get; set; }

    /// <summary>The volume the mixer is applying right now (it glides towards <see cref="Volume"/>).</summary>
    internal float AppliedVolume { get; set; } = 1f;

    /// <summary>Output samples left of the fade-in that follows a start or a jump.</summary>
    internal int FadeIn { get; set; }

    /// <summary>Plays from the current position (a channel already playing carries on).</summary>
    public void Play()
    {
        if (_clip is null || IsReleased || IsPlaying)
        {
            return;
        }

        // A sound that starts now starts at its volume (only changes on a sounding channel glide), with a
        // fade-in too short to hear that keeps a start in the middle of a loud clip from clicking.
        AppliedVolume = EffectiveVolume;
        FadeIn = Mixer.FadeInFrames;
        IsPlaying = true;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Position = 0.0;
        AppliedVolume = EffectiveVolume;
        FadeIn = 0;
    }
}
