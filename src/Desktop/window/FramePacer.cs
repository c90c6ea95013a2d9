using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// Paces frames with raylib's wait (the only one that holds under Xvfb, where vsync is ignored), as each frame
/// starts: the frame's interval then holds all of its work, the end of frame and a scene load after the picture
/// included, where raylib's own limiter waits before them and lets them add to the interval. Keeps the figures of
/// the run: frame intervals, slow frames, time to the first frame on screen.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>A frame longer than this counts as slow.</summary>
    public const double SlowFrameSeconds = 0.020;

    private const int DefaultFrameRate = 60;

    // Raylib's wait spins through the last twentieth of what it is given, a whole core at work: the thread first
    // sleeps through all but this much, so that raylib's own accuracy only has to cover what a sleep can overshoot.
    private const double SpinMargin = 0.002;

    // Longest step handed to the game: after a stall (or a minimised window) time resumes, it does not jump.
    private const float MaxDeltaTime = 0.1f;

    private readonly bool _fixedStep;
    private double _lastStart = -1;
    private double _firstStart;

    /// <summary>With fixedStep, every frame is exactly one target interval of game and real time (reproducible pictures).</summary>
    public FramePacer(bool fixedStep = false)
    {
        _fixedStep = fixedStep;
        SetTargetFrameRate(DefaultFrameRate);
    }

    public int TargetFrameRate { get; private set; }

    /// <summary>Frames started so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Intervals between frame starts longer than <see cref="SlowFrameSeconds"/>, after the first frame's.</summary>
    public int SlowFrames { get; private set; }

    /// <summary>Whether the interval that ended as this frame started was slow (and counted).</summary>
    public bool LastWasSlow { get; private set; }

    /// <summary>Longest interval between two frame starts after the first frame's, seconds.</summary>
    public double WorstInterval { get; private set; }

    /// <summary>Milliseconds from the process start to the first frame on screen (−1 before it).</summary>
    public double FirstFrameMs { get; private set; } = -1;

    /// <summary>Frames per second between the first and the last frame start.</summary>
    public double AverageFps => Frames > 1 && _lastStart > _firstStart ? (Frames - 1) / (_lastStart - _firstStart) : 0;

    /// <summary>Share of the frame intervals after the first frame's that were slow, in percent.</summary>
    public double SlowFramesPercent => Frames > 2 ? 100.0 * SlowFrames / (Frames - 2) : 0;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond > 0 ? framesPerSecond : DefaultFrameRate;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Waits for the frame's turn, then starts it: the real time and the step since the previous one.</summary>
    public FrameTiming BeginFrame()
    {
        if (_lastStart >= 0)
        {
            double due = _lastStart + 1.0 / TargetFrameRate;
            double wait = due - Raylib.GetTime();
            if (wait > SpinMargin)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait - SpinMargin));
                wait = due - Raylib.GetTime();
            }

            if (wait > 0)
            {
                Raylib.WaitTime(wait);
            }
        }

        double now = Raylib.GetTime();
        float delta;
        if (_lastStart < 0)
        {
            _firstStart = now;
            delta = 1f / TargetFrameRate;
        }
        else
        {
            double interval = now - _lastStart;

            // The first frame's own interval is the start-up (the time to the first frame covers it): not counted.
            LastWasSlow = Frames >= 2 && interval > SlowFrameSeconds;
            if (Frames >= 2)
            {
                if (LastWasSlow)
                {
                    SlowFrames++;
                }

                WorstInterval = Math.Max(WorstInterval, interval);
            }

            delta = Math.Clamp((float)interval, 0f, MaxDeltaTime);
        }

        _lastStart = now;
        Frames++;
        return _fixedStep
            ? new FrameTiming((Frames - 1) / (double)TargetFrameRate, 1f / TargetFrameRate)
            : new FrameTiming(now, delta);
    }

    /// <summary>Called after a frame is on screen.</summary>
    public void FramePresented()
    {
        if (FirstFrameMs < 0)
        {
            FirstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
    }

    /// <summary>Forgets the interval spent away (a minimised window) so it counts neither as slow nor in the rate.</summary>
    public void Resumed()
    {
        double now = Raylib.GetTime();
        if (_lastStart >= 0)
        {
            _firstStart += now - _lastStart;
            _lastStart = now;
        }
    }
}
