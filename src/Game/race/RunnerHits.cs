using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// What the race's runner and the tutorial's runner both set off when they bam or kick the ball. Each runner
/// counts its own bams and kicks; these only show the count it hands over.
/// </summary>
public static class RunnerHits
{
    /// <summary>Kicks of the ball are at least this far apart, seconds of real time.</summary>
    public const float ballSpacing = 0.5f;

    /// <summary>The ball may be kicked again, the last kick having been at timeBall.</summary>
    public static bool BallReady(float now, float timeBall) => now - timeBall > ballSpacing;

    /// <summary>
    /// A bam of the runner's own, after its boost is set: the camera shakes, the count on show follows, the music
    /// rises and the big bam plays.
    /// </summary>
    public static void Bam(CameraGameScript? camera, Label? textBam, int combienAdversairesTouche)
    {
        camera?.Boom(false);
        if (textBam is not null)
        {
            textBam.Text = NumberTexts.Text(combienAdversairesTouche);
        }

        MusicScript.instance?.AugmentePitch();
        SoundsScript.instance?.BigBam();
    }

    /// <summary>A kick of the ball from the runner's lane: the ball flies (further when boosted) and the counter shows the count.</summary>
    public static void Ball(PhyBallScript? ball, BallUIScript? counter, int line, bool speedUp, int combienBallTouche)
    {
        ball?.Frappe(Lanes.CentreY(line), speedUp);
        counter?.BallUp(combienBallTouche);
    }
}
