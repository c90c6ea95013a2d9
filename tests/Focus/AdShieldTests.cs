/*
 * Checks that an open reward video keeps input from the gallery beneath it, and that the gallery
 * answers again once the video closes. Both tests start from UnderAnAd, which waits for the video
 * to be ready, clicks its button and waits for the ad to open. One test then sends input and looks
 * for no change; the other waits out the countdown and closes the ad with Enter.
 */
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Tests;

public sealed class AdShieldTests
{
    // The gallery with 100 coins, characters 0 and 5 unlocked, and a reward video open over it.
    private static GalleryScene UnderAnAd()
    {
        var g = new GalleryScene(GalleryScene.Save(100, unlocked: [5]));
        var video = g.Canvas.FindChild("ButtonVideo")!;
        var script = video.Get<DoubleCoinsScript>()!;
        g.H.Run(120, () => script.videoReady);
        g.H.Click(video);
        AdsViewer.WaitOpen(g.H);
        return g;
    }

    [Fact]
    public void Taps_drags_keys_and_the_pad_under_an_open_video_do_not_reach_the_gallery()
    {
        using var g = UnderAnAd();
        var h = g.H;
        string savedBefore = File.ReadAllText(h.SavePath);
        float carrouselX = g.Gallery.carrousel!.Position.X;

        // Card 5 is unlocked, so a tap that got through would choose it and GetQuelPerso would
        // give 5, not 0.
        g.Tap(5);
        g.Drag(g.InBand(10f), -30f, 8);
        FocusWalk.Key(h, Key.Back);
        h.Backend.PadConnect(true);
        FocusWalk.Pad(h, PadButton.East);
        FocusWalk.Key(h, Key.Left);
        h.Run(10);

        Assert.NotNull(AdsViewer.Network.OpenAd);
        Assert.Equal(CanvasTitreScript.charactersScene, h.Runtime.CurrentScene);
        Assert.Null(h.Runtime.PendingScene);
        Assert.Equal(0, g.V.GetQuelPerso());
        Assert.Equal(carrouselX, g.Gallery.carrousel.Position.X);
        Assert.Equal(savedBefore, File.ReadAllText(h.SavePath));
    }

    [Fact]
    public void The_keyboard_closes_the_video_and_the_gallery_answers_again_afterwards()
    {
        using var g = UnderAnAd();
        var h = g.H;
        // Waits out the countdown at 60 frames a second, plus two frames, before Close is expected
        // to have the focus.
        h.Run((AdsViewer.Network.Settings.CountdownSeconds * 60) + 2);
        Assert.Equal("Close", FocusWalk.Focused(h));
        FocusWalk.Key(h, Key.Enter);
        Assert.Null(AdsViewer.Network.OpenAd);

        // The focus comes back to the gallery's own buttons, and a tap chooses a card again.
        Assert.NotEqual("Close", FocusWalk.Focused(h));
        g.Tap(5);
        h.Run(2);
        Assert.Equal(5, g.V.GetQuelPerso());
    }
}
