using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The gallery's pooled card and page dot, and the sizes of its texts.</summary>
internal static class GalleryTemplates
{
    public const float numberFontSize = 2.6f;
    public const float counterFontSize = 3.6f;
    public const float policeUnlock = 2.6f;
    public const float priceFontSize = 3.4f;

    /// <summary>The preview stands half again the size of a runner.</summary>
    public const float previewScale = 1.5f;

    /// <summary>The preview's feet lie this far from the shadow's place (its centre is 6 above it, its half-height 9).</summary>
    public const float previewFeet = -3f;

    /// <summary>Picture of a card: the standing character, a little smaller than the card.</summary>
    private static readonly Vector2 s_imageSize = new(9f, 9.8f);
    private static readonly Vector2 s_cardSize = new(13f, 13f);

    // The picture a little above the card's centre, the number along its bottom.
    private const float PictureY = 0.6f;
    private const float NumberY = -5f;

    /// <summary>A card: its background, the character picture, its number; a box for taps on the root.</summary>
    public static Template Card(ArtLibrary art)
    {
        var background = art.GetUi("characterCard");
        return new Template("Carte", CanvasCharactersScript.cardTag, root =>
        {
            root.Add<BoxTrigger>().Size = s_cardSize;
            KeyboardOnly(root, s_cardSize);
            root.Add<ViewHolder<GalleryCardView>>().Keep(new GalleryCardView
            {
                Background = SceneKit.Image(root, "Fond", background),
                Picture = SceneKit.Image(root, "Image", null, y: PictureY, size: s_imageSize),
                Number = SceneKit.Label(root, "Numero", "", numberFontSize, y: NumberY),
            });
        });
    }

    /// <summary>A page dot.</summary>
    public static Template Dot(ArtLibrary art)
    {
        var sprite = art.GetUi("pageDot");
        return new Template("Dot", CanvasCharactersScript.tagDot, root =>
        {
            var image = root.Add<Image>();
            image.Sprite = sprite;
            KeyboardOnly(root, sprite.Size);
        });
    }

    // The keyboard and the gamepad press it through the focus ring; the pointer keeps the carousel's own taps.
    private static void KeyboardOnly(SceneObject root, Vector2 size)
    {
        var button = root.Add<Button>();
        button.Size = size;
        button.PointerClicks = false;
    }
}
