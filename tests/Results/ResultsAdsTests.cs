using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>The advertisements the results screen's buttons bring: the interstitial at a restart, the reward video asked for again.</summary>
public sealed class ResultsAdsTests
{
    private static AdNetwork Network => AdsViewer.Network;

    // Collect, then restart, both through the game over button as the player presses it.
    private static void CollectAndRestart(ResultsFixture f)
    {
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.GameOverButton);
        Assert.Equal(CanvasGameOverScript.StateCredited, f.Screen.state);
        int loads = f.H.Runtime.SceneLoads;

        // The collect's click has died away, so that what follows is the restart's own.
        var click = SoundsScript.instance!.audioClipClick;
        f.H.Run(120, () => !Heard.Playing(click));
        f.H.Click(f.GameOverButton);
        Assert.True(Network.OpenAd is not null || Heard.Playing(click), "restart clicks, unless an advertisement silences it");
        f.H.Run(3);
        Assert.Equal(loads + 1, f.H.Runtime.SceneLoads);
    }

    [Theory]
    [InlineData(125f, true)]
    [InlineData(60f, false)]
    public void Restart_shows_an_interstitial_once_two_minutes_have_passed_since_the_last_advertisement(float upFor, bool shown)
    {
        using var f = new ResultsFixture(ads: new AdNetworkSettings(), upForSeconds: upFor);
        f.Finish(3, 2);
        CollectAndRestart(f);

        Assert.Equal(shown ? AdFormat.Interstitial : null, Network.OpenAd?.Format);
        if (shown)
        {
            // Nothing is heard while it is on screen.
            Assert.Equal(0f, MusicScript.instance!.source!.Volume);
            Assert.Equal(0f, SoundsScript.instance!.volume);
            AdsViewer.Close(f.H, watchToEnd: false);
            Assert.Equal(1f, MusicScript.instance!.source!.Volume);
            Assert.Equal(1f, SoundsScript.instance!.volume);
        }
    }

    [Fact]
    public void Advertisements_that_failed_to_load_are_asked_for_again_and_show_at_the_next_chance()
    {
        using var f = new ResultsFixture(ads: new AdNetworkSettings { Fill = false }, upForSeconds: 125f);
        f.Finish(3, 2);
        f.RunToState(CanvasGameOverScript.StateChoice);
        Assert.False(f.DoubleCoinsButton.ActiveSelf);

        // The network has advertisements again: the restart asks for the interstitial that failed, without waiting for it.
        Network.Settings = new AdNetworkSettings();
        CollectAndRestart(f);
        Assert.Null(Network.OpenAd);

        // The next race asks for the reward video again, so its results offer to double the coins.
        f.StartRace();
        f.Finish(2, 1);
        f.RunToState(CanvasGameOverScript.StateChoice);
        Assert.True(f.DoubleCoinsButton.ActiveSelf);

        CollectAndRestart(f);
        Assert.Equal(AdFormat.Interstitial, Network.OpenAd?.Format);
    }
}
