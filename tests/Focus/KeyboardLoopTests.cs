/*
 * Plays the game without a pointer: one test goes from the title through a race and its results to
 * the next race, the other opens the menu screens and comes back, first by keyboard, then once by
 * gamepad. Both build on FocusWalk, whose key and button helpers run two frames per press. Waits
 * for a scene or state are bounded and followed by an assertion, so a step that never happens
 * fails the test instead of hanging it.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class KeyboardLoopTests
{
    [Fact]
    public void Keys_alone_go_from_the_title_through_a_race_to_the_collected_coins_and_the_next_race()
    {
        // The settings are static, so they are put in place before the harness starts.
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        // Coins and scene loads are noted before the race, so the later checks measure what this
        // race paid and the single load that follows it.
        int coins = h.Variables.GetCoins();
        int loads = h.Runtime.SceneLoads;

        Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
        FocusWalk.Key(h, Key.Enter);
        Assert.True(h.Root("CanvasIntro")!.ActiveSelf);

        // The race, steered now and then with the arrows and W/S, runs to the line.
        var control = GameControl.instance!;
        var steer = new[] { Key.Up, Key.S, Key.Down, Key.W };
        for (int i = 0; i < 8000 && !control.IsGameOver(); i++)
        {
            if (i % 240 == 0)
            {
                // One key every 240 frames: Up at 0, S at 240, Down at 480, W at 720, then Up
                // again at 960.
                h.Backend.PressKey(steer[i / 240 % steer.Length]);
            }

            h.Run(1);
        }

        Assert.True(control.IsGameOver());
        var screen = h.Root("CanvasGameOver")!.Get<CanvasGameOverScript>()!;
        h.Run(300, () => screen.state == CanvasGameOverScript.StateChoice);
        Assert.Equal("ButtonGameOver", FocusWalk.Focused(h));
        FocusWalk.Key(h, Key.Enter);
        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
        Assert.True(h.Variables.GetCoins() > coins, "collect paid nothing");

        FocusWalk.Key(h, Key.Space);
        h.Run(3);
        Assert.Equal(loads + 1, h.Runtime.SceneLoads);
        Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
        FocusWalk.Key(h, Key.Enter);
        Assert.True(h.Root("CanvasIntro")!.ActiveSelf);
    }

    [Fact]
    public void Keys_alone_visit_every_menu_screen_and_come_back_to_the_title()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        foreach (var (button, scene) in new[]
        {
            ("ButtonCharacters", CanvasTitreScript.charactersScene),
            ("ButtonStages", CanvasTitreScript.stagesScene),
            ("ButtonOptions", CanvasTitreScript.optionsScene),
        })
        {
            // Choose tabs onward from the focused button, so each turn ends by checking that the
            // focus is back on ButtonPlay.
            FocusWalk.Choose(h, button, scene);
            FocusWalk.Key(h, Key.Back);
            h.Run(10, () => h.Runtime.CurrentScene == ZapRunGame.GameScene);
            Assert.Equal(ZapRunGame.GameScene, h.Runtime.CurrentScene);
            h.Run(2);
            Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
        }

        // The gamepad walks the same way: down to the next button, south presses, east comes back.
        h.Backend.PadConnect(true);
        FocusWalk.Pad(h, PadButton.Down);
        Assert.Equal("ButtonCharacters", FocusWalk.Focused(h));
        FocusWalk.Pad(h, PadButton.South);
        h.Run(10, () => h.Runtime.CurrentScene == CanvasTitreScript.charactersScene);
        Assert.Equal(CanvasTitreScript.charactersScene, h.Runtime.CurrentScene);
        h.Run(2);
        FocusWalk.Pad(h, PadButton.East);
        h.Run(10, () => h.Runtime.CurrentScene == ZapRunGame.GameScene);
        Assert.Equal(ZapRunGame.GameScene, h.Runtime.CurrentScene);
    }
}
