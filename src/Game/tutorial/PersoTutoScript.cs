using System.Globalization;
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
    public static readonly float vitesseUpDown = 0.5f;
    public static readonly float vitesseChangement = 0.1f;
    public static readonly float dureeSpeedUp = 1f;
    public static readonly float dureeSpeedDown = 0.5f;
    public static readonly float speedPerso = 60f;
    public float futurePositionY;
    public float futurePositionX;
    public float speedEnCours = 1f;
    public float timeMarqueur;
    public SpriteRenderer? sr;
    public int tailleAnimPerso = 4;
    public float tempsAnimPerso = 0.07f;
    public float tempsPasseeAnimPerso;
    public int quelleImageJoue;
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

    /// <summary>A swipe counts once the finger has travelled more than this, in centimetres.</summary>
    public const float longueurSwipCm = 0.25f;

    /// <summary>Ball contacts beyond the tutorial's finish line are ignored.</summary>
    public const float limiteBall = 980f;

    private int _quelPerso;

    protected override void Awake()
    {
        if (Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
        }
    }

    protected override void Start()
    {
        var v = Variables.instance!;
        _quelPerso = v.GetQuelPerso();
        sr = Object.Get<SpriteRenderer>();
        Object.GetChild(0).Get<OmbreScript>()?.ChargeOmbre(_quelPerso);
        futurePositionX = -Variables.ecartPersoCam;
        futurePositionY = CentreLigne(positionUpDownPerso);
        Place();
        if (sr is not null)
        {
            sr.SortingOrder = OrdreLigne(positionUpDownPerso);
        }
    }

    protected override void Update()
    {
        LitGeste();
        ChangeLigne();
        Vitesse();
        futurePositionX += speedEnCours;
        Place();
        Ordre();
        Anime();
        if (speedUp && Time.FrameCount % 5 == 0)
        {
            // BoostsScript.Active(new Vector2(futurePositionX, futurePositionY), sr.SortingOrder) once the effects land.
        }
    }

    public Vector2 GetPosition() => new(futurePositionX, futurePositionY);

    /// <summary>The tutorial stops the runner: it coasts to a halt and waits.</summary>
    public void SetSpeedDown() => tutoPause = true;

    public int GetCombienAdversairesTouche() => combienAdversairesTouche;

    public int GetCombienBalleTouche() => combienBallTouche;

    public bool IsGameObjPerso(SceneObject gameObj) => gameObj == Object;

    /// <summary>The runner bams a dummy: a fresh one-second boost, which also ends a tutorial stop.</summary>
    public void PersoAttack(SceneObject transformAdversaire)
    {
        speedUp = true;
        tutoPause = false;
        timeMarqueur = Time.RealTime;
        // BamsScript.Active(transformAdversaire, positionUpDownPerso) once the effects land.
        _ = transformAdversaire;
        cameraGameScript?.Boom(false);
        combienAdversairesTouche++;
        if (textBam is not null)
        {
            textBam.Text = combienAdversairesTouche.ToString(CultureInfo.InvariantCulture);
        }

        // music: AugmentePitch
        // sound: BigBam
    }

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var autre = other.Object;
        if (autre.Tag == "Adversaire")
        {
            if (!surSaLine)
            {
                PersoAttack(autre);
            }
        }
        else if (autre.Tag == "Ball")
        {
            float now = Time.RealTime;
            if (now - timeBall > 0.5f && futurePositionX <= limiteBall)
            {
                timeBall = now;
                phyBallScript?.Frappe(CentreLigne(positionUpDownPerso), speedUp);
                combienBallTouche++;
                ballUIScript?.BallUp(combienBallTouche);
            }
        }
    }

    private void LitGeste()
    {
        bool haut = Input.IsKeyPressed(Key.Up) || Input.IsKeyPressed(Key.W);
        bool bas = Input.IsKeyPressed(Key.Down) || Input.IsKeyPressed(Key.S);
        if (Input.PointerPressed)
        {
            positionDoigtDebut = Input.PointerPosition;
            peutSwip = true;
        }
        else if (Input.PointerHeld && peutSwip)
        {
            positionDoigtFin = Input.PointerPosition;
            var d = positionDoigtFin - positionDoigtDebut;
            longueur = d.Length();
            angle = 180f + MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            if (longueur / Variables.instance!.GetDpi() * 2.54f > longueurSwipCm)
            {
                if (angle > 225f && angle <= 315f)
                {
                    haut = true;
                    peutSwip = false;
                }
                else if (angle > 45f && angle <= 135f)
                {
                    bas = true;
                    peutSwip = false;
                }
            }
        }

        int etape = canvasTutoScript?.GetEtape() ?? 0;
        if (haut)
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
        else if (bas)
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

    private void ChangeLigne()
    {
        if (surSaLine)
        {
            return;
        }

        float centre = CentreLigne(positionUpDownPerso);
        futurePositionY = MathUtil.Lerp(futurePositionY, centre, vitesseUpDown);
        bool arrive = positionUpDownPerso switch
        {
            2 => futurePositionY <= centre + 0.01f,
            0 => futurePositionY >= centre - 0.01f,
            _ => futurePositionY >= centre - 0.01f && futurePositionY <= centre + 0.01f,
        };
        if (arrive)
        {
            surSaLine = true;
            moveUp = false;
            moveDown = false;
            futurePositionY = centre;
        }
    }

    private void Vitesse()
    {
        float now = Time.RealTime;
        float cible = speedPerso * Time.DeltaTime;
        if (tutoPause)
        {
            speedEnCours = MathUtil.Lerp(speedEnCours, 0f, vitesseChangement);
        }
        else if (speedDown)
        {
            if (now - timeMarqueur <= dureeSpeedDown)
            {
                speedEnCours = MathUtil.Lerp(speedEnCours, cible * 0.5f, vitesseChangement);
            }
            else
            {
                speedDown = false;
            }
        }
        else if (speedUp)
        {
            if (now - timeMarqueur <= dureeSpeedUp)
            {
                speedEnCours = MathUtil.Lerp(speedEnCours, cible * 2f, vitesseChangement);
            }
            else
            {
                speedUp = false;
                // music: BaissePitch
            }
        }
        else
        {
            speedEnCours = MathUtil.Lerp(speedEnCours, cible, vitesseChangement);
        }
    }

    private void Place() => Object.Position = new Vector3(futurePositionX, futurePositionY, 0f);

    private void Ordre()
    {
        if (sr is null)
        {
            return;
        }

        // Exactly on a lane boundary the order stays as it was.
        int ordre = futurePositionY > 0f ? OrdreLigne(0)
            : futurePositionY < -8f ? OrdreLigne(2)
            : futurePositionY < 0f && futurePositionY > -8f ? OrdreLigne(1)
            : sr.SortingOrder;
        if (sr.SortingOrder != ordre)
        {
            sr.SortingOrder = ordre;
        }
    }

    private void Anime()
    {
        if (sr is null)
        {
            return;
        }

        var sprites = SpritesScript.instance!;
        if (moveUp || moveDown)
        {
            var change = sprites.GetSpriteCharacter(NomsSprites.Character(_quelPerso, 3));
            if (sr.Sprite != change)
            {
                sr.Sprite = change;
            }

            return;
        }

        float now = Time.RealTime;
        if (now - tempsPasseeAnimPerso >= tempsAnimPerso / Time.TimeScale)
        {
            tempsPasseeAnimPerso = now;
            quelleImageJoue++;
            if (quelleImageJoue >= tailleAnimPerso)
            {
                quelleImageJoue = 0;
            }

            sr.Sprite = sprites.GetSpriteCharacter(NomsSprites.Character(_quelPerso, quelleImageJoue == 3 ? 1 : quelleImageJoue));
        }
    }

    // Lane arithmetic, until the race's shared lane helper is merged in.
    private static float CentreLigne(int ligne) => 4f - 8f * ligne;

    private static int OrdreLigne(int ligne) => 31 + 33 * ligne;
}
