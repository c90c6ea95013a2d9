using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class ResultsRewardVideoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_video_doubles_the_coins_once_when_watched_to_the_end_and_pays_nothing_when_closed_early(bool watched)
    {
        using var f = new ResultsFixture(ads: new AdNetworkSettings());
        var screen = f.Finish(position: 3, bams: 4);
        f.RunToState(CanvasGameOverScript.StateChoice);
        Assert.True(f.DoubleCoinsButton.ActiveSelf);
        int avant = f.V.GetCoins();

        f.H.Click(f.DoubleCoinsButton);
        AdsViewer.WaitOpen(f.H);
        Assert.Equal(avant, f.V.GetCoins());
        AdsViewer.Close(f.H, watchToEnd: watched);
        f.H.Run(2);

        Assert.Equal(watched ? avant + screen.doubleCoinsWon : avant, f.V.GetCoins());
        Assert.Equal(watched ? CanvasGameOverScript.StateCredited : CanvasGameOverScript.StateChoice, screen.state);

        if (watched)
        {
            // A later reward for the same screen pays nothing more.
            AdsScript.instance!.FinRewardedGameOver();
            Assert.Equal(avant + screen.doubleCoinsWon, f.V.GetCoins());
        }

        // A new video is asked for after each one closes.
        f.H.Run(70);
        Assert.True(AdsScript.instance!.IsRewardedReady());
    }
}
