using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The player's runner: runs right on its own, changes lane on vertical swipes (or the arrow keys), bams and
/// is bammed, slows down on obstacles, keeps the race position and reports the finish.
/// </summary>
public sealed class PersoScript : Script
{
    public const string opponentTag = "Adversaire";
    public const string tagBall = "Ball";

    public Vector2 positionDoigtDebut;
    public Vector2 positionDoigtFin;
    public float longueur = 0f;
    public float angle = 0f;
    public bool peutSwip = false;
    public bool moveUp = false;
    public bool moveDown = false;
    public bool speedUp = false;
    public bool speedDown = false;
    public bool surSaLine = true;
    public bool peutBam = false;
    public int positionUpDownPerso = 1;
    public const float vitesseUpDown = 0.5f;
    public const float vitesseChangement = 0.1f;
    public const float dureeSpeedUp = 1f;
    public const float dureeSpeedDown = 0.5f;
    public const float speedPerso = 60f;
    public float futurePositionX = 0f;
    public float futurePositionY = 0f;
    public float speedEnCours = 1f;
    public float timeMarqueur = 0f;
    public SpriteRenderer? sr;
    public readonly FrameAnimation anim = RunCycle.Animation();
    public int combienAdversairesTouche = 0;
    public int combienBallTouche = 0;
    // 100, not 1: at the start all 99 opponents count as ahead; passing one takes a place off.
    public int positionCourse = 100;
    public float timeBall = 0f;
    public AdversairesScript? adversairesScript;
    public BamsScript? bamsScript;
    public BoostsScript? boostsScript;
    public CameraGameScript? cameraGameScript;
    public BallUIScript? ballUIScript;
    public PhyBallScript? phyBallScript;
    public Label? textPosition;
    public Label? textBam;

    /// <summary>Start position: the middle lane, just off the left edge of the screen.</summary>
    public static readonly Vector2 startPosition = new(-43f, -4f);

    // The chosen character's five pictures, looked up once.
    private readonly Sprite[] _images = new Sprite[5];
    private int _band = 1;

    protected override void Awake()
    {
        if (!Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
        }
    }

    protected override void Start()
    {
        var v = Variables.instance!;
        sr = Object.Get<SpriteRenderer>();
        int quel = v.GetQuelPerso();
        Object.GetChild(OmbreScript.ShadowChild).Get<OmbreScript>()!.ChargeOmbre(quel);
        var sprites = SpritesScript.instance!;
        for (int p = 0; p < _images.Length; p++)
        {
            _images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(quel, p));
        }

        futurePositionX = startPosition.X;
        futurePositionY = startPosition.Y;
        Object.Position = new Vector3(futurePositionX, futurePositionY, 0f);
        _band = Lanes.Band(futurePositionY, 1);
        sr!.SortingOrder = Lanes.RunnerOrder(_band);
        RaceGeometry.Stand(sr, _images[0]);

