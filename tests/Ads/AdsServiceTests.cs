/*
 * Runs the whole game through a harness to check when the ads service loads, shows and withholds
 * its banner, interstitial and reward video, and how sound follows them. Tests move the real-time
 * clock with RunTo, call the service through Ads, and use AdsViewer to wait for a full-screen ad
 * and close it. Network settings are static, so a test that wants no fill assigns them before it
 * creates the harness. Expected results depend on seconds since the app started and since the last
 * ad, so the order of the RunTo calls matters.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Audio;
using ZapRun.Game.Menus;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class AdsServiceTests
{
    /// <summary>
    /// Looked up at each use, so it follows the instance of the harness now running and must not be
    /// read before one exists.
    /// </summary>
    private static AdsScript Ads => AdsScript.instance!;

    /// <summary>Runs frames until the app has been up for that many seconds of real time.</summary>
    private static void RunTo(GameHarness h, float seconds) =>
        h.Run(100_000, () => h.Runtime.Time.RealTime >= seconds);

    /// <summary>
    /// Looks for the banner's text in the overlay layer of the captured draw list, so callers turn
    /// on CaptureDrawList first.
    /// </summary>
    private static bool BannerDrawn(GameHarness h)
    {
        foreach (var c in h.Runtime.DrawList.Items)
        {
            if (c is { Kind: DrawKind.Text, Layer: DrawLayer.Overlay, Text: "Advertisement - test banner" })
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void The_banner_loads_from_the_first_race_scene_and_stays_over_every_scene()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Runtime.CaptureDrawList = true;
        h.Run(100);
        Assert.Equal(ZapRunGame.StartScene, h.Runtime.CurrentScene);
        Assert.False(Ads.bannerLoaded);
        Assert.False(AdsViewer.Network.BannerVisible);

        h.RunToGameScene();
        h.Run(61);
        Assert.True(Ads.bannerLoaded);
        Assert.True(BannerDrawn(h));

        h.Click(h.Title().Characters);
        h.Run(3);
        Assert.Equal(CanvasTitreScript.charactersScene, h.Runtime.CurrentScene);
        Assert.True(BannerDrawn(h));
    }

    [Fact]
    public void Without_fill_nothing_shows_and_the_banner_is_asked_for_again_at_the_next_race_scene()
    {
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Runtime.CaptureDrawList = true;
        h.RunToGameScene();
        h.Run(120);
        Assert.False(Ads.bannerLoaded);
        Assert.False(BannerDrawn(h));
        Assert.False(Ads.IsRewardedReady());
        // A failed load leaves the unit idle rather than retrying by itself; loading the race
        // scene again is what moves it back to Loading.
        Assert.Equal(AdUnitState.Idle, Ads.bannerView!.State);

        h.Runtime.LoadScene(ZapRunGame.GameScene);
        h.Run(1);
        Assert.Equal(AdUnitState.Loading, Ads.bannerView.State);
    }

    [Fact]
    public void An_interstitial_shows_only_when_loaded_and_120_seconds_after_the_last_advertisement()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        // The ad is loaded but only 100 s have passed since the start, so the interval alone holds
        // it back. At 130 s the same call opens it.
        RunTo(h, 100f);
        Assert.True(Ads.interstitial!.IsLoaded);
        Ads.ShowInterstitialAd();
        h.Run(2);
        Assert.Null(AdsViewer.Network.OpenAd);

        RunTo(h, 130f);
        Ads.ShowInterstitialAd();
        AdsViewer.WaitOpen(h);
        AdsViewer.Close(h, watchToEnd: false);
        h.Run(70);
        Assert.True(Ads.interstitial!.IsLoaded);

        // The next one waits for 120 seconds after the last; a reward video counts as an advertisement too.
        RunTo(h, 245f);
        // The last ad opened at about 130 s, so only 115 s have passed.
        Ads.ShowInterstitialAd();
        h.Run(2);
        Assert.Null(AdsViewer.Network.OpenAd);
        RunTo(h, 251f);
        Ads.ClickButtonDoubleCoinsGameOver(null!);
        AdsViewer.WaitOpen(h);
        AdsViewer.Close(h, watchToEnd: false);
        RunTo(h, 300f);
        // 170 s after the last interstitial but only 49 s after the reward video, which counts
        // even though it was closed early. At 372 s, 121 s have passed since that video.
        Ads.ShowInterstitialAd();
        h.Run(2);
        Assert.Null(AdsViewer.Network.OpenAd);
        RunTo(h, 372f);
        Ads.ShowInterstitialAd();
        AdsViewer.WaitOpen(h);
    }

    [Fact]
    public void A_failed_interstitial_is_asked_for_again_at_a_restart_past_the_interval_but_not_shown_then()
    {
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        RunTo(h, 100f);
        var failed = Ads.interstitial;
        Ads.ShowInterstitialAd();
        Assert.Same(failed, Ads.interstitial);

        RunTo(h, 130f);
        Ads.ShowInterstitialAd();
        // Past the interval, the call swaps the failed ad for a new one that starts loading;
        // before it, at 100 s, the failed one was kept.
        Assert.NotSame(failed, Ads.interstitial);
        Assert.Equal(AdUnitState.Loading, Ads.interstitial!.State);
        h.Run(2);
        Assert.Null(AdsViewer.Network.OpenAd);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Music_and_sounds_are_silent_while_an_advertisement_is_open_and_come_back_after(bool music, bool sounds)
    {
        // The booleans are written out by hand because C# would format them as "True" and "False",
        // which JSON rejects.
        string save = $$"""{ "tutoPlayed": true, "jouerMusic": {{(music ? "true" : "false")}}, "jouerSounds": {{(sounds ? "true" : "false")}} }""";
        using var h = new GameHarness(save);
        h.RunToGameScene();
        RunTo(h, 130f);
        var musicChannel = MusicScript.instance!.source!;
        var soundsScript = SoundsScript.instance!;
        Assert.Equal(music ? 1f : 0f, musicChannel.Volume);
        Assert.Equal(sounds ? 1f : 0f, soundsScript.volume);

        Ads.ShowInterstitialAd();
        AdsViewer.WaitOpen(h);
        h.Run(2);
        Assert.Equal(0f, musicChannel.Volume);
        Assert.Equal(0f, soundsScript.volume);
        Assert.All(soundsScript.audioSourcesMulti, c => Assert.Equal(0f, c.Volume));

        AdsViewer.Close(h, watchToEnd: true);
        // Volumes return to the player's own settings, so a channel that was switched off stays at
        // 0 after the ad.
        Assert.Equal(music ? 1f : 0f, musicChannel.Volume);
        Assert.Equal(sounds ? 1f : 0f, soundsScript.volume);
    }
}
