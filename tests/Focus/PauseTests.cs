/*
 * Plays simulated races and checks what a pause must hold still and what must end it. The first
 * test fires one of the trigger names, runs on while paused, then resumes and compares positions,
 * music and clock with values taken beforehand. The other tests leave by the title button, try to
 * pause outside a race, and let the built-in player resume unaided. Readings have to be taken
 * before the pause or key press they are compared against, because the scene objects are live.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class PauseTests
{
    private static SceneObject Overlay(RaceFixture f) => f.H.Root("CanvasPause")!;

    public static TheoryData<string> Triggers => new() { "escape", "p", "start", "back", "focus", "app" };

    /// <summary>
    /// Connects the pad for each trigger, so the two pad cases have a device to press on and the
    /// others run under the same conditions.
    /// </summary>
    private static void Trigger(RaceFixture f, string how)
    {
        var b = f.H.Backend;
        b.PadConnect(true);
        switch (how)
        {
            case "escape": b.PressKey(Key.Back); break;
            case "p": b.PressKey(Key.P); break;
            case "start": b.PadPress(PadButton.Start); break;
            case "back": b.PadPress(PadButton.East); break;
            case "focus": b.WindowActive(false); break;
            // The app is paused and let go before any frame runs, so the overlay has to stay up
            // although the app itself is no longer paused.
            case "app": f.Rt.SetPaused(true); f.Rt.SetPaused(false); break;
        }

        // The frame lets the input take effect before the window becomes active again. In the
        // focus case, getting the window back must not resume the race by itself.
        f.Frames(1);
        b.WindowActive(true);
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Every_way_of_pausing_freezes_the_race_and_resume_carries_on_without_a_jump(string how)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Frames(1);
        // Measures one frame of cruising as the yardstick for the step after the resume. The
        // assertion that it is positive matters: with a standing runner the later comparison would
        // prove nothing.
        float x0 = f.Perso.Object.Position.X;
        f.Frames(1);
        float step = f.Perso.Object.Position.X - x0;
        Assert.True(step > 0f);

        Trigger(f, how);
        Assert.True(Overlay(f).ActiveSelf, how);
        Assert.True(f.Rt.IsSceneFrozen);
        Assert.True(f.Rt.Audio.Paused);
        Assert.Equal("ButtonResume", FocusWalk.Focused(f.H));

        float x = f.Perso.Object.Position.X;
        var pack = f.Pack.slots[0].adversaire!.Position;
        float now = f.Rt.Time.RealTime;
        float camera = f.Camera.Position.X;
        var music = f.Rt.Audio.Channels.First(c => c.IsPlaying && c.Loop);
        float musicAt = music.Time;
        // 600 frames are ten seconds at 60 a second. The checks that follow compare for exact
        // equality, so even a tiny drift of runner, pack, camera or music fails.
        f.H.Run(600);
        Assert.Equal(musicAt, music.Time);
        Assert.Equal(x, f.Perso.Object.Position.X);
        Assert.Equal(pack, f.Pack.slots[0].adversaire!.Position);
        Assert.Equal(now, f.Rt.Time.RealTime);
        Assert.Equal(camera, f.Camera.Position.X);
        Assert.True(Overlay(f).ActiveSelf);

        // Resume: the race takes up one ordinary step per frame, as if the ten seconds had not been.
        FocusWalk.Key(f.H, Key.Enter);
        Assert.False(Overlay(f).ActiveSelf);
        Assert.False(f.Rt.Audio.Paused);
        // One frame is about 0.01667 s. Had the pause leaked into the step, this would read close
        // to ten seconds.
        Assert.Equal(1f / 60f, f.Rt.Time.DeltaTime, 5);
        float before = f.Perso.Object.Position.X;
        f.Frames(1);
        // The half-step margin either way allows for speed changes but not for a jump. The clock
        // may gain less than 0.2 s, which is 12 frames, across the key press and the frame after
        // it.
        Assert.InRange(f.Perso.Object.Position.X - before, 0.5f * step, 1.5f * step);
        Assert.True(f.Rt.Time.RealTime - now < 0.2f, "the frozen time reached the race's clock");
    }

    [Fact]
    public void The_title_button_abandons_the_race_and_pays_nothing()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        int coins = f.H.Variables.GetCoins();
        int finished = f.H.Races.Count;
        FocusWalk.Key(f.H, Key.Back);
        // The pause opens with the resume button focused, so one Down is enough to reach the title
        // button.
        FocusWalk.Key(f.H, Key.Down);
        Assert.Equal("ButtonTitle", FocusWalk.Focused(f.H));
        FocusWalk.Key(f.H, Key.Enter);
        f.H.Run(3);
        // The title and the race share this scene, so the scene name alone does not show that the
        // race was left; the active title canvas does.
        Assert.Equal(ZapRunGame.GameScene, f.Rt.CurrentScene);
        Assert.True(f.H.Root("CanvasTitre")!.ActiveInHierarchy);
        Assert.False(f.Rt.IsSceneFrozen);
        Assert.False(f.Rt.Audio.Paused);
        Assert.Equal(coins, f.H.Variables.GetCoins());
        Assert.Equal(finished, f.H.Races.Count);
        Assert.Equal("ButtonPlay", FocusWalk.Focused(f.H));
    }

    [Fact]
    public void Escape_on_the_title_and_on_the_results_opens_no_pause()
    {
        // The block disposes this harness before the results fixture is created, so the two games
        // do not overlap.
        using (var h = new GameHarness(GameHarness.TutoPlayedSave))
        {
            h.RunToGameScene();
            FocusWalk.Key(h, Key.Back);
            Assert.False(h.Root("CanvasPause")!.ActiveSelf);
        }

        using var r = new ResultsFixture();
        r.Finish(3, 0);
        FocusWalk.Key(r.H, Key.P);
        Assert.False(r.H.Root("CanvasPause")!.ActiveSelf);
    }

    [Fact]
    public void The_built_in_player_resumes_a_race_paused_under_it_and_finishes()
    {
        // The setting is static and goes in before the game starts. Without fill no reward video
        // becomes available during the run.
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 5);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        h.Run(2000, () => GameControl.instance is { } c && c.canvasGame is { ActiveInHierarchy: true });
        // Lets the race run for five seconds first, so the window loses focus in mid-race.
        h.Run(300);
        h.Backend.WindowActive(false);
        h.Run(1);
        Assert.True(h.Runtime.IsSceneFrozen);
        h.Backend.WindowActive(true);
        // The test presses nothing here. Within five frames the attached player has to deal with
        // the pause overlay by itself.
        h.Run(5);
        Assert.False(h.Runtime.IsSceneFrozen);
        h.Run(6000, () => GameControl.instance!.IsGameOver());
        Assert.True(GameControl.instance!.IsGameOver());
    }
}
