using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The tutorial's runner: the race runner without race position, finish line or obstacles, taking only the
/// gestures that the tutorial step allows, stopped by the tutorial and started again by a swipe or a bam.
/// </summary>
public sealed class PersoTutoScript : Script
{
    public Vector2 positionDoigtDebut;
    public Vector2 positionDoigtFin;
    public float longueur;
    public float angle;
    public bool peutSwip;
    public bool tutoPause = false;
    public bool moveUp;
    public bool moveDown;
    public bool speedUp;
    public bool speedDown;
    public bool surSaLine = true;
    public int positionUpDownPerso = 2;
    public const float vitesseUpDown = PersoScript.vitesseUpDown;
    public const float vitesseChangement = PersoScript.vitesseChangement;
    public const float dureeSpeedUp = PersoScript.dureeSpeedUp;
    public const float dureeSpeedDown = PersoScript.dureeSpeedDown;
    public const float speedPerso = PersoScript.speedPerso;
    public float futurePositionY;
    public float futurePositionX;
    public float speedEnCours = 1f;
    public float timeMarqueur;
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
        Object.GetChild(OmbreScript.ShadowChild).Get<OmbreScript>()?.ChargeOmbre(quel);
        var sprites = SpritesScript.instance!;
        for (int p = 0; p < _images.Length; p++)
        {
            _images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(quel, p));
        }

        // No run-up: the camera follows from the first frame, and there is no opening boost.
        futurePositionX = -Variables.ecartPersoCam;
        futurePositionY = Lanes.CentreY(positionUpDownPerso);
        Place();
        _band = Lanes.BandOfLine(positionUpDownPerso);
        if (sr is not null)
        {
            sr.SortingOrder = Lanes.RunnerOrder(_band);
            RaceGeometry.Stand(sr, _images[0]);
        }
    }

    protected override void Update()
    {
        ReadGesture();
        ChangeLane();
        UpdateSpeed();
        futurePositionX += speedEnCours;
        Place();
        UpdateOrder();
        Anime();
        if (speedUp && Time.FrameCount % 5 == 0 && sr is not null)
        {
            boostsScript?.Active(new Vector2(futurePositionX, futurePositionY), sr.SortingOrder);
        }
    }

    public Vector2 GetPosition() => new(futurePositionX, futurePositionY);

    /// <summary>The tutorial stops the runner at a mark: it coasts to a halt a little past it and waits.</summary>
    public void SetSpeedDown(float mark)
    {
        tutoPause = true;
        _rest = mark + stopDistance;
    }

    public int GetCombienAdversairesTouche() => combienAdversairesTouche;

    public int GetCombienBalleTouche() => combienBallTouche;

    public bool IsGameObjPerso(SceneObject gameObj) => gameObj == Object;

    /// <summary>The runner bams a dummy: a fresh one-second boost, which also ends a tutorial stop.</summary>
    public void PersoAttack(SceneObject transformAdversaire)
    {
        speedUp = true;
        tutoPause = false;
        timeMarqueur = Time.RealTime;
        bamsScript?.Active(transformAdversaire, positionUpDownPerso);
        RunnerHits.Bam(cameraGameScript, ref combienAdversairesTouche, textBam);
    }

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var hit = other.Object;
        if (hit.Tag == PersoScript.opponentTag)
        {
            if (!surSaLine)
            {
                PersoAttack(hit);
            }
        }
        else if (hit.Tag == PersoScript.tagBall)
        {
            float now = Time.RealTime;
            if (now - timeBall > 0.5f && futurePositionX <= CanvasTutoScript.finishLine)
            {
                RunnerHits.Ball(
                    phyBallScript, ballUIScript, positionUpDownPerso, speedUp, now, ref timeBall, ref combienBallTouche);
            }
        }
    }

    private void ReadGesture()
    {
        bool up = SteerKeys.Up(Input);
        bool down = SteerKeys.Down(Input);
        if (Input.PointerPressed)
        {
            positionDoigtDebut = Input.PointerPosition;
            peutSwip = true;
        }
        else if ((Input.PointerHeld || Input.PointerReleased) && peutSwip)
        {
            // The release frame too: a quick flick on a slow machine may move and let go between two frames.
            positionDoigtFin = Input.PointerPosition;
            longueur = Vector2.Distance(positionDoigtDebut, positionDoigtFin);
            angle = Swipe.Angle(positionDoigtDebut, positionDoigtFin);
            if (Swipe.LongEnough(longueur, Variables.instance!.GetDpi()))
            {
                if (Swipe.IsUp(angle))
                {
                    up = true;
                    peutSwip = false;
                }
                else if (Swipe.IsDown(angle))
                {
                    down = true;
                    peutSwip = false;
                }
            }
        }

        int etape = canvasTutoScript?.GetEtape() ?? 0;
        if (up)
        {
            if ((etape == 1 || etape == 3 || etape >= 7) && surSaLine && positionUpDownPerso > 0)
            {
                if (etape < 7)
                {
                    tutoPause = false;
                    canvasTutoScript!.AugmenteEtape();
                }

                moveUp = true;
                positionUpDownPerso--;
                surSaLine = false;
            }
        }
        else if (down)
        {
            if ((etape == 5 || etape >= 7) && surSaLine && positionUpDownPerso <= 1)
            {
                if (etape == 5)
                {
                    // Still stopped: only the bam on the standing dummy starts the runner again.
                    speedDown = false;
                    canvasTutoScript!.AugmenteEtape();
                }

                moveDown = true;
                positionUpDownPerso++;
                surSaLine = false;
            }
        }
    }

    private void ChangeLane() =>
        Lanes.ChangeLane(ref surSaLine, ref moveUp, ref moveDown, ref futurePositionY, positionUpDownPerso, vitesseUpDown);

    private void UpdateSpeed()
    {
        if (tutoPause)
        {
            // Eased towards a fixed resting point in real time, so that a slow or uneven frame rate stops the
            // runner at the same place: over the standing dummy at the third stop.
            float approach = 1f - MathF.Pow(1f - vitesseChangement, Time.DeltaTime * framesPerSecond);
            speedEnCours = Math.Max(0f, _rest - futurePositionX) * approach;
        }
        else if (SpeedPhases.Advance(
            ref speedEnCours, ref speedUp, ref speedDown, Time.RealTime - timeMarqueur,
            speedPerso * Time.DeltaTime, dureeSpeedUp, dureeSpeedDown, vitesseChangement))
        {
            MusicScript.instance?.BaissePitch();
        }
    }

    private void Place() => Object.Position = new Vector3(futurePositionX, futurePositionY, 0f);

    private void UpdateOrder()
    {
        int band = Lanes.Band(futurePositionY, _band);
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

        if (RunCycle.Picture(_images, sr.Sprite, moveUp || moveDown, anim, Time.RealTime, Time.TimeScale) is { } picture)
        {
            RaceGeometry.Stand(sr, picture);
        }
    }
}
