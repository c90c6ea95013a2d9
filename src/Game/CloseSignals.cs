using System.Runtime.InteropServices;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT end the run as closing the window does (the app pauses, so it saves, and the
/// window's settings are written); a second one is not held back, for whoever must end a run that hangs.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile IBackend? _backend;
    private int _received;

    /// <summary>Starts listening: a signal that comes before there is a backend closes it as soon as it is attached.</summary>
    public CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal: the others still close the run.
            }
        }
    }

    /// <summary>The backend the signals close from now on (at once, if one came already).</summary>
    public void Attach(IBackend backend)
    {
        _backend = backend;
        if (Volatile.Read(ref _received) > 0)
        {
            backend.RequestClose();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // On a thread of the runtime's: the game thread sees the request as its next frame begins.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) == 1)
        {
            context.Cancel = true;
            _backend?.RequestClose();
        }
    }
}
