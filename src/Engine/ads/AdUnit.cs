namespace ZapRun.Engine;

/// <summary>One advertisement of the simulated network. Its events are raised on the game thread, in the frame loop.</summary>
public sealed class AdUnit
{
    private readonly AdNetwork _network;

    internal AdUnit(AdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
    }

    /// <summary>The kind of advertisement.</summary>
    public AdFormat Format { get; }

    /// <summary>The ad unit identifier it was created with.</summary>
    public string UnitId { get; }

    /// <summary>Where it stands.</summary>
    public AdUnitState State { get; internal set; }

    /// <summary>True only while it can be shown now.</summary>
    public bool IsLoaded => State == AdUnitState.Loaded;

    /// <summary>Real time at which the pending load answers.</summary>
    internal double AnswerAt { get; set; }

    /// <summary>Destroyed: its queued events are dropped.</summary>
    internal bool Forgotten { get; set; }

    /// <summary>The load succeeded.</summary>
    public event Action? Loaded;

    /// <summary>The load failed.</summary>
    public event Action? FailedToLoad;

    /// <summary>The full-screen advertisement opened.</summary>
    public event Action? Opened;

    /// <summary>Show was asked for while it was not loaded.</summary>
    public event Action? FailedToShow;

    /// <summary>The full-screen advertisement closed.</summary>
    public event Action? Closed;

    /// <summary>The viewer watched a rewarded ad to the end of its countdown.</summary>
    public event Action? RewardEarned;

    /// <summary>Asks for a load; the answer comes after the network's load delay.</summary>
    public void Load() => _network.RequestLoad(this);

    /// <summary>Puts the full-screen advertisement over the game (or shows the banner strip).</summary>
    public void Show() => _network.Show(this);

    /// <summary>Forgets the ad: no more events.</summary>
    public void Destroy() => _network.Forget(this);

    internal void Raise(AdEvent e)
    {
        var handler = e switch
        {
            AdEvent.Loaded => Loaded,
            AdEvent.FailedToLoad => FailedToLoad,
            AdEvent.Opened => Opened,
            AdEvent.FailedToShow => FailedToShow,
            AdEvent.Closed => Closed,
            _ => RewardEarned,
        };
        handler?.Invoke();
    }
}
