using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>The shadow under a character: the character's shape, tinted for the race or the menus.</summary>
public sealed class OmbreScript : Script
{
    public int quelleOmbre;
    public SpriteRenderer? sr;
    public Image? image;

    /// <summary>Shadows in the menus: black at alpha 50/255.</summary>
    public static readonly Color menuColour = new(0f, 0f, 0f, 50f / 255f);

    public void ChargeOmbre(int quelCharacter)
    {
        quelleOmbre = ParamsScript.instance!.GetQuelleOmbreCharacter(quelCharacter);
        var sprite = SpritesScript.instance!.GetSpriteOmbres(SpriteNames.Shadow(quelleOmbre));
        // Race shadows are built as sprites on the track, menu shadows as images on a canvas.
        sr ??= Object.Get<SpriteRenderer>();
        if (sr is not null)
        {
            sr.Sprite = sprite;
            sr.Color = Variables.instance!.GetColorShadowStage();
        }
        else
        {
            image ??= Object.Get<Image>();
            image!.Sprite = sprite;
            image.Color = menuColour;
        }
    }
}
