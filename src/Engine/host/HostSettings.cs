namespace ZapRun.Engine;

/// <summary>The host settings as a host holds them: levels kept within 0 to 1, and a fullscreen request waiting for the host.</summary>
public sealed class HostSettings : IHostSettings
{
    private float _music = 1f;
    private float _sound = 1f;

    /// <inheritdoc/>
    public float MusicVolume
    {
        get => _music;
        set => Set(ref _music, value);
    }

    /// <inheritdoc/>
    public float SoundVolume
    {
        get => _sound;
        set => Set(ref _sound, value);
    }

    /// <summary>Counts the changes of the levels, so the host knows when to store them.</summary>
    public int LevelChanges { get; private set; }

    /// <inheritdoc/>
    public bool Fullscreen { get; set; }

    /// <summary>The fullscreen state the game asked for and the host has not applied yet, or null.</summary>
    public bool? FullscreenRequest { get; private set; }

    /// <inheritdoc/>
    public void RequestFullscreen(bool on) => FullscreenRequest = on;

    /// <summary>Hands the waiting request to the host (once), or null when there is none.</summary>
    public bool? TakeFullscreenRequest()
    {
        var r = FullscreenRequest;
        FullscreenRequest = null;
        return r;
    }

    private void Set(ref float field, float value)
    {
        float v = MathUtil.Level(value);
        if (v != field)
        {
            field = v;
            LevelChanges++;
        }
    }
}
