using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>Feeds the mixer's stream to the sound card (placeholder: silent).</summary>
public sealed class RaylibAudioOutput : IDisposable
{
    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound card for the mixer; null (after one warning) when there is none.</summary>
    public static RaylibAudioOutput? TryStart(Mixer mixer, EngineLog log)
    {
        _ = mixer;
        _ = log;
        return null;
    }

    /// <summary>Called once per frame on the game thread: hands the device the samples it needs.</summary>
    public void Pump()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
