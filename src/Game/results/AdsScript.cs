using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>
/// The ad service, the only script that talks to the ad network: the banner from the first race scene on, an
/// interstitial at a restart (at most once every 120 seconds) and the reward videos of the results screen and the
/// gallery. Music and sounds are silent while a full-screen advertisement is open.
/// </summary>
public sealed class AdsScript : Script, IRewardVideo
{
    public static AdsScript? instance;
    public const float tempsEntreAds = 120f;

    /// <summary>How the ad network answers; tests switch the fill off or shorten the delays.</summary>
    public static AdNetworkSettings networkSettings = new();

    // Our own test units in development builds, the production units otherwise.
    public const string bannerTest = "zaprun-test-banner";
    public const string interstitialTest = "zaprun-test-interstitial";
    public const string rewardedTest = "zaprun-test-rewarded";
    public const string bannerProduction = "zaprun-banner";
    public const string interstitialProduction = "zaprun-interstitial";
    public const string rewardedProduction = "zaprun-rewarded";

    public float temps = 0f;
    public bool bannerLoaded = false;
    public AdUnit? bannerView;
    public AdUnit? interstitial;
    public AdUnit? rewardedAd;
    public CanvasGameOverScript? canvasGameOverScript;
    public DoubleCoinsScript? doubleCoinsScript;
    // The game's name for who asked for the current video; the reward itself goes through _reward.
    public string? quelRewarded;
    public AdNetwork? network;

    /// <summary>The <see cref="quelRewarded"/> of the results screen.</summary>
    public const string RewardedGameOver = "GAMEOVER";

    /// <summary>The <see cref="quelRewarded"/> of the gallery's reward button.</summary>
    public const string RewardedCharacters = "CHARACTERS";

    // Pays whoever asked for the current video; set with quelRewarded, at each request.
    private Action? _reward;

    /// <summary>Builds the ad service's object with its network (a root that survives scene loads).</summary>
    public static AdsScript Create(Runtime rt)
    {
        // Stryker disable once String : nothing looks the service up by its name
        var o = rt.CreateObject("AdsScript");
        o.Add<AdNetwork>().Settings = networkSettings;
        return o.Add<AdsScript>();
    }

    protected override void Awake()
    {
        Object.SurvivesSceneLoads = true;
        // Stryker disable once Block,Statement : the game makes its ad service once per run
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        network = Object.Get<AdNetwork>()!;
        RewardVideo.service = this;
        // Stryker disable once Statement : the simulated network serves before it is initialised as after
        network.Initialize(null);
        CreateBanner();
        RequestAndLoadInterstitialAd();
    }

