using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// A tutorial dummy: "AdversaireTuto0" stands still to be bammed; "AdversaireTuto1" and "AdversaireTuto2"
/// start running once that bam has been made.
/// </summary>
public sealed class AdversaireTutoScript : Script
{
    public const string standingName = "AdversaireTuto0";
    public const string slowName = "AdversaireTuto1";
    public const string fastName = "AdversaireTuto2";

    /// <summary>Running speeds of the two running dummies, units per second (the runner cruises at 60).</summary>
    public const float slowSpeed = 24f;
    public const float fastSpeed = 36f;

    /// <summary>The standing picture of a character.</summary>
    public const int standingFrame = 4;

    public CanvasTutoScript? canvasTutoScript;
    public Vector2 vecPos;
    public SpriteRenderer? sr;
    public readonly FrameAnimation anim = RunCycle.Animation();
    public int quelCharacter = 0;
    public OmbreScript? ombreScript;

    // The character's pictures, looked up once; whether this dummy runs at all.
    private readonly Sprite[] _images = new Sprite[5];
    private float _speed;
    private bool _court;

    protected override void Start()
    {
        sr = Object.Get<SpriteRenderer>();
        switch (Object.Name)
        {
            case standingName:
                quelCharacter = 1;
                break;
            case slowName:
                quelCharacter = 2;
                _speed = slowSpeed;
                _court = true;
                break;
            case fastName:
                quelCharacter = 8;
                _speed = fastSpeed;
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
            Show(_images[standingFrame]);
        }

        ombreScript = Object.GetInChildren<OmbreScript>();
        ombreScript?.ChargeOmbre(quelCharacter);
        var position = Object.Position;
        vecPos = new Vector2(position.X, position.Y);
    }

    protected override void Update()
    {
        if (!_court || canvasTutoScript is null || canvasTutoScript.GetEtape() < TutoSteps.toFreeRun)
        {
            return;
        }

        vecPos.X += Time.DeltaTime * _speed;
        Object.Position = new Vector3(vecPos.X, vecPos.Y, 0f);

        if (anim.Advance(Time.RealTime, Time.TimeScale))
        {
            // Steps 1 and 3 show the same picture: it is set only when it changes.
            var sprite = _images[RunCycle.StepFrame(anim.quelleImageJoue)];
            if (sr is not null && sr.Sprite != sprite)
            {
                Show(sprite);
            }
        }
    }

    /// <summary>Shows a picture with its feet on the floor of the dummy's lane.</summary>
    public void Show(Sprite sprite)
    {
        if (sr is null)
        {
            return;
        }

        RaceGeometry.Stand(sr, sprite);
    }
}
