/*
 * Lets AutoPlayer drive a GameHarness with a fixed seed and checks that it starts, steers,
 * finishes and restarts races. The callback given to Run watches the game as it goes and ends the
 * run by returning true; the first number caps its length.
 */
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class AutoPlayTests
{
    [Fact]
    public void TheBuiltInPlayerPressesPlaySteersAndFinishesARace()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 5);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        int before = h.Races.Count;
        // The set keeps each lane once, so a count of 3 means three different lanes were visited.
        var lines = new HashSet<int>();
        h.Run(5000, () =>
        {
            if (GameControl.instance?.perso?.Get<PersoScript>() is { IsActiveAndEnabled: true } perso)
            {
                lines.Add(perso.positionUpDownPerso);
            }

            return GameControl.instance is { IsAlive: true } control && control.IsGameOver();
        });

        Assert.Equal(before + 1, h.Races.Count);
        Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void TheBuiltInPlayerCollectsRestartsAndPlaysRaceAfterRace()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 9);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        int before = h.Races.Count;
        var balances = new List<int>();
        int loads = h.Runtime.SceneLoads;
        h.Run(12_000, () =>
        {
            if (h.Runtime.SceneLoads != loads)
            {
                loads = h.Runtime.SceneLoads;
                balances.Add(h.Variables.coins);
            }

            // Never stops early, so several races fit into the run.
            return false;
        });

        Assert.True(h.Races.Count - before >= 3, $"{h.Races.Count - before} races");
        Assert.True(balances.Count >= 3);
        // Pairs each balance with the next: 10, 25, 40 gives (10, 25) and (25, 40).
        Assert.All(balances.Zip(balances.Skip(1)), p => Assert.True(p.Second > p.First, "every collect adds coins"));
        Assert.Equal(h.Variables.coins, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
    }
}
