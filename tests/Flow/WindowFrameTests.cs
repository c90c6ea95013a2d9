using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The portrait frame in any window: its size and place, a live resize, and the pointer through it.</summary>
public sealed class WindowFrameTests
{
    [Theory]
    [InlineData(540, 960, 0, 540, 960)] // the game's own shape
    [InlineData(900, 600, 281, 338, 600)] // landscape: a 9:16 frame, full height, centred
    [InlineData(1920, 1080, 656, 608, 1080)]
    [InlineData(1080, 2400, 0, 1080, 2400)] // narrower than 9:16: the whole window
    [InlineData(400, 400, 87, 225, 400)]
    public void The_game_lays_out_in_the_frame_and_the_title_fits_in_it(int ww, int wh, float x, int fw, int fh)
    {
        using var s = new TrackScene(width: ww, height: wh);
        var v = s.H.Backend.Viewport;

        Assert.Equal((fw, fh), (s.Rt.Screen.Width, s.Rt.Screen.Height));
        Assert.Equal((x, 0f, (float)fw, (float)fh), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(70f * fh / fw, Variables.hauteurEcran, 3);
        var title = s.H.Title();
        foreach (var part in new[] { title.NameField.Object, title.Play })
        {
            // The name field and PLAY lie inside the frame.
            var at = s.H.CanvasToWindow(part.Position);
            Assert.True(v.Contains(at), $"{part.Name} of the title at {at} is outside the frame {v}");
        }
    }

    [Theory]
    [InlineData(900, 600)] // wider: the frame narrows
    [InlineData(1920, 1080)] // maximised
    [InlineData(1080, 2400)] // taller than the game's shape
    [InlineData(400, 400)]
    public void A_live_resize_refits_at_once_and_the_next_scenes_lay_out_as_a_fresh_start_would(int ww, int wh)
    {
        List<string> expected;
        using (var fresh = new TrackScene(width: ww, height: wh))
        {
            expected = Layout(fresh.Root("CanvasTitre"));
        }

        using var s = new TrackScene(width: 540, height: 960);
        int loads = s.Rt.SceneLoads;
        s.H.Backend.Resize(ww, wh);
        s.H.Run(5);

        // No scene load: the title keeps its layout, shown whole and centred in the new window.
        Assert.Equal(loads, s.Rt.SceneLoads);
        Assert.Equal((540, 960), (s.Rt.Screen.Width, s.Rt.Screen.Height));
        var v = s.H.Backend.Viewport;
        Assert.True(v.Width == ww || v.Height == wh, $"{v} does not fill the window {ww}x{wh} either way");
        Assert.Equal(ww * 0.5f, v.X + v.Width * 0.5f, 0);
        Assert.Equal(wh * 0.5f, v.Y + v.Height * 0.5f, 0);

        // To the gallery through a click in the window, and back with the back key.
        ClickInWindow(s.H, s.H.Title().Characters);
        s.H.Run(200, () => s.Rt.CurrentScene == CanvasTitreScript.charactersScene);
        Assert.Equal(CanvasTitreScript.charactersScene, s.Rt.CurrentScene);
        Assert.Equal(PortraitFrame.For(ww, wh), (s.Rt.Screen.Width, s.Rt.Screen.Height));
        s.H.Run(30);
        s.H.Backend.PressKey(Key.Back);
        s.H.RunToGameScene();
        s.H.Run(1);

        Assert.Equal(expected, Layout(s.Root("CanvasTitre")));
    }

    [Fact]
    public void A_press_beside_the_frame_touches_nothing_and_a_press_in_it_maps_through_it()
    {
        using var s = new TrackScene(width: 900, height: 600);
        var play = s.H.Title().Play;
        var onPlay = s.H.CanvasToWindow(play.Position);

        // Level with PLAY, in the left margin; then a press in the margin dragged onto PLAY and let go there.
        foreach (var start in new[] { new Vector2(100f, onPlay.Y), new Vector2(880f, onPlay.Y) })
        {
            s.H.Backend.WindowPointerDown(start);
            s.H.Run(2);
            s.H.Backend.WindowPointerMove(onPlay);
            s.H.Run(2);
            s.H.Backend.WindowPointerUp();
            s.H.Run(2);
            Assert.False(s.Rt.Input.PointerHeld);
            Assert.False(play.IsDestroyed);
        }

        ClickInWindow(s.H, play);
        Assert.True(play.IsDestroyed);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        using var s = new TrackScene();
        var play = s.H.Title().Play;

        s.H.Backend.PointerDown(s.H.CanvasToScreen(play.Position));
        s.H.Backend.PointerUp();
        s.H.Run(1);

        Assert.True(s.Rt.Input.PointerPressed && s.Rt.Input.PointerReleased && !s.Rt.Input.PointerHeld);
        s.H.Run(1);
        Assert.True(play.IsDestroyed);
    }

    private static void ClickInWindow(GameHarness h, SceneObject element)
    {
        h.Backend.WindowPointerDown(h.CanvasToWindow(element.Position));
        h.Run(1);
        h.Backend.WindowPointerUp();
        h.Run(1);
    }

    // Every object under the canvas: its path, where it is, how big.
    private static List<string> Layout(SceneObject root)
    {
        var lines = new List<string>();
        void Walk(SceneObject o, string path)
        {
            lines.Add($"{path} {o.Position.X:0.###} {o.Position.Y:0.###} {o.LocalScale.X:0.###} {o.LocalScale.Y:0.###}");
            for (int i = 0; i < o.ChildCount; i++)
            {
                Walk(o.GetChild(i), path + "/" + o.GetChild(i).Name);
            }
        }

        Walk(root, root.Name);
        return lines;
    }
}
