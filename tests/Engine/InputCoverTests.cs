/*
 * Checks that an InputCover, while shown, keeps pointer, keys and focus from the scene below it,
 * and that a freezing one also stops the scene's updates and clock. Scene builds both sides with
 * the cover hidden, and each test shows it, runs frames and hides it again. A Listener on each
 * side counts what reaches it, so the tests compare the two sets of counts.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class InputCoverTests
{
    /// <summary>A script that notes the keys and presses it sees, and counts its updates.</summary>
    private sealed class Listener : Script
    {
        public int Updates;
        public int Keys;
        public int Presses;

        protected internal override void Update()
        {
            Updates++;
            // A press is seen in one update only, so a key pressed once adds one however many
            // frames follow.
            Keys += Input.IsKeyPressed(Key.Enter) ? 1 : 0;
            Presses += Input.PointerPressed ? 1 : 0;
        }
    }

    // A scene button and a listener under a canvas, and a cover (shown or not) with its own listener and a
    // full-screen panel over the same spot.
    private static (EngineFixture F, Button Below, Listener Scene, Listener Cover, SceneObject CoverRoot) Scene(bool freezes)
    {
        // The caller owns the returned fixture and has to dispose it. The locals below are filled
        // by the build callback, so they can be returned only once the scene has been booted.
        var f = new EngineFixture();
        Button? below = null;
        Listener? scene = null, cover = null;
        SceneObject? root = null;
        f.BuildA = rt =>
        {
            // Half the view's height, 62.2 units, which makes a 540 by 960 screen 70 units wide.
            // The 80 by 140 panel therefore reaches past every edge.
            rt.CreateObject("cam").Add<Camera>().OrthographicSize = 70f * 960 / 540 * 0.5f;
            var canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            below = rt.CreateObject("below", canvas).Add<Button>();
            below.Size = new Vector2(20f, 20f);
            scene = canvas.Add<Listener>();
            root = rt.CreateObject("cover");
            root.Add<Canvas>().SortOrder = 5;
            root.Add<InputCover>().FreezesScene = freezes;
            var panel = rt.CreateObject("panel", root).Add<Button>();
            panel.Size = new Vector2(80f, 140f);
            // With a focusable panel the focus would move to it, and the check for no focused
            // element could not hold.
            panel.Focusable = false;
            cover = root.Add<Listener>();
            root.SetActive(false);
        };
        f.Rt.Boot("A");
        f.Frames(1);
        return (f, below!, scene!, cover!, root!);
    }

    private static void ClickCentre(EngineFixture f)
    {
        // Down and up get a frame each, so that the press and the release are both seen.
        f.Backend.PointerDown(new Vector2(270f, 480f));
        f.Frames(1);
        f.Backend.PointerUp();
        f.Frames(1);
    }

    [Fact]
    public void A_shown_cover_takes_the_pointer_keys_and_focus_and_gives_them_back_when_it_goes()
    {
        var (f, below, scene, cover, root) = Scene(freezes: false);
        using var _ = f;
        int clicks = 0;
        below.Clicked += () => clicks++;

        root.SetActive(true);
        ClickCentre(f);
        f.Backend.PressKey(Key.Enter);
        f.Frames(2);
        Assert.Equal((0, 0, 0), (clicks, scene.Keys, scene.Presses));
        Assert.Equal((1, 1), (cover.Keys, cover.Presses));
        Assert.Null(f.Rt.Ui.FocusedElement);

        root.SetActive(false);
        f.Frames(1);
        Assert.Same(below, f.Rt.Ui.FocusedElement);
        ClickCentre(f);
        f.Backend.PressKey(Key.Enter);
        f.Frames(1);
        // Two clicks from one tap: the second comes from Enter, pressed while the button has the
        // focus.
        Assert.Equal((2, 1, 1), (clicks, scene.Keys, scene.Presses));
    }

    [Fact]
    public void A_freezing_cover_stops_the_scene_and_its_clock_but_runs_itself()
    {
        var (f, _, scene, cover, root) = Scene(freezes: true);
        using var _f = f;
        root.SetActive(true);
        f.Frames(1);
        // The counts are taken after one frame under the cover, so they start from a scene already
        // frozen.
        int updates = scene.Updates;
        int coverUpdates = cover.Updates;
        float now = f.Rt.Time.RealTime;
        f.Frames(30);
        Assert.Equal(updates, scene.Updates);
        Assert.Equal(coverUpdates + 30, cover.Updates);
        Assert.Equal(now, f.Rt.Time.RealTime);
        Assert.Equal(0f, f.Rt.Time.DeltaTime);

        root.SetActive(false);
        f.Frames(2);
        Assert.Equal(updates + 2, scene.Updates);
        // The clock goes on from where it stopped, at 1/60 s a frame; the 30 frozen frames are not
        // made up for.
        Assert.Equal(now + 2f / 60f, f.Rt.Time.RealTime, 4);
    }
}
