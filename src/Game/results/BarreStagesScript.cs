using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>The step bar of the results: this stage's card, the next stage's card, five pips; the pip of the race just run blinks.</summary>
public sealed class BarreStagesScript : ViewedScript<StepBarView>
{
    public Image? imageCarteFrom;
    public Image? imageCarteTo;
    public Image?[] imagesEtapes = new Image?[5];
    public int count = 0;
    public int quiClignote;

    /// <summary>Pip changes of the blink: dims and relights four times.</summary>
    public const int changes = 8;

    /// <summary>Alpha of a pip not reached yet (and of the blink's dim half).</summary>
    public const float offAlpha = 0.33f;

    public static readonly Color stepColour = new(251f / 255f, 248f / 255f, 243f / 255f);

    /// <summary>Engine frames between two changes of the blink.</summary>
    public const int blinkFrames = 15;

    protected override void Start() => TakeImages();

    /// <summary>Shows the stage and step as they stand (before the results advance them).</summary>
    public void Init()
    {
        TakeImages();
        var v = Variables.instance!;
        var sprites = SpritesScript.instance!;
        int stage = v.GetQuelStage();
        int etape = v.GetEtape();
        int next = stage + 1 >= Variables.stagesDispos ? 0 : stage + 1;
        imageCarteFrom!.Sprite = sprites.GetSpriteStage(SpriteNames.Stage("carteStageXS", stage));
        imageCarteTo!.Sprite = sprites.GetSpriteStage(SpriteNames.Stage("carteStageXS", next));
        for (int i = 0; i < imagesEtapes.Length; i++)
        {
            imagesEtapes[i]!.Color = stepColour.WithAlpha(i <= etape ? 1f : offAlpha);
        }

        quiClignote = etape;
    }

    protected override void Update()
    {
        var pip = imagesEtapes[quiClignote]!;
        if (count == changes)
        {
            pip.Color = stepColour;
        }
        else if (count < changes && Time.FrameCount % blinkFrames == 0)
        {
            count++;
            pip.Color = stepColour.WithAlpha(pip.Color.A != offAlpha ? offAlpha : 1f);
        }
    }

    // Taken lazily too: the results screen may start before this bar does.
    private void TakeImages()
    {
        if (imageCarteFrom is not null)
        {
            return;
        }

        imageCarteFrom = View.CarteFrom;
        imageCarteTo = View.CarteTo;
        for (int i = 0; i < imagesEtapes.Length; i++)
        {
            imagesEtapes[i] = View.Etapes[i];
        }
    }
}
