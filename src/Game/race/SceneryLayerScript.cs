using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// A scenery strip of three cards that scrolls with the runner at its own depth: a background strip lags
/// behind the ground, a foreground strip runs ahead of it. Cards that fall 105 units behind the camera's aim
/// jump 210 ahead.
/// </summary>
public abstract class SceneryLayerScript : Script
{
    public SceneObject? transformPerso;
    public SceneObject[] transformCard = [];
    public float[] positionCardX = [];
    public float posX;
    public float ecart;
    public float posXperso;
    public const float speed = 0.2f;
    public float vitesse;

    /// <summary>+1 for a background strip (shifted forward, so slower on screen), −1 for a foreground one.</summary>
    protected abstract float Direction { get; }

    /// <summary>"back" or "front": the first part of the strip's sprite names.</summary>
    protected abstract string Prefix { get; }

    /// <summary>The strip's divisor, read when it starts.</summary>
    protected abstract float LoadSpeed();

    protected override void Start()
    {
        CardStrip.Gather(Object, out transformCard, out positionCardX);
        string? suffix = Suffix(Object.Name);
        Sprite? sprite = suffix is null
            ? null
            : SpritesScript.instance!.GetSpriteStage(SpriteNames.Stage(Prefix, Variables.instance!.GetQuelStage(), suffix));
        for (int i = 0; i < transformCard.Length; i++)
        {
            if (sprite is not null && transformCard[i].GetInChildren<SpriteRenderer>() is SpriteRenderer r)
            {
                r.Sprite = sprite;
            }
        }

        posXperso = transformPerso?.Position.X ?? 0f;
        vitesse = LoadSpeed();
    }

    protected override void Update()
    {
        if (transformPerso is null)
        {
            return;
        }

        posXperso = MathUtil.Lerp(posXperso, transformPerso.Position.X, speed);
        if (posXperso < -Variables.ecartPersoCam)
        {
            return;
        }

        float vise = posXperso + Variables.ecartPersoCam;
        ecart = vise / vitesse;
        for (int i = 0; i < transformCard.Length; i++)
        {
            posX = positionCardX[i] + Direction * ecart;
            if (posX < vise - SolsScript.behind)
            {
                // The card keeps this frame's place and shows at the new one from the next frame on.
                positionCardX[i] += SolsScript.jump;
            }

            transformCard[i].Position = new Vector3(posX, 0f, 0f);
        }
    }

    /// <summary>The sprite suffix for a strip named "Back", "Middle" or "Front"; null for any other name.</summary>
    public static string? Suffix(string name) => name switch
    {
        "Back" => "-back",
        "Middle" => "-middle",
        "Front" => "-front",
        _ => null,
    };
}
