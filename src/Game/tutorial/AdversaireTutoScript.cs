using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// A tutorial dummy: "AdversaireTuto0" stands still to be bammed; "AdversaireTuto1" and "AdversaireTuto2"
/// start running once that bam has been made.
/// </summary>
public sealed class AdversaireTutoScript : Script
{
    public const string nomDebout = "AdversaireTuto0";
    public const string nomLent = "AdversaireTuto1";
    public const string nomRapide = "AdversaireTuto2";

    /// <summary>Running speeds of the two running dummies, units per second (the runner cruises at 60).</summary>
    public const float vitesseLent = 24f;
    public const float vitesseRapide = 36f;

    /// <summary>The standing picture of a character.</summary>
    public const int imageDebout = 4;

    public CanvasTutoScript? canvasTutoScript;
    public Vector2 vecPos;
    public SpriteRenderer? sr;
    public int tailleAnim = RunCycle.tailleCycle;
    public float tempsAnim = 0.07f;
    public float tempsPasseeAnim = 0f;
    public int quelleImageJoue = 0;
    public int quelCharacter = 0;
    public OmbreScript? ombreScript;

    // The character's pictures, looked up once; whether this dummy runs at all.
    private readonly Sprite[] _images = new Sprite[5];
    private float _vitesse;
    private bool _court;

    protected override void Start()
    {
        sr = Object.Get<SpriteRenderer>();
        switch (Object.Name)
        {
            case nomDebout:
                quelCharacter = 1;
                break;
            case nomLent:
                quelCharacter = 2;
                _vitesse = vitesseLent;
                _court = true;
                break;
            case nomRapide:
                quelCharacter = 8;
                _vitesse = vitesseRapide;
                _court = true;
                break;
        }

        var sprites = SpritesScript.instance!;
        for (int p = 0; p < _images.Length; p++)
        {
            _images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(quelCharacter, p));
        }

        if (!_court)
        {
            Montre(_images[imageDebout]);
        }

        ombreScript = Object.ChildCount > 0 ? Object.GetChild(0).Get<OmbreScript>() : null;
        ombreScript?.ChargeOmbre(quelCharacter);
        var position = Object.Position;
        vecPos = new Vector2(position.X, position.Y);
    }

    protected override void Update()
    {
        if (!_court || canvasTutoScript is null || canvasTutoScript.GetEtape() <= 5)
        {
            return;
        }

        vecPos.X += Time.DeltaTime * _vitesse;
        Object.Position = new Vector3(vecPos.X, vecPos.Y, 0f);

        if (FrameAnimation.Advance(Time.RealTime, Time.TimeScale, tempsAnim, tailleAnim, ref tempsPasseeAnim, ref quelleImageJoue))
        {
            // Steps 1 and 3 show the same picture: it is set only when it changes.
            var sprite = _images[RunCycle.ImageDuPas(quelleImageJoue)];
            if (sr is not null && sr.Sprite != sprite)
            {
                Montre(sprite);
            }
        }
    }

    /// <summary>Shows a picture with its feet on the floor of the dummy's lane.</summary>
    public void Montre(Sprite sprite)
    {
        if (sr is null)
        {
            return;
        }

        sr.Sprite = sprite;
        sr.Offset = RaceGeometry.DecalagePieds(sprite);
    }
}
