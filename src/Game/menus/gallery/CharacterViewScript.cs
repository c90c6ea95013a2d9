using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The gallery's character view: tints its ground tiles with the stage's secondary colour.</summary>
public sealed class CharacterViewScript : ViewedScript<CharacterView>
{
    protected override void Start()
    {
        var colour = Variables.instance!.GetColorSecStage();
        foreach (var tile in View.GroundTiles)
        {
            tile.Color = colour;
        }
    }
}
