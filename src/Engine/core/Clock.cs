namespace ZapRun.Engine;

/// <summary>The engine's clock: frame time, real time since start-up, frame counter and rates.</summary>
public sealed class Clock
{
    private readonly Runtime _runtime;
    private int _targetFrameRate = -1;
    private double _frozenSeconds;
    private double _lastRawTime = -1;

    internal Clock(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Seconds the current frame stands for (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since start-up at the start of this frame, less the time the scene stood frozen.</summary>
    public float RealTime => (float)RealTimeExact;

    /// <summary>Real time since start-up in double precision.</summary>
    public double RealTimeExact { get; private set; }

    /// <summary>Scaled game time since start-up.</summary>
    public float GameTime { get; private set; }

    /// <summary>Frames started before this one (0 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Time scale; the game leaves it at 1.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of one physics step, seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The frame rate asked for (−1: the platform's default).</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _runtime.Backend.SetTargetFrameRate(value);
        }
    }

    internal void BeginFrame(in FrameTiming timing, bool first, bool frozen)
    {
        if (!first)
        {
            FrameCount++;
        }

        // Frozen time is taken out, so a frozen scene resumes where it stopped instead of jumping ahead.
        if (frozen && _lastRawTime >= 0)
        {
            _frozenSeconds += timing.RealTime - _lastRawTime;
        }

        _lastRawTime = timing.RealTime;
        RealTimeExact = timing.RealTime - _frozenSeconds;
        DeltaTime = frozen ? 0f : timing.DeltaTime * TimeScale;
        GameTime += DeltaTime;
    }
}
