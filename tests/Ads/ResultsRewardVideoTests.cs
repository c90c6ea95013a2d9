/*
 * Plays reward videos from the results screen and from the gallery, checking that each pays its
 * own coins once. ResultsFixture finishes a race and brings up the results screen, a click on a
 * button opens the video, and AdsViewer closes it early or after the countdown. A few frames are
 * run after closing before the balance is read. The second test keeps one game running from the
 * results screen into the gallery, so a payment left over from the first video would show in the
 * total.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Audio;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Results;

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
        int before = f.V.GetCoins();

        var music = MusicScript.instance!.source!;
        var sounds = SoundsScript.instance!;
        Assert.Equal((1f, 1f), (music.Volume, sounds.volume));

        f.H.Click(f.DoubleCoinsButton);
        AdsViewer.WaitOpen(f.H);
        // Opening the video must not change the balance; coins depend on how it ends.
        Assert.Equal(before, f.V.GetCoins());

        // The video plays in silence; the game's music and sounds come back as it closes, watched or not.
        f.H.Run(2);
        Assert.Equal((0f, 0f), (music.Volume, sounds.volume));
        Assert.All(sounds.audioSourcesMulti, c => Assert.Equal(0f, c.Volume));
        AdsViewer.Close(f.H, watchToEnd: watched);
        Assert.Equal((1f, 1f), (music.Volume, sounds.volume));
        // The coin sound goes with the payment, so it is heard only after a full viewing.
        Assert.Equal(watched, Heard.Playing(sounds.audioClipCoins));
        f.H.Run(2);

        Assert.Equal(watched ? before + screen.doubleCoinsWon : before, f.V.GetCoins());
        // Closing early leaves the screen at its choice, while a paid video moves it to the
        // credited state.
        Assert.Equal(watched ? CanvasGameOverScript.StateCredited : CanvasGameOverScript.StateChoice, screen.state);

        if (watched)
        {
            // A later reward for the same screen pays nothing more.
            AdsScript.instance!.FinRewardedGameOver();
            Assert.Equal(before + screen.doubleCoinsWon, f.V.GetCoins());
        }

        // A new video is asked for after each one closes.
        f.H.Run(70);
        Assert.True(AdsScript.instance!.IsRewardedReady());
    }

    [Fact]
    public void After_a_video_on_the_results_screen_a_video_in_the_gallery_pays_the_gallery_once()
    {
        using var f = new ResultsFixture(ads: new AdNetworkSettings());
        var screen = f.Finish(position: 3, bams: 4);
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.DoubleCoinsButton);
        AdsViewer.WaitOpen(f.H);
        AdsViewer.Close(f.H, watchToEnd: true);
        f.H.Run(2);
        int afterResults = f.V.GetCoins();
        // The balance equals the doubled coins alone, which gives a known base for the gallery's
        // payment.
        Assert.Equal(screen.doubleCoinsWon, afterResults);

        // Restart, then open the gallery from the title of the next race scene.
        f.H.Click(f.GameOverButton);
        f.H.Run(3, () => f.H.Runtime.CurrentScene == ZapRunGame.GameScene);
        f.H.Run(2);
        f.H.Click(f.H.Title().Characters);
        f.H.Run(5, () => f.H.Runtime.CurrentScene == CanvasTitreScript.charactersScene);
        Assert.Equal(CanvasTitreScript.charactersScene, f.H.Runtime.CurrentScene);
        var button = f.H.Root("CanvasCharacters")!.FindChild("ButtonVideo")!;
        var script = button.Get<DoubleCoinsScript>()!;
        f.H.Run(120, () => script.videoReady);
        Assert.True(script.videoReady);

        f.H.Click(button);
        AdsViewer.WaitOpen(f.H);
        AdsViewer.Close(f.H, watchToEnd: true);
        f.H.Run(2);
        // Exactly 300 more: the gallery's reward arrives and the results screen's is not paid
        // again alongside it. The coins are already in the balance while coinsAction is still
        // true.
        Assert.Equal(afterResults + 300, f.V.GetCoins());
        Assert.True(script.coinsAction);

        // The next video loads and the burst lands; nothing is paid again.
        f.H.Run(300, () => !script.coinsAction && script.videoReady);
        Assert.True(script.videoReady);
        Assert.Equal(afterResults + 300, f.V.GetCoins());
    }
}
