using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class RewardVideoButtonTests
{
    private static SceneObject Button(GalleryScene g) => g.Canvas.FindChild("ButtonVideo")!;

    [Fact]
    public void Without_a_reward_video_the_button_stays_hidden_and_a_press_does_nothing()
    {
        using var g = new GalleryScene(GalleryScene.Save(100));
        var button = Button(g);
        var script = button.Get<DoubleCoinsScript>()!;
        Assert.False(button.Get<Image>()!.Enabled);
        Assert.False(button.GetChild(0).ActiveSelf);
        Assert.Equal("+300", script.textCoins!.Text);
        script.ClickButtonVideo();
        g.H.Run(2);
        Assert.Equal(100, g.V.GetCoins());
    }

    [Fact]
    public void A_watched_video_grants_300_coins_that_burst_into_the_counter()
    {
        var video = new FakeRewardVideo { Ready = false };
        var asked = new List<DoubleCoinsScript>();
        RewardVideo.service = video;
        RewardVideoCharacters.service = asked.Add;
        try
        {
            using var g = new GalleryScene(GalleryScene.Save(100));
            var button = Button(g);
            var script = button.Get<DoubleCoinsScript>()!;
            Assert.False(script.videoReady);
            video.Ready = true;
            g.H.Run(1);
            Assert.True(script.videoReady);
            Assert.True(button.Get<Image>()!.Enabled);
            Assert.Equal(Color.White, button.Get<Image>()!.Color);

            script.ClickButtonVideo();
            Assert.Equal([script], asked);
            Assert.False(script.videoReady);
            script.RewardedFinished(true);
            Assert.Equal(400, g.V.GetCoins());
            Assert.Equal(400, g.Saved().GetProperty("coins").GetInt32());
            Assert.True(script.coinsAction);
            Assert.Equal(CoinBurst.combienCoins, script.combienCoinsActifs);

            // While the coins fly the button stays off; it lights again once the last one has arrived.
            g.H.Run(30);
            Assert.False(script.videoReady);
            g.H.Run(300, () => !script.coinsAction);
            Assert.False(script.coinsAction);
            Assert.Equal(0, script.combienCoinsActifs);
            g.H.Run(1);
            Assert.True(script.videoReady);
        }
        finally
        {
            RewardVideo.service = null;
            RewardVideoCharacters.service = null;
        }
    }

    [Fact]
    public void With_every_character_unlocked_the_button_is_not_shown()
    {
        using var g = new GalleryScene(GalleryScene.Save(0, allUnlocked: true));
        Assert.False(Button(g).ActiveSelf);
    }
}
