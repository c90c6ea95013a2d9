using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>
/// How a runner moves, the player's, the tutorial's and every opponent alike: where it is, its lane and the
/// change under way, its speed and speed phase, and whether the change under way may still bam. The flags the
/// rules read (on its lane, moving up, boosted…) follow from one move and one phase, so they always agree.
/// </summary>
public struct RunnerMotion
{
    // Tuning, per frame at the fixed 60 frames a second.

    /// <summary>Share of the way to the new lane's line covered each frame of a change: 8 units take 10 frames.</summary>
    public const float vitesseUpDown = 0.5f;

    /// <summary>Share of the way to the phase's pace covered each frame.</summary>
    public const float vitesseChangement = 0.1f;

    /// <summary>Length of a boost, seconds of real time.</summary>
    public const float dureeSpeedUp = 1f;

    /// <summary>Length of a slow-down, seconds of real time.</summary>
    public const float dureeSpeedDown = 0.5f;

    /// <summary>A slowed runner aims at this share of its cruising pace.</summary>
    public const float slowFactor = 0.5f;

    /// <summary>A boosted player's runner aims at this many times its cruising pace (opponents boost to a pace of their own).</summary>
    public const float boostFactor = 2f;

    /// <summary>The runner's x, world units.</summary>
    public float futurePositionX;

    /// <summary>The runner's height: its lane's line, or on the way to it.</summary>
    public float futurePositionY;

    /// <summary>Distance covered per frame, world units.</summary>
    public float speedEnCours;

    /// <summary>A runner settled on a lane at x, cruising at that distance per frame.</summary>
    public RunnerMotion(float x, int line, float speed)
    {
        Place(x, line);
        speedEnCours = speed;
    }

    /// <summary>The lane, or the lane the change under way heads to.</summary>
    public int line { get; private set; }

    /// <summary>The lane change under way, if any.</summary>
    public LaneMove move { get; private set; }

    /// <summary>The pace aimed at.</summary>
    public SpeedPhase phase { get; private set; }

    /// <summary>Real time at which the current boost or slow-down began.</summary>
    public float timeMarqueur { get; private set; }

    /// <summary>The change under way may still bam: once per change, and not after a boost or an obstacle.</summary>
    public bool peutBam { get; private set; }

    public readonly bool surSaLine => move == LaneMove.None;

    public readonly bool moveUp => move == LaneMove.Up;

    public readonly bool moveDown => move == LaneMove.Down;

    public readonly bool speedUp => phase == SpeedPhase.Boosted;

    public readonly bool speedDown => phase == SpeedPhase.Slowed;

    /// <summary>On a lane's line at x, no change under way; the speed and its phase carry on.</summary>
    public void Place(float x, int line)
    {
        futurePositionX = x;
        futurePositionY = Lanes.CentreY(line);
        this.line = line;
        move = LaneMove.None;
        peutBam = false;
    }

    /// <summary>A change that way may start: none is under way, and there is a lane that way.</summary>
    public readonly bool CanChange(LaneMove way) => surSaLine && way switch
    {
        LaneMove.Up => line > 0,
        LaneMove.Down => line < Lanes.laneCount - 1,
        _ => false,
    };

    /// <summary>Starts a change that way if one may start; true if it did.</summary>
    public bool RequestChange(LaneMove way)
    {
        if (!CanChange(way))
        {
            return false;
        }

        StartChange(way);
        return true;
    }

    /// <summary>Starts a change that way whatever is under way: one forced during another heads on from the lane that one was heading to.</summary>
    public void StartChange(LaneMove way)
    {
        line += way == LaneMove.Up ? -1 : 1;
        move = way;
        peutBam = true;
    }

    /// <summary>A bam made or taken: a fresh boost, and no other bam in this change.</summary>
    public void Boost(float now) => Begin(SpeedPhase.Boosted, now);

    /// <summary>An obstacle: a fresh slow-down, ending any boost, and no bam in this change.</summary>
    public void Slow(float now) => Begin(SpeedPhase.Slowed, now);

    /// <summary>
    /// One frame: the lane change, the speed eased towards the phase's pace (cruise and boost are distances per
    /// frame), and the advance. True on the frame a boost ends.
    /// </summary>
    public bool Step(float now, float cruise, float boost)
    {
        StepLane();
        bool boostOver = StepSpeed(now, cruise, boost);
        Advance();
        return boostOver;
    }

    /// <summary>The frame's distance run.</summary>
    public void Advance() => futurePositionX += speedEnCours;

    /// <summary>One frame of the change under way: the height eases towards the line; on arrival the runner is on its lane.</summary>
    public void StepLane()
    {
        if (surSaLine)
        {
            return;
        }

        float centre = Lanes.CentreY(line);
        futurePositionY = MathUtil.Lerp(futurePositionY, centre, vitesseUpDown);
        if (Lanes.EstArrive(futurePositionY, line))
        {
            futurePositionY = centre;
            move = LaneMove.None;
            peutBam = false;
        }
    }

    /// <summary>
    /// Eases the speed towards the phase's pace; a phase whose time is up ends, and leaves the speed as it is on
    /// that frame. True on the frame a boost ends.
    /// </summary>
    public bool StepSpeed(float now, float cruise, float boost)
    {
        float since = now - timeMarqueur;
        switch (phase)
        {
            case SpeedPhase.Slowed when since <= dureeSpeedDown:
                speedEnCours = MathUtil.Lerp(speedEnCours, cruise * slowFactor, vitesseChangement);
                return false;
            case SpeedPhase.Boosted when since <= dureeSpeedUp:
                speedEnCours = MathUtil.Lerp(speedEnCours, boost, vitesseChangement);
                return false;
            case SpeedPhase.Normal:
                speedEnCours = MathUtil.Lerp(speedEnCours, cruise, vitesseChangement);
                return false;
        }

        bool boostOver = phase == SpeedPhase.Boosted;
        phase = SpeedPhase.Normal;
        return boostOver;
    }

    private void Begin(SpeedPhase phase, float now)
    {
        this.phase = phase;
        timeMarqueur = now;
        peutBam = false;
    }
}
