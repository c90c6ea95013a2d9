/*
 * Attaches an AutoPlayer with a screen to hold, waits for its Ready callback, then samples the
 * game 600 times to see that the screen stays. Ready records the frame, and the callback given to
 * Run uses that as its signal to start sampling.
 */
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>The built-in player told to hold a screen: it says so once, on the frame the screen is ready, and it stays there.</summary>
public sealed class HeldScreenTests
{
    private const int HeldFrames = 600;

    [Theory]
    [InlineData("Title")]
    [InlineData("Race")]
    [InlineData("Results")]
    public void TheHeldScreenIsToldOnceWhenReadyAndStaysOnShow(string name)
    {
        var screen = Enum.Parse<HeldScreen>(name);
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 7);
        int told = 0;
        int readyFrame = -1;
        new AutoPlayer(h.Runtime)
        {
            Hold = screen,
            Ready = () =>
            {
                told++;
                readyFrame = h.Runtime.Time.FrameCount;
            },
        }.Attach(h.Backend);

        var onShow = new List<bool>();
        int loads = -1;
        h.Run(8000, () =>
        {
            if (readyFrame < 0)
            {
                // Follows the load count until the screen is ready. A later load then counts as
                // leaving, even if it leads back to the same kind of screen.
                loads = h.Runtime.SceneLoads;
                return false;
            }

            onShow.Add(Shows(screen) && h.Runtime.SceneLoads == loads);
            return onShow.Count == HeldFrames;
        });

        // Checked after the whole hold, so a repeated Ready call would show up too.
        Assert.Equal(1, told);
        Assert.Equal(HeldFrames, onShow.Count);
        Assert.All(onShow, Assert.True);
    }

    private static bool Shows(HeldScreen screen)
    {
        var control = GameControl.instance;
        // The last arm stands for Results, which counts as shown only in StateChoice.
        return control is { IsAlive: true } && screen switch
        {
            HeldScreen.Title => AutoPlayer.PlayButton(control) is not null,
            HeldScreen.Race => control.adversaires is { ActiveInHierarchy: true } && !control.IsGameOver(),
            _ => control.canvasGameOver?.Get<CanvasGameOverScript>() is { state: CanvasGameOverScript.StateChoice },
        };
    }
}
