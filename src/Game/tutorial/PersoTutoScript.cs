using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// The tutorial's runner: the race runner without race position, finish line or obstacles, taking only the
/// gestures that the tutorial step allows, stopped by the tutorial and started again by a swipe or a bam.
/// </summary>
public sealed class PersoTutoScript : Script
{
    /// <summary>The tutorial has stopped the runner: it comes to rest and waits for the gesture, or the bam.</summary>
    public bool tutoPause = false;

    /// <summary>The runner starts in the bottom lane, just left of the camera's lead.</summary>
    public const int startLine = 2;

    /// <summary>Lane, lane change, speed and its phase. Put at its start when the runner starts.</summary>
    public RunnerMotion motion = new(0f, startLine, 1f);

    /// <summary>Swipes, keys and the pad.</summary>
    public readonly Steering steering = new();
    public SpriteRenderer? sr;
    public readonly FrameAnimation anim = RunCycle.Animation();
    public BamsScript? bamsScript;
    public BoostsScript? boostsScript;
    public CanvasTutoScript? canvasTutoScript;
    public int combienAdversairesTouche;
    public Label? textBam;
    public PhyBallScript? phyBallScript;
    public BallUIScript? ballUIScript;
    public int combienBallTouche;
    public float timeBall;
    public CameraGameScript? cameraGameScript;

    /// <summary>How far past a stop's mark the runner comes to rest: the coast from cruising speed.</summary>
    public const float stopDistance = 9f;

    // The easing factor per frame is given for frames of 1/60 s.
    private const float framesPerSecond = FrameRate.PerSecond;

    // The chosen character's five pictures, looked up once; the drawing band the runner is in; where it rests.
    private readonly Sprite[] _images = new Sprite[5];
    private int _band;
    private float _rest;

    protected override void Awake()
    {
        if (Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
        }
    }

    protected override void Start()
    {
        int quel = Variables.instance!.GetQuelPerso();
        sr = Object.Get<SpriteRenderer>();
        Object.GetInChildren<OmbreScript>()?.ChargeOmbre(quel);
        var sprites = SpritesScript.instance!;
        for (int p = 0; p < _images.Length; p++)
        {
            _images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(quel, p));
        }

        // No run-up: the camera follows from the first frame, and there is no opening boost.
        motion.Place(-Variables.ecartPersoCam, startLine);
        Place();
        _band = Lanes.BandOfLine(startLine);
        if (sr is not null)
        {
            sr.SortingOrder = Lanes.RunnerOrder(_band);
            RaceGeometry.Stand(sr, _images[0]);
        }
    }

    protected override void Update()
    {
        ReadGesture();
        motion.StepLane();
        UpdateSpeed();
        motion.Advance();
        Place();
        UpdateOrder();
        Anime();
        if (motion.speedUp && Time.FrameCount % 5 == 0 && sr is not null)
        {
            boostsScript?.Active(new Vector2(motion.futurePositionX, motion.futurePositionY), sr.SortingOrder);
        }
    }

    /// <summary>The current (or target) lane.</summary>
    public int positionUpDownPerso => motion.line;

    // The run cycle's state, by the names the runner's fields have always had.
    public int tailleAnimPerso { get => anim.tailleAnim; set => anim.tailleAnim = value; }

    public float tempsAnimPerso { get => anim.tempsAnim; set => anim.tempsAnim = value; }

    public float tempsPasseeAnimPerso { get => anim.tempsPasseeAnim; set => anim.tempsPasseeAnim = value; }

    public int quelleImageJoue { get => anim.quelleImageJoue; set => anim.quelleImageJoue = value; }

    public Vector2 GetPosition() => new(motion.futurePositionX, motion.futurePositionY);

    /// <summary>
    /// The tutorial stops the runner: it coasts to a halt a little past the mark it was stopped at (the flow
    /// knows which) and waits.
    /// </summary>
    public void SetSpeedDown()
    {
        tutoPause = true;
        _rest = (canvasTutoScript?.GetStopMark() ?? motion.futurePositionX) + stopDistance;
    }

    public int GetCombienAdversairesTouche() => combienAdversairesTouche;

    public int GetCombienBalleTouche() => combienBallTouche;

    public bool IsGameObjPerso(SceneObject gameObj) => gameObj == Object;

    /// <summary>The runner bams a dummy: a fresh one-second boost, which also ends a tutorial stop.</summary>
    public void PersoAttack(SceneObject transformAdversaire)
    {
        motion.Boost(Time.RealTime);
        tutoPause = false;
        bamsScript?.Active(transformAdversaire, motion.line);
        combienAdversairesTouche++;
        RunnerHits.Bam(cameraGameScript, textBam, combienAdversairesTouche);
    }

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var hit = other.Object;
        if (hit.Tag == PersoScript.opponentTag)
        {
            if (!motion.surSaLine)
            {
                PersoAttack(hit);
            }
        }
        else if (hit.Tag == PersoScript.tagBall)
        {
            float now = Time.RealTime;
            if (RunnerHits.BallReady(now, timeBall) && motion.futurePositionX <= CanvasTutoScript.finishLine)
            {
                timeBall = now;
                combienBallTouche++;
                RunnerHits.Ball(phyBallScript, ballUIScript, motion.line, motion.speedUp, combienBallTouche);
            }
        }
    }

    /// <summary>A gesture steers only as the tutorial's step allows; the one the step asks for also moves the tutorial on.</summary>
    private void ReadGesture()
    {
        var way = steering.Read(Input, Variables.instance!.GetDpi(), open: true);
        if (way == LaneMove.None)
        {
            return;
        }

        var step = TutoSteps.Of(canvasTutoScript?.GetEtape() ?? TutoSteps.toFirstStop);
        bool asked = step.Asks == way;
        if ((asked || step.Free) && motion.CanChange(way))
        {
            if (asked)
            {
                if (step.Resumes)
                {
                    tutoPause = false;
                }

                canvasTutoScript!.AugmenteEtape();
            }

            motion.StartChange(way);
        }
    }

    private void UpdateSpeed()
    {
        if (tutoPause)
        {
            // Eased towards a fixed resting point in real time, so that a slow or uneven frame rate stops the
            // runner at the same place: over the standing dummy at the third stop.
            float approach = 1f - MathF.Pow(1f - RunnerMotion.vitesseChangement, Time.DeltaTime * framesPerSecond);
            motion.speedEnCours = Math.Max(0f, _rest - motion.futurePositionX) * approach;
        }
        else
        {
            float cruise = PersoScript.speedPerso * Time.DeltaTime;
            if (motion.StepSpeed(Time.RealTime, cruise, cruise * RunnerMotion.boostFactor))
            {
                MusicScript.instance?.BaissePitch();
            }
        }
    }

    private void Place() => Object.Position = new Vector3(motion.futurePositionX, motion.futurePositionY, 0f);

    private void UpdateOrder()
    {
        int band = Lanes.Band(motion.futurePositionY, _band);
        if (band != _band && sr is not null)
        {
            _band = band;
            sr.SortingOrder = Lanes.RunnerOrder(band);
        }
    }

    /// <summary>The lane-change pose while moving; otherwise the run cycle.</summary>
    private void Anime()
    {
        if (sr is null)
        {
            return;
        }

        if (RunCycle.Picture(_images, sr.Sprite, !motion.surSaLine, anim, Time.RealTime, Time.TimeScale) is { } picture)
        {
            RaceGeometry.Stand(sr, picture);
        }
    }
}