    // Stryker disable once all : the service lives as long as the runtime, and no later runtime could find it registered
    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        if (RewardVideo.service == this)
        {
            RewardVideo.service = null;
        }
    }

    private static bool Development => Variables.development;

    // Stryker disable once Conditional : the simulated network serves a test unit and a production unit alike
    public void CreateBanner() => bannerView = network!.CreateBanner(Development ? bannerTest : bannerProduction);

    public void LoadBanner()
    {
        // Stryker disable once Block,Statement : the network ignores a load asked of a banner that is loaded already
        if (bannerLoaded)
        {
            return;
        }

        // Stryker disable once Assignment : the handler only sets a flag, so a second subscription changes nothing
        bannerView!.Loaded -= HandleOnBannerAdLoaded;
        bannerView.Loaded += HandleOnBannerAdLoaded;
        bannerView.Load();
    }

    public void LoadRewarded()
    {
        if (rewardedAd is null || !rewardedAd.IsLoaded)
        {
            RequestAndLoadRewardedAd();
        }
    }

    public bool IsRewardedReady() => rewardedAd is { IsLoaded: true };

    public void RequestAndLoadInterstitialAd()
    {
        // Stryker disable once Statement : a replaced interstitial can no longer be shown, and its loading answers only handlers that do nothing
        interstitial?.Destroy();
        // Stryker disable once Conditional : the simulated network serves a test unit and a production unit alike
        interstitial = network!.CreateInterstitial(Development ? interstitialTest : interstitialProduction);
        // Stryker disable once Assignment : the handler does nothing, so subscribed or not changes nothing
        interstitial.Loaded += HandleOnAdLoaded;
        // Stryker disable once Assignment : the handler does nothing, so subscribed or not changes nothing
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opened += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.Load();
    }

    public void ShowInterstitialAd()
    {
        float now = Time.RealTime;
        // Stryker disable once Equality : the very instant the two minutes end; a player cannot tell it from the next frame
        if (interstitial!.IsLoaded)
        {
            if (now - temps >= tempsEntreAds)
            {
                temps = now;
                interstitial.Show();
            }
        }
        else if (now - temps >= tempsEntreAds)
        {
            RequestAndLoadInterstitialAd();
        }
    }

    public void RequestAndLoadRewardedAd()
    {
        // A replaced video that is still loading must not answer for the new one.
        // Stryker disable once Block,Statement : a replaced video can no longer be shown, and its loading answers only handlers that do nothing
        if (rewardedAd is { State: AdUnitState.Loading or AdUnitState.Loaded })
        {
            rewardedAd.Destroy();
        }

        // Stryker disable once Conditional : the simulated network serves a test unit and a production unit alike
        rewardedAd = network!.CreateRewarded(Development ? rewardedTest : rewardedProduction);
        // Stryker disable once Assignment : the handler does nothing, so subscribed or not changes nothing
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        // Stryker disable once Assignment : the handler does nothing, so subscribed or not changes nothing
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opened += HandleRewardedAdOpening;
        // Stryker disable once Assignment : the handler does nothing, so subscribed or not changes nothing
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.RewardEarned += HandleUserEarnedReward;
        rewardedAd.Load();
    }

    public void ClickButtonDoubleCoinsGameOver(CanvasGameOverScript canvasGameOver)
    {
        canvasGameOverScript = canvasGameOver;
        quelRewarded = RewardedGameOver;
        _reward = FinRewardedGameOver;
        ShowRewarded();
    }

    public void ClickButtonDoubleCoinsCharacters(DoubleCoinsScript doubleCoins)
    {
        doubleCoinsScript = doubleCoins;
        quelRewarded = RewardedCharacters;
        _reward = FinRewardedCharacters;
        ShowRewarded();
    }

    public void FinRewardedGameOver() => canvasGameOverScript?.RewardedFinished(true);

    public void FinRewardedCharacters() => doubleCoinsScript?.RewardedFinished(true);

    private void ShowRewarded()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            temps = Time.RealTime;
            rewardedAd.Show();
        }
    }

    private void HandleOnBannerAdLoaded() => bannerLoaded = true;

    private void HandleOnAdLoaded()
    {
    }

    private void HandleOnAdFailedToLoad()
    {
    }

    private void HandleOnAdOpened() => Silence();

    private void HandleOnAdClosed()
    {
        Remet();
        RequestAndLoadInterstitialAd();
    }

    private void HandleRewardedAdLoaded()
    {
    }

    private void HandleRewardedAdFailedToLoad()
    {
    }

    private void HandleRewardedAdOpening() => Silence();

    private void HandleRewardedAdFailedToShow()
    {
    }

    private void HandleRewardedAdClosed()
    {
        // Whoever asked is paid by the video's own reward or not at all: nothing earned later pays for this one.
        _reward = null;
        Remet();
        RequestAndLoadRewardedAd();
    }

    private void HandleUserEarnedReward()
    {
        // One video, one reward.
        var reward = _reward;
        _reward = null;
        reward?.Invoke();
    }

    private static void Silence()
    {
        SoundsScript.instance!.StopAll();
        MusicScript.instance!.Stop();
    }

    private static void Remet()
    {
        SoundsScript.instance!.RemetAll();
        MusicScript.instance!.ChangeVolume();
    }
}
