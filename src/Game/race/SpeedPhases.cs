using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>A runner's speed phases: slowed (half pace), boosted or cruising, eased a step each frame.</summary>
public static class SpeedPhases
{
    /// <summary>A slowed runner aims at this share of its cruising pace.</summary>
    public const float SlowFactor = 0.5f;

    /// <summary>A boosted runner aims at this many times its cruising pace.</summary>
    public const float BoostFactor = 2f;

    /// <summary>
    /// Eases the distance per frame towards the pace of the current phase, a boost aiming at twice the cruising
    /// pace; a phase whose time is up ends, and leaves the speed as it is on that frame. Returns true on the
    /// frame a boost ends.
    /// </summary>
    public static bool Advance(
        ref float speedEnCours, ref bool speedUp, ref bool speedDown, float sinceMarker,
        float cruise, float dureeSpeedUp, float dureeSpeedDown, float vitesseChangement)
        => Advance(
            ref speedEnCours, ref speedUp, ref speedDown, sinceMarker,
            cruise, cruise * BoostFactor, dureeSpeedUp, dureeSpeedDown, vitesseChangement);

    /// <summary>The same with a boost pace of its own (the opponents boost to a fixed pace, whatever their cruise).</summary>
    public static bool Advance(
        ref float speedEnCours, ref bool speedUp, ref bool speedDown, float sinceMarker,
        float cruise, float boost, float dureeSpeedUp, float dureeSpeedDown, float vitesseChangement)
    {
        if (speedDown)
        {
            if (sinceMarker <= dureeSpeedDown)
            {
                speedEnCours = MathUtil.Lerp(speedEnCours, cruise * SlowFactor, vitesseChangement);
            }
            else
            {
                speedDown = false;
            }

            return false;
        }

        if (speedUp)
        {
            if (sinceMarker <= dureeSpeedUp)
            {
                speedEnCours = MathUtil.Lerp(speedEnCours, boost, vitesseChangement);
                return false;
            }

            speedUp = false;
            return true;
        }

        speedEnCours = MathUtil.Lerp(speedEnCours, cruise, vitesseChangement);
        return false;
    }
}
