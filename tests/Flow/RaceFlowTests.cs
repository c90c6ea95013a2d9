/*
 * Follows the game from the starting scene through title, intro, race and results to the next load
 * of the scene. Most tests start a GameHarness, with a save whose tutorial is played or with none,
 * run a set number of frames and then look at root objects by name. A root that is null is absent
 * from the scene, while one with ActiveSelf false exists but is switched off, and the tests keep
 * the two apart. Some call GameControl directly to end a race or the tutorial without playing it
 * through. The last one builds its own runtime to check the save on disk.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class RaceFlowTests
{
    [Fact]
    public void The_starting_scene_asks_for_the_race_scene_once_on_frame_120()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        var requests = new List<int>();
        h.Backend.BeforeFrame = _ => { };
        // Frames count from 0, so these are frames 0 to 119 and the request is still to come. The
        // next one is frame 120, which both asks for the race scene and ends with it loaded.
        h.Run(120);
        Assert.Equal(ZapRunGame.StartScene, h.Runtime.CurrentScene);
        Assert.Null(h.Runtime.PendingScene);
        h.Run(1);
        Assert.Equal(120, h.Runtime.Time.FrameCount);
        Assert.Equal(ZapRunGame.GameScene, h.Runtime.CurrentScene);
        // The starting scene is the first load and the race scene the second; 200 more frames must
        // not add a third.
        Assert.Equal(2, h.Runtime.SceneLoads);
        h.Run(200);
        Assert.Equal(2, h.Runtime.SceneLoads);
        Assert.Equal(60, h.Backend.TargetFrameRate);
    }

    [Fact]
    public void The_splash_is_built_without_the_sounds_and_the_players_get_every_clip_before_the_race_scene()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);

        // Booted, no frame run yet: the players exist and the splash is up, but nothing was waited for.
        var music = MusicScript.instance!;
        var sounds = SoundsScript.instance!;
        Assert.NotNull(h.Root("CanvasSplash"));
        Assert.Null(music.audioClipGame);
        Assert.Null(sounds.audioClipBam);

        h.Run(120);
        Assert.Equal(ZapRunGame.StartScene, h.Runtime.CurrentScene);
        var library = SoundLibrary.Shared;
        // Same rather than Equal: the players must hold the shared library's own clips, not copies
        // of them.
        Assert.Same(library.Game, music.audioClipGame);
        Assert.Same(library.Menu, music.audioClipMenu);
        // Listed in the same order as the expected clips below, so a clip that landed in the wrong
        // field shows up at its index. A new effect has to be added at the same place in both
        // lists.
        AudioClip?[] effects =
        [
            sounds.audioClipBam, sounds.audioClipObstacle, sounds.audioClipFin, sounds.audioClipMerge, sounds.audioClipClick,
            sounds.audioClipCoins, sounds.audioClipSwip, sounds.audioClipMachine, sounds.audioClipUnlock,
        ];
        Assert.Equal(
            [library.Bam, library.Obstacle, library.Fin, library.Merge, library.Click, library.Coins, library.Swip, library.Machine, library.Unlock],
            effects);
    }

    [Fact]
    public void A_fresh_save_shows_only_the_tutorial_canvas()
    {
        using var h = new GameHarness();
        h.RunToGameScene();
        Assert.True(h.Root("CanvasTuto")!.ActiveSelf);
        Assert.True(h.Root("perso")!.ActiveSelf);
        // These canvases must be missing altogether, not just hidden, when the tutorial is shown.
        foreach (string gone in new[] { "CanvasTitre", "CanvasIntro", "CanvasGame", "CanvasGameOver" })
        {
            Assert.Null(h.Root(gone));
        }
    }

    [Fact]
    public void A_played_tutorial_opens_on_the_title_with_runner_and_pack_waiting()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        Assert.Null(h.Root("CanvasTuto"));
        Assert.True(h.Root("CanvasTitre")!.ActiveInHierarchy);
        Assert.False(h.Root("perso")!.ActiveSelf);
        // Pack and intro are already in the scene but switched off; pressing Play only has to wake
        // them.
        Assert.False(h.Root("adversaires")!.ActiveSelf);
        Assert.False(h.Root("CanvasIntro")!.ActiveSelf);
    }

    [Fact]
    public void The_black_cover_fades_over_nine_frames_and_is_gone_on_the_tenth()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Run(121, () => h.Runtime.CurrentScene == ZapRunGame.GameScene);
        // Kept from the start, because the cover is destroyed during the test and is still
        // examined afterwards.
        var cover = h.Root("CanvasTransition")!.GetInChildren<TransitionScript>()!.image!.Object;
        var alphas = new List<float>();
        for (int i = 1; i <= 10; i++)
        {
            h.Run(1);
            // The tenth frame destroys the cover, so it adds no alpha and the list ends at nine
            // entries.
            if (!cover.IsDestroyed)
            {
                alphas.Add(cover.Get<Image>()!.Color.A);
            }
        }

        Assert.Equal(9, alphas.Count);
        Assert.Equal(0.1f, alphas[^1], 3);
        Assert.True(cover.IsDestroyed);
        // Scaling by 100 before rounding to three decimals checks the scale of 0.7 to about five.
        // The transform can still be read after the object is destroyed.
        Assert.Equal(70f, cover.LocalScale.X * 100f, 3);
    }

    [Fact]
    public void Play_opens_the_intro_and_the_pack_is_released_on_the_first_frame_the_runner_reaches_minus_20()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var title = h.Root("CanvasTitre")!;
        var perso = h.Root("perso")!;
        // Starts the runner well short of -20, so that the two frames after the click cannot
        // release the pack by themselves.
        perso.Position = new Vector3(-43f, -4f, 0f);
        FindButton(title)!.Click();
        h.Run(2);
        Assert.True(title.IsDestroyed);
        var adversaires = h.Root("adversaires")!;
        Assert.True(perso.ActiveSelf);
        Assert.True(h.Root("CanvasGame")!.ActiveSelf);

        // Hold the runner short of the line for a while, then put it on it (the runner moves itself from its own x).
        var runner = perso.Get<PersoScript>()!;
        // Tries -40, -35, -30 and -25, one frame each, and stops before -20, where the pack would
        // be released.
        for (float x = -40f; x < -20f; x += 5f)
        {
            runner.motion.futurePositionX = x;
            h.Run(1);
            Assert.False(adversaires.ActiveSelf);
        }

        runner.motion.futurePositionX = -20f;
        // Fetched before the frame that destroys it, so that its IsDestroyed can be read
        // afterwards.
        var intro = h.Root("CanvasIntro")!;
        h.Run(1);
        Assert.True(adversaires.ActiveSelf);
        Assert.True(intro.IsDestroyed);
    }

    [Fact]
    public void The_finish_is_recorded_shows_the_results_canvas_and_restart_reloads_the_scene()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var control = GameControl.instance!;
        // The list may already hold races, so the test compares with this count instead of
        // expecting exactly one.
        int races = h.Races.Count;
        // Sixth place, three bams and no ball. No frame is run before the checks, so the record
        // and the results canvas must both be there when the call returns.
        control.FinDePartie(6, 3, 0);
        Assert.True(control.IsGameOver());
        Assert.Equal((6, 3, 0), (control.GetPositionFin(), control.GetNombreBam(), control.GetNombreBall()));
        Assert.True(h.Root("CanvasGameOver")!.ActiveSelf);
        Assert.Equal(races + 1, h.Races.Count);
        Assert.Equal(new RaceResult(6, 3, 0), h.Races[^1]);
        Assert.Equal(new RaceResult(6, 3, 0), h.Root("CanvasGameOver")!.Get<CanvasGameOverScript>()!.result);

        int loads = h.Runtime.SceneLoads;
        control.ClickButtonRestart();
        // The restart is carried out in a frame, not inside the click; the load is counted only
        // after this one.
        h.Run(1);
        Assert.Equal(loads + 1, h.Runtime.SceneLoads);
        // The reloaded scene brings a GameControl of its own, so a reference taken before a
        // restart is stale and the static instance must be read again.
        Assert.NotSame(control, GameControl.instance);
        Assert.False(GameControl.instance!.IsGameOver());
    }

    [Fact]
    public void A_restart_frees_the_raced_scene_as_the_next_one_begins()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var raced = RaceToTheResults(h);

        Restart(h);
        // One frame more than the restart's own, which gives the new scene time to begin before
        // the old objects are looked for.
        h.Run(1);

        // Nothing of the old scene is still reachable, and the runtime reclaimed it: the test collects nothing.
        Assert.All(raced, w => Assert.False(w.IsAlive, "an object of the raced scene outlived the restart"));
    }

    // The scene is touched only in these helpers, so that no slot of the test's own frame holds any of it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] RaceToTheResults(GameHarness h)
    {
        FindButton(h.Root("CanvasTitre")!)!.Click();
        h.Run(300);
        var control = GameControl.instance!;
        control.FinDePartie(6, 3, 0);
        h.Run(2);
        // Only weak references leave this method. A strong one, even in a local of the test, would
        // keep the raced scene alive and make the test fail.
        return [new(control), new(control.perso), new(control.adversaires), new(h.Root("CanvasGameOver"))];
    }

    /// <summary>
    /// Kept out of line for the same reason: the old GameControl is read from the static instance
    /// here, and inlining could leave it in a slot of the caller.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Restart(GameHarness h)
    {
        GameControl.instance!.ClickButtonRestart();
        h.Run(1);
    }

    [Fact]
    public void The_game_canvas_lays_out_its_displays_and_hides_the_ball_counter_without_the_ball()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        // Play is pressed first because the displays belong to the race, and the two frames let
        // the game canvas come up.
        FindButton(h.Root("CanvasTitre")!)!.Click();
        h.Run(2);
        var hud = h.Hud();
        var frame = Box.Frame();
        var position = Box.Of(hud.Position);
        var bams = Box.Of(hud.BamCount);
        var bar = Box.Of(hud.Progress.GetInChildren<Image>()!);
        Relations.Inside(frame, position, "position");
        Relations.Inside(frame, bams, "bams");
        Relations.Inside(frame, bar, "progress bar");
        Relations.CentredX(frame, position, "position");
        Relations.CentredX(frame, bar, "progress bar");
        // The bam counter sits beside the position, on the left and a little lower.
        Relations.LeftOf(bams, position, "bams beside the position");
        // Y grows upwards, so the lower of two boxes has the smaller Y.
        Assert.True(bams.Centre.Y < position.Centre.Y, $"bams {bams} not lower than the position {position}");
        Relations.Above(bams, bar, "counters over the bar");
        Assert.False(hud.Balls.ActiveSelf);
    }

    [Fact]
    public void Finishing_the_tutorial_reloads_the_scene_on_the_title()
    {
        using var h = new GameHarness();
        h.RunToGameScene();
        // Starting from no save, this result is worth 4 coins. They are read after the reload, so
        // they must survive it, and the title in place of the tutorial shows that it now counts as
        // played.
        GameControl.instance!.FinTuto(2, 0);
        h.Run(2);
        Assert.Equal(4, h.Variables.coins);
        Assert.NotNull(h.Root("CanvasTitre"));
        Assert.Null(h.Root("CanvasTuto"));
    }

    [Fact]
    public void A_headless_run_saves_when_it_ends()
    {
        var dir = new TempDir();
        using (dir)
        {
            // The race scene is reached after 121 frames, so 130 end the run shortly after it has
            // loaded.
            var backend = new HeadlessBackend(maxFrames: 130);
            using (var rt = new Runtime(backend, new RuntimeOptions { DataDirectory = dir.Path, LogWriter = TextWriter.Null }))
            {
                ZapRunGame.Register(rt);
                rt.Boot(ZapRunGame.StartScene);
                rt.Run();
                Assert.Equal(ZapRunGame.GameScene, rt.CurrentScene);
            }

            // Checked only after the runtime is disposed but before the temporary folder is, so a
            // save written during disposal is counted too.
            Assert.True(File.Exists(Path.Combine(dir.Path, "data", "com.vostrel.zaprun.txt")));
        }
    }

    /// <summary>
    /// Searches depth first, an object before its children and the children in order, and returns
    /// null when there is no button at all. On the title the first one found must be the button
    /// that starts the race; placing another before it would break the tests that press it.
    /// </summary>
    private static Button? FindButton(SceneObject root)
    {
        var own = root.Get<Button>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = FindButton(root.GetChild(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
