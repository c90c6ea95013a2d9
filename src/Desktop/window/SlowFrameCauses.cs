namespace ZapRun.Desktop;

/// <summary>
/// What made each slow frame slow, by the first cause found in its interval: a scene load, a collection's pause,
/// the upload steps, or none of these (the machine: the renderer or the wait for the screen running late).
/// </summary>
internal sealed class SlowFrameCauses
{
    // A collection's pause or upload steps this long in an interval take a frame's slack on their own.
    private const double PauseMs = 4.0;
    private const double UploadMs = 6.0;

    private TimeSpan _pauses;
    private int _loads;
    private double _uploadMs;

    /// <summary>Slow frames in which a scene loaded.</summary>
    public int Loads { get; private set; }

    /// <summary>Slow frames with a collection's pause of more than a few milliseconds.</summary>
    public int Collections { get; private set; }

    /// <summary>Slow frames whose upload steps took more than a few milliseconds.</summary>
    public int Uploads { get; private set; }

    /// <summary>Slow frames with none of these.</summary>
    public int Others { get; private set; }

    /// <summary>Adds time spent on upload steps in the current frame.</summary>
    public void AddUpload(double milliseconds) => _uploadMs += milliseconds;

    /// <summary>A frame starts: the interval that ended is classified if it was slow.</summary>
    public void FrameStarted(bool lastWasSlow, int sceneLoads)
    {
        var pauses = GC.GetTotalPauseDuration();
        if (lastWasSlow)
        {
            if (sceneLoads != _loads)
            {
                Loads++;
            }
            else if ((pauses - _pauses).TotalMilliseconds > PauseMs)
            {
                Collections++;
            }
            else if (_uploadMs > UploadMs)
            {
                Uploads++;
            }
            else
            {
                Others++;
            }
        }

        _pauses = pauses;
        _loads = sceneLoads;
        _uploadMs = 0;
    }
}
