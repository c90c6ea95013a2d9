using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// The player's runner: runs right on its own, changes lane on vertical swipes (or the keys, or the pad), bams and
/// is bammed, slows down on obstacles, keeps the race position and reports the finish.
/// </summary>
public sealed class PersoScript : Script
{
    public const string opponentTag = AdversairesScript.opponentTag;
    public const string tagBall = "Ball";

    /// <summary>Cruising speed, world units per second.</summary>
    public const float speedPerso = 60f;

    /// <summary>Start: the middle lane, just off the left edge of the screen.</summary>
    public const int startLine = 1;
    public static readonly Vector2 startPosition = new(-43f, Lanes.CentreY(startLine));

    /// <summary>The opening boost has this much of its time left at the start, seconds.</summary>
    public const float openingBoostLeft = 0.5f;

    /// <summary>Lane, lane change, speed and its phase, and the chance to bam. Put at its start when the runner starts.</summary>
    public RunnerMotion motion = new(0f, startLine, 1f);

    /// <summary>Swipes, keys and the pad.</summary>
    public readonly Steering steering = new();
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

    /// <summary>The current (or target) lane.</summary>
    public int positionUpDownPerso => motion.line;

    // The run cycle's state, by the names the runner's fields have always had.
    public int tailleAnimPerso { get => anim.tailleAnim; set => anim.tailleAnim = value; }

    public float tempsAnimPerso { get => anim.tempsAnim; set => anim.tempsAnim = value; }

    public float tempsPasseeAnimPerso { get => anim.tempsPasseeAnim; set => anim.tempsPasseeAnim = value; }

    public int quelleImageJoue { get => anim.quelleImageJoue; set => anim.quelleImageJoue = value; }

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
        Object.GetInChildren<OmbreScript>()!.ChargeOmbre(quel);
        var sprites = SpritesScript.instance!;
        for (int p = 0; p < _images.Length; p++)
        {
            _images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(quel, p));
        }

        motion.Place(startPosition.X, startLine);
        Object.Position = new Vector3(startPosition, 0f);
        _band = Lanes.BandOfLine(startLine);
        sr!.SortingOrder = Lanes.RunnerOrder(_band);
        RaceGeometry.Stand(sr, _images[0]);

        // The run-up starts with half a boost left.
        motion.Boost(Time.RealTime - (RunnerMotion.dureeSpeedUp - openingBoostLeft));
        motion.speedEnCours = 1f;
        MusicScript.instance?.AugmentePitch();
    }

    protected override void Update()
    {
        float now = Time.RealTime;
        var control = GameControl.instance;
        bool finished = control is not null && control.IsGameOver();

        var way = steering.Read(Input, Variables.instance!.GetDpi(), open: !finished);
        if (way != LaneMove.None)
        {
            motion.RequestChange(way);
        }

        float cruise = speedPerso * Time.DeltaTime;
        if (motion.Step(now, cruise, cruise * RunnerMotion.boostFactor))
        {
            MusicScript.instance?.BaissePitch();
        }

        float x = motion.futurePositionX;
        float y = motion.futurePositionY;
        if (x >= Variables.instance!.GetFinishLine() && control is not null && !control.IsGameOver())
        {
            control.FinDePartie(positionCourse, combienAdversairesTouche, combienBallTouche);
        }

        Object.Position = new Vector3(x, y, 0f);
        int band = Lanes.Band(y, _band);
        if (band != _band)
        {
            _band = band;
            sr!.SortingOrder = Lanes.RunnerOrder(band);
        }

        Image(now);
        if (motion.speedUp && Time.FrameCount % 5 == 0)
        {
            boostsScript?.Active(new Vector2(x, y), sr!.SortingOrder);
        }
    }

    public float GetPositionX() => motion.futurePositionX;

    public void PositionCourseDown()
    {
        if (motion.futurePositionX < Variables.instance!.GetFinishLine())
        {
            positionCourse++;
            ShowPosition();
        }
    }

    public void PositionCourseUp()
    {
        if (motion.futurePositionX < Variables.instance!.GetFinishLine())
        {
            positionCourse--;
            ShowPosition();
        }
    }

    public bool IsGameObjPerso(SceneObject gameObj) => gameObj == Object;

    /// <summary>The runner ran into an obstacle: half a second slower, whatever boost it had.</summary>
    public void CogneObstacle()
    {
        motion.Slow(Time.RealTime);
        bamsScript?.Active(Object, motion.line);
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
        if (!motion.surSaLine)
        {
            if (pack.IsMooving(quel))
            {
                return;
            }

            if (motion.peutBam && (motion.moveUp ? yOther > yRunner : yOther < yRunner))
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
        if (!RunnerHits.BallReady(now, timeBall) || (control is not null && control.IsGameOver()))
        {
            return;
        }

        timeBall = now;
        combienBallTouche++;
        RunnerHits.Ball(phyBallScript, ballUIScript, motion.line, motion.speedUp, combienBallTouche);
    }

    /// <summary>The runner bams opponent quel: a fresh one-second boost, one bam per lane change.</summary>
    private void PersoAttack(int quel)
    {
        adversairesScript!.UnderAttack(quel);
        motion.Boost(Time.RealTime);
        combienAdversairesTouche++;
        RunnerHits.Bam(cameraGameScript, textBam, combienAdversairesTouche);
    }

    /// <summary>Opponent quel bams the runner: the runner only flashes, the opponent gets the boost.</summary>
    private void AdversaireAttack(int quel)
    {
        bamsScript?.Active(Object, motion.line);
        adversairesScript!.Boost(quel);
        cameraGameScript?.Boom(false);
        SoundsScript.instance?.SoftBam();
    }

    private void ShowPosition()
    {
        if (textPosition is not null)
        {
            textPosition.Text = NumberTexts.Text(positionCourse);
        }
    }

    /// <summary>The lane-change pose while moving; otherwise the run cycle 0, 1, 2, 1.</summary>
    private void Image(float now)
    {
        if (RunCycle.Picture(_images, sr!.Sprite, !motion.surSaLine, anim, now, Time.TimeScale) is { } picture)
        {
            RaceGeometry.Stand(sr, picture);
        }
    }
}
