using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class BamTests
{
    /// <summary>Who moves when the runner (lane 1) and opponent 0 meet side by side.</summary>
    public enum Gesture
    {
        RunnerMoves,
        RunnerMovesDown,
        OpponentMoves,
        BothMove,
    }

    // Opponent lane, who moves, then: bams counted for the runner, flash on the opponent, flash on the runner,
    // opponent boosted, runner boosted.
    public static TheoryData<int, Gesture, int, bool, bool, bool, bool> Encounters => new()
    {
        { 0, Gesture.RunnerMoves, 1, true, false, false, true },
        { 2, Gesture.RunnerMovesDown, 1, true, false, false, true },
        { 0, Gesture.OpponentMoves, 0, false, true, true, false },
        { 2, Gesture.OpponentMoves, 0, false, true, true, false },
        { 0, Gesture.BothMove, 0, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Encounters))]
    public void BamsGoBothWaysBetweenTheRunnerAndAnOpponent(
        int lane, Gesture gesture, int bams, bool flashOpponent, bool flashRunner, bool opponentBoosted, bool runnerBoosted)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var perso = f.Perso;
        f.Place(0, perso.GetPositionX(), lane, vitesse: PersoScript.speedPerso);
        f.Pack.slots[0].motion.speedEnCours = perso.motion.speedEnCours;
        if (gesture is Gesture.RunnerMoves or Gesture.BothMove)
        {
            f.H.Backend.PressKey(Key.Up);
        }
        else if (gesture == Gesture.RunnerMovesDown)
        {
            f.H.Backend.PressKey(Key.Down);
        }

        if (gesture is Gesture.OpponentMoves or Gesture.BothMove)
        {
            f.ChangeLaneNow(0);
        }

        f.Frames(4);
        var adversaire = f.Pack.slots[0].adversaire;
        Assert.Equal(bams, perso.combienAdversairesTouche);
        Assert.Equal(flashOpponent, f.FlashesOn(adversaire));
        Assert.Equal(flashRunner, f.FlashesOn(perso.Object));
        Assert.Equal(opponentBoosted, f.Pack.slots[0].motion.speedUp);
        Assert.Equal(runnerBoosted, perso.motion.speedUp);
        Assert.False(perso.motion.speedDown);
        Assert.Equal(bams == 0 ? "0" : "1", perso.textBam!.Text);
    }

    [Fact]
    public void OneLaneChangeBamsOnceEvenPastTwoOpponentsAndTheNextChangeBamsAgain()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        var perso = f.Perso;
        f.Place(0, perso.GetPositionX(), 0, vitesse: PersoScript.speedPerso);
        f.Place(1, perso.GetPositionX() + 1f, 0, vitesse: PersoScript.speedPerso);
        f.Pack.slots[0].motion.speedEnCours = f.Pack.slots[1].motion.speedEnCours = perso.motion.speedEnCours;
        f.H.Backend.PressKey(Key.Up);
        f.Frames(1);
        f.FinishChange();
        Assert.Equal(1, perso.combienAdversairesTouche);

        f.Place(2, perso.GetPositionX(), 1, vitesse: PersoScript.speedPerso);
        f.Pack.slots[2].motion.speedEnCours = perso.motion.speedEnCours;
        f.H.Backend.PressKey(Key.Down);
        f.Frames(1);
        f.FinishChange();
        Assert.Equal(2, perso.combienAdversairesTouche);
        Assert.True(f.FlashesOn(f.Pack.slots[2].adversaire));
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
    public void OpponentsRamEachOtherOnlyWhenOneChangesLane(int lane0, int lane1, bool both, float pastTheEdge, bool flash, bool boosted)
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        float x = f.Camera.Position.X + pastTheEdge;
        f.Place(0, x, lane0, vitesse: 0f);
        f.Place(1, f.Pack.slots[1].motion.futurePositionX, lane1, vitesse: 0f);
        f.ChangeLaneNow(0);
        if (both)
        {
            f.Place(1, x, lane1, vitesse: 0f);
            f.ChangeLaneNow(1);
        }

        f.Frames(1);
        if (!both)
        {
            f.Place(1, x, lane1, vitesse: 0f);
        }

        f.Frames(3);
        Assert.Equal(flash, f.FlashesOn(f.Pack.slots[1].adversaire));
        Assert.False(f.FlashesOn(f.Pack.slots[0].adversaire));
        Assert.Equal(boosted, f.Pack.slots[0].motion.speedUp);
        Assert.False(f.Pack.slots[1].motion.speedUp);
    }
}
