/*
 * Lets AutoPlayer play a new game from the tutorial into a race, once for each pattern in
 * FrameTimes, so uneven frames must not stop it.
 */
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

public sealed class AutoTutorialTests
{
    [Theory]
    [MemberData(nameof(FrameTimes.Names), MemberType = typeof(FrameTimes))]
    public void The_built_in_player_plays_the_tutorial_then_starts_a_race(string frameTimes)
    {
        using var h = new GameHarness();
        h.Backend.FrameTimes = FrameTimes.Named(frameTimes);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        h.RunToGameScene();
        var tutorial = h.Root("CanvasTuto")!.Get<CanvasTutoScript>()!;

        // The run ends early once the tutorial counts as played; if the 4000 frames run out, the
        // next line fails.
        h.Run(4000, () => h.Variables.IsTutoPlayed());
        Assert.True(h.Variables.IsTutoPlayed());
        Assert.Equal(8, tutorial.GetEtape());
        Assert.Equal(2, h.Variables.GetCoins()); // the standing dummy's bam

        h.Run(600, () => GameControl.instance?.adversaires is { ActiveSelf: true });
        Assert.True(GameControl.instance!.adversaires!.ActiveSelf, "the race never started");
        Assert.NotNull(GameControl.instance.perso!.Get<PersoScript>());
    }
}
