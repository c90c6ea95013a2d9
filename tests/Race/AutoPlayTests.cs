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
}
