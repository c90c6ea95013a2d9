namespace ZapRun.Engine;

/// <summary>One voice of the mixer: a clip, volume, pitch, loop flag and play position.</summary>
public sealed class AudioChannel
{
    private AudioClip? _clip;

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

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed (2 plays twice as fast and an octave up).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Start again at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Play position in seconds of the clip.</summary>
    public float Time { get; set; }

    /// <summary>The channel is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the current position.</summary>
    public void Play() => IsPlaying = _clip is not null;

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }
}
