/*
 * Checks the two ends of a race: the grid the opponents start from, and the finish with the
 * position and result it records. Each test runs a whole fixture race and steps frames until the
 * game is over or the state it needs is reached. Hooks run before or after each frame let a test
 * hold opponents still or remember the last state before the line.
 */
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class RaceFinishTests
{
    [Fact]
    public void TheFinishAt3710IsReportedOnceAndTheRunnerRunsOn()
    {
        using var f = new RaceFixture();
        int before = f.H.Races.Count;
        f.Play();
        var perso = f.Perso;
        float xBefore = perso.GetPositionX();
        // The condition runs after each frame, so xBefore ends as the runner's x in the last frame
        // before the finish was reported. Together with the x afterwards it brackets the line
        // within one frame.
        f.Frames(6000, () =>
        {
            if (!f.Control.IsGameOver())
            {
                xBefore = perso.GetPositionX();
                return false;
            }

            return true;
        });

        Assert.True(f.Control.IsGameOver());
        Assert.True(xBefore < 3710f, $"the line was reported late, from x = {xBefore}");
        Assert.True(perso.GetPositionX() >= 3710f);
        Assert.True(f.Control.canvasGameOver!.ActiveSelf);
        Assert.Equal(perso.positionCourse, f.Control.GetPositionFin());
        Assert.Equal(perso.combienAdversairesTouche, f.Control.GetNombreBam());

        float xFin = perso.GetPositionX();
        f.Frames(300);
        // Counted only after 300 more frames, so a second report made while the runner runs on
        // would show here.
        Assert.Equal(before + 1, f.H.Races.Count);
        Assert.True(perso.GetPositionX() > xFin + 200f);
    }

    [Fact]
    public void PassingAll99OpponentsFinishesFirstAndALateOvertakeChangesNothing()
    {
        using var f = new RaceFixture();
        f.Play();
        var pack = f.Pack;
        int player = Variables.instance!.GetQuelPerso();
        var namesSeen = new HashSet<string>();

        // Opponents stand still on their lanes, so the runner passes each of the 99 exactly once.
        f.BeforeFrame = () =>
        {
            for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
            {
                pack.slots[q].adversairesSpeed = 0f;
                pack.slots[q].motion.speedEnCours = 0f;
                pack.slots[q].tempsQuandChangementLine = float.MaxValue;
                Assert.NotEqual(player, pack.slots[q].adversaireSkin);
                if (pack.slots[q].adversaire.ActiveSelf)
                {
                    namesSeen.Add(pack.slots[q].label.Text);
                }
            }
        };
        f.Frames(6000, () => f.Control.IsGameOver());

        Assert.True(f.Control.IsGameOver());
        // The runner starts in position 100 and gains one place for each of the 99 passes.
        Assert.Equal(1, f.Perso.positionCourse);
        Assert.Equal(1, f.Control.GetPositionFin());
        Assert.Equal(100, pack.compteur);
        // The set drops repeats, so 99 entries mean that no two opponents of the race shared a
        // name.
        Assert.Equal(99, namesSeen.Count);

        // One comes back from behind after the line: it passes the runner, the position stays.
        f.BeforeFrame = null;
        f.Place(0, f.Perso.GetPositionX() - 5f, 0, vitesse: 600f);
        f.Frames(30);
        Assert.True(pack.slots[0].motion.futurePositionX > f.Perso.GetPositionX());
        // The pack does notice the overtake, so the unchanged position below comes from the finish
        // and not from a missed pass.
        Assert.True(pack.slots[0].adversaireDevantPerso);
        Assert.Equal(1, f.Perso.positionCourse);
        Assert.Equal(1, f.Control.GetPositionFin());
    }

    [Fact]
    public void TheStartGridLiesAheadOneSlotPer22Units()
    {
        using var f = new RaceFixture();
        f.Play();
        var pack = f.Pack;
        Assert.Equal(AdversairesScript.combienAdversaires + 1, pack.compteur);
        for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
        {
            // Slot 0 is centred on 48.5 and may lie from 43 to 55, slot 1 on 70.5 from 65 to 77.
            // The ranges are 12 wide and 22 apart, so neighbours start at least 10 units from each
            // other.
            float centre = 26.5f + 22f * (q + 1);
            Assert.InRange(pack.slots[q].motion.futurePositionX, centre - 5.5f, centre + 6.5f);
            Assert.True(pack.slots[q].adversaireDevantPerso);
            Assert.True(pack.slots[q].adversaire.ActiveSelf);
        }

        // The first two opponents hold their lanes for at least 3.5 s.
        Assert.True(pack.slots[0].tempsQuandChangementLine >= f.Now + 3.5f - 1e-3f);
        Assert.True(pack.slots[1].tempsQuandChangementLine >= f.Now + 3.5f - 1e-3f);
        // All 99 opponents count as ahead at the start, including those not yet on the track.
        Assert.Equal(100, f.Perso.positionCourse);
    }
}
