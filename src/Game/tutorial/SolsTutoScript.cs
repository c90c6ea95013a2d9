using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// The tutorial's ground: a strip of tiles that recycles itself ahead of the camera, showing the painted
/// tutorial tiles in order, then plain ones, with the finish marker on the thirteenth tile moved ahead.
/// </summary>
public sealed class SolsTutoScript : Script
{
    /// <summary>A tile is moved once it lies this far behind the camera's centre, by the whole strip's length.</summary>
    public const float behind = SolsScript.behind;
    public const float bandLength = SolsScript.jump;

    /// <summary>Sprite indices: the painted tiles come first, then the plain tile and the starting look.</summary>
    public const int lastPainted = 6;
    public const int plainSprite = 7;
    public const int startSprite = 8;

    /// <summary>The tile moved ahead at this count (the thirteenth) carries the finish marker.</summary>
    public const int finishCount = 12;

    public SceneObject? finish;
    public SceneObject? posCam;
    public SceneObject[] transformCard = [];
    public float[] positionCardX = [];
    public int count = 0;
    public SpriteRenderer?[] sr = [];
    public Sprite[] sprites = [];

    protected override void Awake()
    {
        if (Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
        }
    }

    protected override void Start()
    {
        posCam = Runtime.MainCamera?.Object;
        CardStrip.Gather(Object, out transformCard, out positionCardX);
        sr = CardStrip.Renderers(transformCard);
        var tint = Variables.instance!.GetColorSecStage();
        for (int i = 0; i < sr.Length; i++)
        {
            if (sr[i] is { } s)
            {
                s.Sprite = sprites[startSprite];
                s.Color = tint;
            }
        }
    }

    protected override void Update()
    {
        if (posCam is null)
        {
            return;
        }

        float limit = posCam.Position.X - behind;
        for (int i = 0; i < transformCard.Length; i++)
        {
            if (!CardStrip.MoveAhead(transformCard, positionCardX, i, limit, bandLength))
            {
                continue;
            }

            if (sr[i] is { } s)
            {
                s.Sprite = sprites[count <= lastPainted ? count : plainSprite];
            }

            if (count == finishCount && finish is not null)
            {
                finish.Position = new Vector3(positionCardX[i], finish.Position.Y, 0f);
                finish.SetActive(true);
            }

            count++;
        }
    }
}
