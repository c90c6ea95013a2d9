using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>What the race's runner and the tutorial's runner both set off when they bam or kick the ball.</summary>
public static class RunnerHits
{
    /// <summary>
    /// A bam of the runner's own, after its boost is set: the camera shakes, the count on show goes up, the
    /// music rises and the big bam plays.
    /// </summary>
    public static void Bam(CameraGameScript? camera, ref int combienAdversairesTouche, Label? textBam)
    {
        camera?.Boom(false);
        combienAdversairesTouche++;
        if (textBam is not null)
        {
            textBam.Text = NumberTexts.Text(combienAdversairesTouche);
        }

        MusicScript.instance?.AugmentePitch();
        SoundsScript.instance?.BigBam();
    }

    /// <summary>A kick of the ball from the runner's lane, now: the ball flies (further when boosted) and the count goes up.</summary>
    public static void Ball(
        PhyBallScript? ball, BallUIScript? counter, int line, bool speedUp, float now, ref float timeBall,
        ref int combienBallTouche)
    {
        timeBall = now;
        ball?.Frappe(Lanes.CentreY(line), speedUp);
        combienBallTouche++;
        counter?.BallUp(combienBallTouche);
    }
}
