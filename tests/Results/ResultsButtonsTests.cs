/*
 * Drives the results screen's buttons through its states: waiting, sliding in, choice and
 * credited. Most tests finish a race, run to the choice state, press a button, then compare the
 * coins in memory with those in the save file. The game over button has two jobs, collecting at
 * the first press and restarting the race at the next, so the order of clicks matters. A
 * FakeRewardVideo records requests but never answers them; the test plays the ad service's part by
 * calling RewardedFinished itself.
 */
using System.Numerics;
using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class ResultsButtonsTests
{
    /// <summary>
    /// Reads the save from disk, so a test can tell coins that were written from coins only held in
    /// memory.
    /// </summary>
    private static int SavedCoins(GameHarness h)
    {
        using var save = JsonDocument.Parse(File.ReadAllText(h.SavePath));
        return save.RootElement.GetProperty("coins").GetInt32();
    }

    [Theory]
    [InlineData(CanvasGameOverScript.StateWaiting)]
    [InlineData(CanvasGameOverScript.StateSlideIn)]
    public void Buttons_pressed_before_the_screen_has_settled_do_nothing(int state)
    {
        var video = new FakeRewardVideo();
        using var f = new ResultsFixture(video: video);
        var screen = f.Finish(3, 2);
        // Finish has run one frame and the wait ends 19 frames later, so 5 more frames are still
        // in the wait and 25 are in the slide.
        f.H.Run(state == CanvasGameOverScript.StateWaiting ? 5 : 25);
        Assert.Equal(state, screen.state);

        // Calls the button component directly rather than through the harness's click, since the
        // buttons may still be off screen.
        f.GameOverButton.Get<Button>()!.Click();
        f.DoubleCoinsButton.Get<Button>()!.Click();
        f.H.Run(1);

        Assert.Equal(state, screen.state);
        Assert.Equal(0, f.V.coins);
        Assert.Empty(video.Requests);
        Assert.True(f.View.GameOverButton.Amount.Object.ActiveSelf);
        // The coin pictures stay null until a burst begins, so this shows that none was started.
        Assert.All(screen.coinBurst.imagesCoins, Assert.Null);
    }

    [Fact]
    public void Collect_credits_and_saves_the_coins_and_turns_the_button_into_restart()
    {
        var video = new FakeRewardVideo();
        using var f = new ResultsFixture("""{ "tutoPlayed": true, "coins": 1000 }""", video);
        var screen = f.Finish(1, 7);
        f.RunToState(CanvasGameOverScript.StateChoice);

        f.H.Click(f.GameOverButton);
        Assert.True(Heard.Playing(SoundsScript.instance!.audioClipClick), "collect clicks");
        Assert.True(Heard.Playing(SoundsScript.instance!.audioClipCoins), "and the coins ring");

        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
        // First place pays 200 and the 7 bams 14 more: 1000 + 214 = 1214.
        Assert.Equal(1214, f.V.coins);
        Assert.Equal(1214, SavedCoins(f.H));
        Assert.Equal("buttonRestart", f.GameOverButton.Get<Image>()!.Sprite!.Name);
        Assert.False(f.View.GameOverButton.Amount.Object.ActiveSelf);
        Assert.False(f.View.GameOverButton.Coin.Object.ActiveSelf);
        Assert.Equal(30, screen.coinBurst.imagesCoins.Count(c => c is not null));

        // The double-coins button stays, spent: grey, with its amount and coin in black; it asks for nothing now.
        Assert.True(f.DoubleCoinsButton.ActiveSelf);
        Assert.Equal(CanvasGameOverScript.gris, f.DoubleCoinsButton.Get<Image>()!.Color);
        Assert.Equal(Color.Black, f.View.DoubleCoinsButton.Amount.Color);
        Assert.Equal(Color.Black, f.View.DoubleCoinsButton.Coin.Color);
        var click = SoundsScript.instance!.audioClipClick;
        // Waits for the collect's click to end; otherwise the check after the next press could
        // hear the old sound and pass wrongly.
        f.H.Run(120, () => !Heard.Playing(click));
        f.H.Click(f.DoubleCoinsButton);
        Assert.Empty(video.Requests);
        Assert.True(Heard.Playing(click), "a spent button still clicks");
        Assert.Equal(1214, f.V.coins);
    }

    [Fact]
    public void Restart_loads_a_fresh_race_scene_and_the_coins_are_credited_once()
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(2, 0);
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.GameOverButton);
        // Taken between the collect and the restart, so that the load and the new GameControl can
        // only come from the second press.
        var control = GameControl.instance;
        int loads = f.H.Runtime.SceneLoads;

        f.H.Click(f.GameOverButton);

        Assert.Equal(loads + 1, f.H.Runtime.SceneLoads);
        Assert.NotSame(control, GameControl.instance);
        Assert.False(GameControl.instance!.IsGameOver());
        Assert.True(screen.Object.IsDestroyed);
        Assert.False(f.H.Root("CanvasGameOver")!.ActiveSelf);
        // Second place with no bams pays 148; a restart that paid again would make it 296.
        Assert.Equal(148, f.V.coins);
        Assert.Equal(148, SavedCoins(f.H));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_reward_video_the_double_button_never_shows_and_the_game_over_button_is_centred(bool adService)
    {
        var video = new FakeRewardVideo { Ready = false };
        using var f = new ResultsFixture(video: video);
        if (!adService)
        {
            // Has to follow the fixture, whose constructor installs the video as the service.
            RewardVideo.service = null;
        }

        var screen = f.Finish(4, 1);
        // The video becomes ready only after the screen has started: the offer is decided at the
        // start and must not appear later.
        video.Ready = true;
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Run(30);
        Assert.False(f.DoubleCoinsButton.ActiveSelf);
        Assert.Equal(f.Background.Position.X, f.GameOverButton.Position.X);
        Assert.Equal(CanvasGameOverScript.StateChoice, screen.state);
    }

    [Fact]
    public void A_watched_reward_video_credits_twice_the_coins_and_ends_like_a_collect()
    {
        var video = new FakeRewardVideo();
        using var f = new ResultsFixture(video: video);
        var screen = f.Finish(1, 7);
        float backgroundX = f.Background.Position.X;
        Assert.Equal(backgroundX + 19f, f.GameOverButton.Position.X);
        Assert.Equal(backgroundX - 13.5f, f.DoubleCoinsButton.Position.X);
        Assert.True(f.DoubleCoinsButton.ActiveSelf);
        f.RunToState(CanvasGameOverScript.StateChoice);

        f.H.Click(f.DoubleCoinsButton);
        // The request carries the screen itself, which is how the service can report back to it.
        // Until it does, the state stays at choice and nothing is paid.
        Assert.Equal([screen], video.Requests);
        Assert.Equal(CanvasGameOverScript.StateChoice, screen.state);

        // A video closed early earns nothing.
        screen.RewardedFinished(false);
        Assert.Equal(CanvasGameOverScript.StateChoice, screen.state);
        Assert.Equal(0, f.V.coins);

        screen.RewardedFinished(true);
        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
        // Twice the 214 coins of a first place with 7 bams.
        Assert.Equal(428, f.V.coins);
        Assert.Equal(428, SavedCoins(f.H));
        // Here the double button goes away and the game over button moves to the centre, whereas
        // after a plain collect the spent button stays in grey.
        Assert.False(f.DoubleCoinsButton.ActiveSelf);
        Assert.Equal(new Vector3(backgroundX, f.V.SetPositionY(12.5f), 0f), f.GameOverButton.Position);
        Assert.Equal("buttonRestart", f.GameOverButton.Get<Image>()!.Sprite!.Name);
        Assert.False(f.View.GameOverButton.Amount.Object.ActiveSelf);
        Assert.Equal(30, screen.coinBurst.imagesCoins.Count(c => c is { ActiveSelf: true }));

        int loads = f.H.Runtime.SceneLoads;
        f.H.Click(f.GameOverButton);
        Assert.Equal(loads + 1, f.H.Runtime.SceneLoads);
    }

    /// <summary>
    /// The credited state guards against paying twice: a reward reported after the collect leaves
    /// the 148 coins as they are.
    /// </summary>
    [Fact]
    public void A_reward_that_arrives_after_a_collect_pays_nothing_and_restart_still_works()
    {
        var video = new FakeRewardVideo();
        using var f = new ResultsFixture(video: video);
        var screen = f.Finish(2, 0);
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.GameOverButton);
        Assert.Equal((CanvasGameOverScript.StateCredited, 148), (screen.state, f.V.coins));

        screen.RewardedFinished(true);
        Assert.Equal((CanvasGameOverScript.StateCredited, 148), (screen.state, f.V.coins));
        int loads = f.H.Runtime.SceneLoads;
        f.H.Click(f.GameOverButton);
        Assert.Equal(loads + 1, f.H.Runtime.SceneLoads);
    }

    /// <summary>
    /// Nothing is collected here, so the coins counted can come only from the press on the balance.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 600)]
    public void The_balance_grants_coins_in_development_builds_only(bool development, int coins)
    {
        using var f = new ResultsFixture();
        using var settings = new BuildSettings(development);
        f.Finish(5, 0);
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.Balance);
        Assert.Equal(coins, f.V.coins);
    }
}
