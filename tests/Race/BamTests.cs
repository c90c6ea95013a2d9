using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class BamTests
{
    /// <summary>Who moves when the runner (lane 1) and opponent 0 meet side by side.</summary>
    public enum Geste
    {
        PersoMonte,
        PersoDescend,
        AdversaireBouge,
        LesDeuxBougent,
    }

    // Opponent lane, who moves, then: bams counted for the runner, flash on the opponent, flash on the runner,
    // opponent boosted, runner boosted.
    public static TheoryData<int, Geste, int, bool, bool, bool, bool> Rencontres => new()
    {
        { 0, Geste.PersoMonte, 1, true, false, false, true },
        { 2, Geste.PersoDescend, 1, true, false, false, true },
        { 0, Geste.AdversaireBouge, 0, false, true, true, false },
        { 2, Geste.AdversaireBouge, 0, false, true, true, false },
        { 0, Geste.LesDeuxBougent, 0, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Rencontres))]
    public void BamsGoBothWaysBetweenTheRunnerAndAnOpponent(
        int ligne, Geste geste, int bams, bool flashAdversaire, bool flashPerso, bool adversaireBooste, bool persoBooste)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Parque();
        var perso = f.Perso;
        f.Place(0, perso.GetPositionX(), ligne, vitesse: PersoScript.speedPerso);
        f.Pack.speedEnCours[0] = perso.speedEnCours;
        if (geste is Geste.PersoMonte or Geste.LesDeuxBougent)
        {
            f.H.Backend.PressKey(Key.Up);
        }
        else if (geste == Geste.PersoDescend)
        {
            f.H.Backend.PressKey(Key.Down);
        }

        if (geste is Geste.AdversaireBouge or Geste.LesDeuxBougent)
        {
            f.ChangeDeLigne(0);
        }

        f.Frames(4);
        var adversaire = f.Pack.adversaire[0];
        Assert.Equal(bams, perso.combienAdversairesTouche);
        Assert.Equal(flashAdversaire, f.FlashSur(adversaire));
        Assert.Equal(flashPerso, f.FlashSur(perso.Object));
        Assert.Equal(adversaireBooste, f.Pack.speedUp[0]);
        Assert.Equal(persoBooste, perso.speedUp);
        Assert.False(perso.speedDown);
        Assert.Equal(bams == 0 ? "0" : "1", perso.textBam!.Text);
    }

    [Fact]
    public void OneLaneChangeBamsOnceEvenPastTwoOpponentsAndTheNextChangeBamsAgain()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Parque();
        var perso = f.Perso;
        f.Place(0, perso.GetPositionX(), 0, vitesse: PersoScript.speedPerso);
        f.Place(1, perso.GetPositionX() + 1f, 0, vitesse: PersoScript.speedPerso);
        f.Pack.speedEnCours[0] = f.Pack.speedEnCours[1] = perso.speedEnCours;
        f.H.Backend.PressKey(Key.Up);
        f.Frames(1);
        f.FinitChangement();
        Assert.Equal(1, perso.combienAdversairesTouche);

        f.Place(2, perso.GetPositionX(), 1, vitesse: PersoScript.speedPerso);
        f.Pack.speedEnCours[2] = perso.speedEnCours;
        f.H.Backend.PressKey(Key.Down);
        f.Frames(1);
        f.FinitChangement();
        Assert.Equal(2, perso.combienAdversairesTouche);
        Assert.True(f.FlashSur(f.Pack.adversaire[2]));
    }

    /// <summary>
    /// Opponent 0 starts a lane change (from lane 0 it goes down, from lane 2 up); in the next frame opponent 1
    /// appears beside it, settled or changing lane itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0f, true, true)] // moving down onto the one below: rams it
    [InlineData(2, 2, false, 0f, false, true)] // moving up, away from the one it leaves: no flash, still boosted
    [InlineData(0, 2, true, 0f, false, false)] // both changing lane: nothing
    [InlineData(0, 1, false, 40f, false, false)] // past the right edge of the screen: ignored
    public void OpponentsRamEachOtherOnlyWhenOneChangesLane(int ligne0, int ligne1, bool lesDeux, float auDelaDuBord, bool flash, bool booste)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Parque();
        float x = f.Camera.Position.X + auDelaDuBord;
        f.Place(0, x, ligne0, vitesse: 0f);
        f.Place(1, f.Pack.futurePositionX[1], ligne1, vitesse: 0f);
        f.ChangeDeLigne(0);
        if (lesDeux)
        {
            f.Place(1, x, ligne1, vitesse: 0f);
            f.ChangeDeLigne(1);
        }

        f.Frames(1);
        if (!lesDeux)
        {
            f.Place(1, x, ligne1, vitesse: 0f);
        }

        f.Frames(3);
        Assert.Equal(flash, f.FlashSur(f.Pack.adversaire[1]));
        Assert.False(f.FlashSur(f.Pack.adversaire[0]));
        Assert.Equal(booste, f.Pack.speedUp[0]);
        Assert.False(f.Pack.speedUp[1]);
    }
}
