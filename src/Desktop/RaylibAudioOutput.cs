using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// Feeds the mixer's stream to the sound card through one raylib audio stream (44.1 kHz, 32-bit float, stereo),
/// refilled from the game thread. While it runs, the device is the channels' clock.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>
    /// Frames per half of raylib's double buffer: 46 ms. It must be at least the device's period (raylib would
    /// silently enlarge it and pad our writes with silence) and cover a slow frame without running dry.
    /// </summary>
    public const int FramesPerBuffer = 2048;

    private readonly Mixer _mixer;
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(Mixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
        _open = true;
    }

    /// <summary>Opens the sound card for the mixer; null (after one warning) when there is none.</summary>
    public static RaylibAudioOutput? TryStart(Mixer mixer, EngineLog log)
    {
        // Raylib's and ALSA's own lines about a missing card would only bury the game's one warning.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        AlsaMessages.Restore();
        Raylib.SetTraceLogLevel(GameWindow.TraceLevel);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("no sound card: the game runs silent");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("the sound card refused a 44.1 kHz stereo stream: the game runs silent");
            return null;
        }

        var output = new RaylibAudioOutput(mixer, stream);
        mixer.IsDrivenByOutput = true;
        output.Pump();
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>Called once per frame on the game thread: hands the device the samples it needs.</summary>
    public void Pump()
    {
        // At most both halves of the double buffer are free; each refill is one render of the mixer.
        for (int i = 0; i < 2 && _open && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_buffer);
            Submit();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        _mixer.IsDrivenByOutput = false;
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }

        _stream = default;
    }

    private unsafe void Submit()
    {
        fixed (float* data = _buffer)
        {
            Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }
}