        // The run-up starts with half a boost left.
        speedUp = true;
        timeMarqueur = Time.RealTime - 0.5f;
        speedEnCours = 1f;
        MusicScript.instance?.AugmentePitch();
    }

    protected override void Update()
    {
        float now = Time.RealTime;
        var control = GameControl.instance;
        bool finished = control is not null && control.IsGameOver();

        ReadSwipe(finished);
        ReadKeys(finished);
        ChangeLane();
        UpdateSpeed(now);

        futurePositionX += speedEnCours;
        if (futurePositionX >= Variables.instance!.GetFinishLine() && control is not null && !control.IsGameOver())
        {
            control.FinDePartie(positionCourse, combienAdversairesTouche, combienBallTouche);
        }

        Object.Position = new Vector3(futurePositionX, futurePositionY, 0f);
        int band = Lanes.Band(futurePositionY, _band);
        if (band != _band)
        {
            _band = band;
            sr!.SortingOrder = Lanes.RunnerOrder(band);
        }

        Image(now);
        if (speedUp && Time.FrameCount % 5 == 0)
        {
            boostsScript?.Active(new Vector2(futurePositionX, futurePositionY), sr!.SortingOrder);
        }
    }

    public float GetPositionX() => futurePositionX;

    public void PositionCourseDown()
    {
        if (futurePositionX < Variables.instance!.GetFinishLine())
        {
            positionCourse++;
            if (textPosition is not null)
            {
                textPosition.Text = NumberTexts.Text(positionCourse);
            }
        }
    }

    public void PositionCourseUp()
    {
        if (futurePositionX < Variables.instance!.GetFinishLine())
        {
            positionCourse--;
            if (textPosition is not null)
            {
                textPosition.Text = NumberTexts.Text(positionCourse);
            }
        }
    }

    public bool IsGameObjPerso(SceneObject gameObj) => gameObj == Object;

    /// <summary>The runner ran into an obstacle: half a second slower, whatever boost it had.</summary>
    public void CogneObstacle()
    {
        peutBam = false;
        speedUp = false;
        speedDown = true;
        timeMarqueur = Time.RealTime;
        bamsScript?.Active(Object, positionUpDownPerso);
        cameraGameScript?.Boom(true);
        MusicScript.instance?.BaissePitch();
        SoundsScript.instance?.BigObstacle();
    }

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var hit = other.Object;
        var pack = adversairesScript;
        int quel = pack is null ? -1 : pack.GetQuelAdversaire(hit);
        if (hit.Tag == opponentTag)
        {
            OpponentContact(pack!, quel, hit);
        }
        else if (hit.Tag == tagBall)
        {
            ContactBall();
        }
    }

    private void OpponentContact(AdversairesScript pack, int quel, SceneObject hit)
    {
        float yOther = hit.Position.Y;
        float yRunner = Object.Position.Y;
        if (moveUp || moveDown)
        {
            if (pack.IsMooving(quel))
            {
                return;
            }

            if ((moveUp && yOther > yRunner && peutBam) || (moveDown && yOther < yRunner && peutBam))
            {
                PersoAttack(quel);
            }
        }
        else if (pack.IsMooving(quel))
        {
            if ((pack.IsGoUp(quel) && yRunner > yOther) || (pack.IsGoDown(quel) && yRunner < yOther))
            {
                AdversaireAttack(quel);
            }
        }
    }

    private void ContactBall()
    {
        float now = Time.RealTime;
        var control = GameControl.instance;
        if (now - timeBall <= 0.5f || (control is not null && control.IsGameOver()))
        {
            return;
        }

        RunnerHits.Ball(
            phyBallScript, ballUIScript, positionUpDownPerso, speedUp, now, ref timeBall, ref combienBallTouche);
    }

    /// <summary>The runner bams opponent quel: a fresh one-second boost, one bam per lane change.</summary>
    private void PersoAttack(int quel)
    {
        adversairesScript!.UnderAttack(quel);
        peutBam = false;
        speedUp = true;
        speedDown = false;
        timeMarqueur = Time.RealTime;
        RunnerHits.Bam(cameraGameScript, ref combienAdversairesTouche, textBam);
    }

    /// <summary>Opponent quel bams the runner: the runner only flashes, the opponent gets the boost.</summary>
    private void AdversaireAttack(int quel)
    {
        bamsScript?.Active(Object, positionUpDownPerso);
        adversairesScript!.Boost(quel);
        cameraGameScript?.Boom(false);
        SoundsScript.instance?.SoftBam();
    }

    /// <summary>
    /// The primary pointer: a press arms a swipe, measured from where it began until it counts, the frame of the
    /// release included (on a slow machine a quick flick may move and let go between two frames).
    /// </summary>
    private void ReadSwipe(bool finished)
    {
        var input = Input;
        if (input.PointerPressed && !finished)
        {
            positionDoigtDebut = input.PointerPosition;
            peutSwip = true;
            return;
        }

        if (!(input.PointerHeld || input.PointerReleased) || !peutSwip)
        {
            return;
        }

        positionDoigtFin = input.PointerPosition;
        longueur = Vector2.Distance(positionDoigtDebut, positionDoigtFin);
        angle = Swipe.Angle(positionDoigtDebut, positionDoigtFin);
        if (!Swipe.LongEnough(longueur, Variables.instance!.GetDpi()))
        {
            return;
        }

        if (Swipe.IsUp(angle))
        {
            RequestChange(up: true);
            peutSwip = false;
        }
        else if (Swipe.IsDown(angle))
        {
            RequestChange(up: false);
            peutSwip = false;
        }
    }

    /// <summary>Up/W and Down/S (and the gamepad's up and down) steer like a swipe of the same direction.</summary>
    private void ReadKeys(bool finished)
    {
        if (finished)
        {
            return;
        }

        var input = Input;
        if (SteerKeys.Up(input))
        {
            RequestChange(up: true);
        }
        else if (SteerKeys.Down(input))
        {
            RequestChange(up: false);
        }
    }

    /// <summary>Starts a lane change if none is under way and there is a lane that way.</summary>
    private void RequestChange(bool up)
    {
        if (moveUp || moveDown)
        {
            return;
        }

        if (up && positionUpDownPerso > 0)
        {
            moveUp = true;
            positionUpDownPerso--;
        }
        else if (!up && positionUpDownPerso < Lanes.laneCount - 1)
        {
            moveDown = true;
            positionUpDownPerso++;
        }
        else
        {
            return;
        }

        surSaLine = false;
        peutBam = true;
    }

    private void ChangeLane()
    {
        if (Lanes.ChangeLane(
            ref surSaLine, ref moveUp, ref moveDown, ref futurePositionY, positionUpDownPerso, vitesseUpDown))
        {
            peutBam = false;
        }
    }

    private void UpdateSpeed(float now)
    {
        if (SpeedPhases.Advance(
            ref speedEnCours, ref speedUp, ref speedDown, now - timeMarqueur,
            speedPerso * Time.DeltaTime, dureeSpeedUp, dureeSpeedDown, vitesseChangement))
        {
            MusicScript.instance?.BaissePitch();
        }
    }

    /// <summary>The lane-change pose while moving; otherwise the run cycle 0, 1, 2, 1.</summary>
    private void Image(float now)
    {
        if (RunCycle.Picture(_images, sr!.Sprite, moveUp || moveDown, anim, now, Time.TimeScale) is { } picture)
        {
            RaceGeometry.Stand(sr, picture);
        }
    }
}
