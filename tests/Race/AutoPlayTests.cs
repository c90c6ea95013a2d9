using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class AutoPlayTests
{
    [Fact]
    public void TheBuiltInPlayerPressesPlaySteersAndFinishesARace()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 5);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        int avant = ZapRunGame.RacesFinished;
        var lignes = new HashSet<int>();
        h.Run(5000, () =>
        {
            if (GameControl.instance?.perso?.Get<PersoScript>() is { IsActiveAndEnabled: true } perso)
            {
                lignes.Add(perso.positionUpDownPerso);
            }

            return GameControl.instance is { IsAlive: true } control && control.IsGameOver();
        });

        Assert.Equal(avant + 1, ZapRunGame.RacesFinished);
        Assert.Equal(3, lignes.Count);
    }

    [Fact]
    public void TheBuiltInPlayerCollectsRestartsAndPlaysRaceAfterRace()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed: 9);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        int avant = ZapRunGame.RacesFinished;
        var soldes = new List<int>();
        int chargements = h.Runtime.SceneLoads;
        h.Run(12_000, () =>
        {
            if (h.Runtime.SceneLoads != chargements)
            {
                chargements = h.Runtime.SceneLoads;
                soldes.Add(h.Variables.coins);
            }

            return false;
        });

        Assert.True(ZapRunGame.RacesFinished - avant >= 3, $"{ZapRunGame.RacesFinished - avant} races");
        Assert.True(soldes.Count >= 3);
        Assert.All(soldes.Zip(soldes.Skip(1)), p => Assert.True(p.Second > p.First, "every collect adds coins"));
        Assert.Equal(h.Variables.coins, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
    }
}
