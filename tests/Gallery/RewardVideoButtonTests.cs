/*
 * Follows the gallery's reward-video button from loading a video to paying for it. A test waits
 * for videoReady, clicks, then closes the ad through AdsViewer either early or after watching to
 * the end, and compares the balance. The order matters, since a click before the video is ready
 * opens nothing. Payment comes when the ad closes, ahead of the coin animation, so balance and
 * animation state are checked separately.
 */
using ZapRun.Engine;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class RewardVideoButtonTests
{
    private static SceneObject Button(GalleryScene g) => g.View.Video.Object;

    [Fact]
    public void Without_a_reward_video_the_button_stays_grey_and_a_press_does_nothing()
    {
        // Static, and set before the scene opens so that the button's first attempt to load
        // already finds no video.
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var g = new GalleryScene(GalleryScene.Save(100));
        var button = Button(g);
        var script = button.Get<DoubleCoinsScript>()!;
        // The same 120 frames that the other tests allow for a video to load, so a grey button
        // here means none came and not that it is still on its way.
        g.H.Run(120);
        Assert.False(script.videoReady);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), button.Get<Image>()!.Color);
        Assert.Equal(Color.Black, script.textCoins!.Color);
        Assert.Equal("+300", script.textCoins.Text);
        g.H.Click(button);
        g.H.Run(2);
        Assert.Null(AdsViewer.Network.OpenAd);
        Assert.Equal(100, g.V.GetCoins());
    }

    [Fact]
    public void A_watched_video_grants_300_coins_that_burst_into_the_counter()
    {
        using var g = new GalleryScene(GalleryScene.Save(100));
        var button = Button(g);
        var script = button.Get<DoubleCoinsScript>()!;
        // The wait ends as soon as the video is ready or after 120 frames, so the result is
        // asserted separately.
        g.H.Run(120, () => script.videoReady);
        Assert.True(script.videoReady);
        Assert.Equal(Color.White, button.Get<Image>()!.Color);
        Assert.Equal(Color.FromBytes(255, 228, 52), script.textCoins!.Color);

        g.H.Click(button);
        Assert.False(script.videoReady);
        AdsViewer.WaitOpen(g.H);
        // Opening the ad pays nothing. The 300 coins arrive on closing after a full watch: 100 +
        // 300 = 400.
        Assert.Equal(100, g.V.GetCoins());
        AdsViewer.Close(g.H, watchToEnd: true);
        Assert.Equal(400, g.V.GetCoins());
        // The file already holds the new balance while the coins are still flying, so leaving
        // during the animation would not lose them.
        Assert.Equal(400, g.Saved().GetProperty("coins").GetInt32());
        Assert.True(script.coinsAction);
        Assert.Equal(CoinBurst.coinCount, script.combienCoinsActifs);

        // While the coins fly the button stays off; it lights again once the last one has arrived and a new video
        // has loaded.
        g.H.Run(30);
        Assert.False(script.videoReady);
        g.H.Run(300, () => !script.coinsAction);
        Assert.False(script.coinsAction);
        Assert.Equal(0, script.combienCoinsActifs);
        g.H.Run(120, () => script.videoReady);
        Assert.True(script.videoReady);
        // The burst is only for show: its coins must not be added on top of the grant.
        Assert.Equal(400, g.V.GetCoins());
    }

    [Fact]
    public void A_video_closed_early_grants_nothing()
    {
        using var g = new GalleryScene(GalleryScene.Save(100));
        var script = Button(g).Get<DoubleCoinsScript>()!;
        g.H.Run(120, () => script.videoReady);
        g.H.Click(Button(g));
        AdsViewer.WaitOpen(g.H);
        AdsViewer.Close(g.H, watchToEnd: false);
        // Runs well past the close, so that a grant arriving late would show up too.
        g.H.Run(400);
        Assert.Equal(100, g.V.GetCoins());
        Assert.False(script.coinsAction);
    }

    [Fact]
    public void A_close_pressed_before_a_stall_and_let_go_after_it_grants_nothing()
    {
        // The close is pressed 1.2 s in; the machine then stalls for 4 s before the next frame, in which the
        // release lands: the countdown passed its 5 s by the clock, but only 1.2 s of it was on screen.
        using var g = new GalleryScene(GalleryScene.Save(3844));
        var script = Button(g).Get<DoubleCoinsScript>()!;
        g.H.Run(120, () => script.videoReady);
        float next = 1f / 60f;
        // Hands out the captured step once and then falls back to 1/60 s, so setting next to 4
        // stretches a single frame.
        g.H.Backend.FrameTimes = _ =>
        {
            float step = next;
            next = 1f / 60f;
            return step;
        };
        g.H.Click(Button(g));
        AdsViewer.WaitOpen(g.H);
        // 72 frames at 60 a second are the 1.2 s of countdown that were on screen.
        g.H.Run(72);
        g.H.Backend.PointerDown(g.H.CanvasToScreen(AdsViewer.Network.CloseButton!.Object.Position));
        g.H.Run(1);
        // The long frame runs with the finger still down, which brings the clock to about 5.2 s,
        // past the 5 s countdown. The release is then handled in the frame after it.
        next = 4f;
        g.H.Run(1);
        g.H.Backend.PointerUp();
        g.H.Run(1);
        // The close itself must still work: the ad goes away, but without a reward.
        Assert.Null(AdsViewer.Network.OpenAd);
        g.H.Run(400);
        Assert.Equal(3844, g.V.GetCoins());
        Assert.False(script.coinsAction);
    }

    [Fact]
    public void With_every_character_unlocked_the_button_is_not_shown()
    {
        using var g = new GalleryScene(GalleryScene.Save(0, allUnlocked: true));
        Assert.False(Button(g).ActiveSelf);
    }
}
