using System.Collections.Concurrent;

namespace ZapRun.Engine;

/// <summary>
/// A simulated ad network. Loads answer after a delay of real time; every event is queued and raised from this
/// script's frame update, so handlers always run on the game thread, in the frame loop. Its object should survive
/// scene loads: the banner and the full-screen advertisement are its children.
/// </summary>
public sealed class AdNetwork : Script
{
    private readonly ConcurrentQueue<(AdUnit? Unit, AdEvent Event, Action? Action)> _queue = new();
    private readonly List<AdUnit> _loading = [];
    private BannerStrip? _banner;
    private AdScreen? _screen;
    // Longest step of real time one frame adds to a countdown: through a stall (a loaded machine, a dragged
    // window) nothing new is on screen, so that time is not watching; it resumes, it does not jump.
    private const double MaxWatchedStep = 0.1;

    // Countdowns are whole seconds summed from frame steps: a rounding error must not hold the reward back a frame.
    private const double CountdownSlack = 1e-6;

    private AdUnit? _open;
    private double _watched;
    private double _countedUpTo;
    private bool _rewarded;
    private int _gameThread;
    private volatile bool _closeAsked;

    /// <summary>How loads answer and how long a full-screen ad counts down; set before the first load.</summary>
    public AdNetworkSettings Settings { get; set; } = new();

    /// <summary>The network has been initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdUnit? OpenAd => _open;

    /// <summary>The banner strip is on screen.</summary>
    public bool BannerVisible => _banner?.Visible ?? false;

    /// <summary>The banner's object (its canvas draws over every other).</summary>
    public SceneObject? BannerObject => _banner?.Root;

    /// <summary>The full-screen advertisement's object.</summary>
    public SceneObject? ScreenObject => _screen?.Root;

    /// <summary>The full-screen advertisement's close button.</summary>
    public Button? CloseButton => _screen?.CloseButton;

    /// <summary>Initialises the network; the callback comes in the frame loop.</summary>
    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        if (onComplete is not null)
        {
            Post(onComplete);
        }
    }

    /// <summary>A banner ad for the unit id, placed at the bottom of the screen.</summary>
    public AdUnit CreateBanner(string unitId) => new(this, AdFormat.Banner, unitId);

    /// <summary>An interstitial ad for the unit id.</summary>
    public AdUnit CreateInterstitial(string unitId) => new(this, AdFormat.Interstitial, unitId);

    /// <summary>A rewarded ad for the unit id.</summary>
    public AdUnit CreateRewarded(string unitId) => new(this, AdFormat.Rewarded, unitId);

    /// <summary>Hands work from any thread to the game thread; it runs in the next frame update, in order.</summary>
    public void Post(Action action) => _queue.Enqueue((null, default, action));

    /// <summary>
    /// Closes the full-screen ad on show, as its close button does. From another thread the close is taken at the
    /// start of the network's next frame update, before that frame counts any of the countdown.
    /// </summary>
    public void CloseOpenAd()
    {
        if (Environment.CurrentManagedThreadId != _gameThread)
        {
            _closeAsked = true;
            return;
        }

        if (_open is not { } ad)
        {
            return;
        }

        _open = null;
        _screen!.Hide();
        ad.State = AdUnitState.Spent;
        Enqueue(ad, AdEvent.Closed);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _gameThread = Environment.CurrentManagedThreadId;
        _banner = new BannerStrip(Object);
        _screen = new AdScreen(Object, Settings.CountdownSeconds, CloseOpenAd);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_closeAsked)
        {
            _closeAsked = false;
            CloseOpenAd();
        }

        double now = Time.RealTimeExact;
        for (int i = 0; i < _loading.Count; i++)
        {
            var unit = _loading[i];
            if (now >= unit.AnswerAt)
            {
                _loading.RemoveAt(i--);
                Answer(unit);
            }
        }

        if (_banner!.Visible)
        {
            _banner.Layout(Runtime);
        }

        if (_open is { } ad)
        {
            // Counted frame by frame, so a clock that jumps (or runs backwards) is not seen as time watched.
            _watched += Math.Clamp(now - _countedUpTo, 0, MaxWatchedStep);
            _countedUpTo = now;
            double left = Settings.CountdownSeconds - _watched;
            _screen!.SetSecondsLeft((int)Math.Ceiling(left - CountdownSlack));
            if (left <= CountdownSlack && ad.Format == AdFormat.Rewarded && !_rewarded)
            {
                _rewarded = true;
                Enqueue(ad, AdEvent.RewardEarned);
            }
        }

        Deliver();
    }

    internal void RequestLoad(AdUnit unit)
    {
        if (unit.State != AdUnitState.Idle)
        {
            return;
        }

        unit.State = AdUnitState.Loading;
        unit.AnswerAt = Time.RealTimeExact + Settings.LoadDelay;
        _loading.Add(unit);
    }

    internal void Show(AdUnit unit)
    {
        if (unit.Format == AdFormat.Banner)
        {
            return;
        }

        if (unit.State != AdUnitState.Loaded || _open is not null)
        {
            Enqueue(unit, AdEvent.FailedToShow);
            return;
        }

        unit.State = AdUnitState.Showing;
        _open = unit;
        _watched = 0;
        _countedUpTo = Time.RealTimeExact;
        _rewarded = false;
        _screen!.SetSecondsLeft(Settings.CountdownSeconds);
        _screen.Show(Runtime);
        Enqueue(unit, AdEvent.Opened);
    }

    internal void Forget(AdUnit unit)
    {
        _loading.Remove(unit);
        if (_open == unit)
        {
            _open = null;
            _screen!.Hide();
        }

        unit.State = AdUnitState.Spent;
        unit.Forgotten = true;
    }

    private void Answer(AdUnit unit)
    {
        if (!Settings.Fill)
        {
            unit.State = AdUnitState.Idle;
            Enqueue(unit, AdEvent.FailedToLoad);
            return;
        }

        unit.State = AdUnitState.Loaded;
        if (unit.Format == AdFormat.Banner)
        {
            // A banner shows itself once loaded and stays.
            _banner!.Show();
            _banner.Layout(Runtime);
        }

        Enqueue(unit, AdEvent.Loaded);
    }

    private void Enqueue(AdUnit unit, AdEvent e) => _queue.Enqueue((unit, e, null));

    private void Deliver()
    {
        // Only what was queued before this pass: work that a handler queues waits for the next frame.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var item); n--)
        {
            if (item.Action is { } action)
            {
                action();
            }
            else if (item.Unit is { Forgotten: false } unit)
            {
                unit.Raise(item.Event);
            }
        }
    }
}
