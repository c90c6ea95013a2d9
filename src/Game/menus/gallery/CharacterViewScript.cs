using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The gallery's character view: tints its ground tiles with the stage's secondary colour.</summary>
public sealed class CharacterViewScript : Script
{
    protected override void Start()
    {
        var sol = Object.GetChild(CanvasCharactersScript.ViewGround);
        var colour = Variables.instance!.GetColorSecStage();
        for (int i = 0; i < 3; i++)
        {
            if (sol.GetChild(i).Get<Image>() is { } image)
            {
                image.Color = colour;
            }
        }
    }
}
