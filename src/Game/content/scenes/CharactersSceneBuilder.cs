using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>"CharactersScene": the character gallery canvas and the unlock machine's canvas, with the scene's pool and sheets.</summary>
internal static class CharactersSceneBuilder
{
    /// <summary>Cards for every character, dots for the most pages a portrait screen can have.</summary>
    public const int cardPool = Variables.combienCharacters;
    public const int poolDots = 18;

    public const float galleryWidth = 40f;

    /// <summary>The development coins button sits between the back button and the balance.</summary>
    public const float xButtonCoins = 0f;

    /// <summary>The unlock and reward-video buttons share a row.</summary>
    public const float xButtonUnlock = -8f;
    public const float xButtonVideo = 22f;

    public static void Build(Runtime rt)
    {
        var v = Variables.instance!;
        var art = ArtLibrary.Shared;
        SceneKit.Camera(rt, v.GetColorPrimStage()).Object.Add<CameraCharactersScript>();
        SceneKit.Sprites(rt, art);
        var pooler = SceneKit.Obj(rt, "ObjectPooler").Add<ObjectPooler>();
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = GalleryTemplates.Card(art), amountToPool = cardPool });
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = GalleryTemplates.Dot(art), amountToPool = poolDots });
        pooler.itemsToPool.Add(CoinTemplate.Entry(art));

        var canvas = SceneKit.Canvas(rt, "CanvasCharacters");
        var machine = SceneKit.Canvas(rt, "CanvasMachine", active: false, sortOrder: 1);
        var gallery = canvas.Add<CanvasCharactersScript>();
        canvas.Add<CardPagesScript>().gallery = gallery;
        BuildView(canvas, art);
        var back = SceneKit.Image(canvas, "ButtonBack", art.GetUi("buttonBack"));
        Clickable(back).Clicked += gallery.ClickQuit;
        CoinBalanceBuilder.Build(canvas, "Coins", art);
        BuildUnlock(canvas, art, gallery);
        SceneKit.Image(canvas, "Selected", art.GetUi("selection"));
        SceneKit.Obj(rt, "Carrousel", canvas);
        var compteur = SceneKit.Obj(rt, "Compteur", canvas);
        SceneKit.Label(compteur, "Texte", "", GalleryTemplates.counterFontSize);
        gallery.canvasMachine = machine;

        // Development builds only: 600 coins at a press, to try the machine; left of the balance.
        var devButton = SceneKit.Image(canvas, "ButtonCoins", art.GetUi("buttonCoins"), xButtonCoins, v.SetPositionY(60f));
        Clickable(devButton).Clicked += gallery.ClickButtonCoins;
        devButton.Object.SetActive(Variables.development);
        BuildVideo(canvas, art);

        MachineCanvasBuilder.Build(machine, art).canvasCharactersScript = gallery;
    }

    /// <summary>Child 0: the header band, the ground strip, the preview's shadow and the preview.</summary>
    private static void BuildView(SceneObject canvas, ArtLibrary art)
    {
        var rt = canvas.Runtime;
        var view = SceneKit.Obj(rt, "CharacterView", canvas);
        view.Add<CharacterViewScript>();
        var band = art.GetUi("headerBand");
        SceneKit.Image(view, "Bande", band, size: new Vector2(band.Size.X, 1f));
        var sol = SceneKit.Obj(rt, "Sol", view);
        var tile = art.GetUi("solGallery");
        for (int i = 0; i < 3; i++)
        {
            SceneKit.Image(sol, "Sol" + i, tile, x: -galleryWidth + galleryWidth * i);
        }

        sol.Add<SolCharactersMenuScript>();
        // The shadow's picture sits at the preview's feet, below the point the screen places the shadow at.
        var ombre = SceneKit.Obj(rt, "Ombre", view);
        var image = SceneKit.Image(ombre, "Image", null, y: GalleryTemplates.previewFeet, color: OmbreScript.menuColour);
        ombre.Add<OmbreScript>().image = image;
        var preview = SceneKit.Image(view, "Apercu", art.GetCharacter(SpriteNames.Character(0, 0)));
        preview.Object.LocalScale = new Vector3(GalleryTemplates.previewScale, GalleryTemplates.previewScale, 1f);
        preview.Object.Add<AnimCharacterScript>();
    }

    /// <summary>Child 3: the unlock button, with its caption, price and coin icon.</summary>
    private static void BuildUnlock(SceneObject canvas, ArtLibrary art, CanvasCharactersScript gallery)
    {
        var unlock = SceneKit.Image(canvas, "ButtonUnlock", art.GetUi("buttonUnlock"), xButtonUnlock);
        var press = Clickable(unlock);
        press.Clicked += gallery.ClickUnlock;
        press.MainAction = true;
        Legibility.Ink(SceneKit.Label(unlock.Object, "TextUnlock", "", GalleryTemplates.policeUnlock), Color.White);
        Legibility.Ink(SceneKit.Label(unlock.Object, "TextPrix", "", GalleryTemplates.priceFontSize), Color.White);
        var coin = SceneKit.Image(unlock.Object, "Coin", art.GetUi(CoinBalanceBuilder.CoinNames[0]), size: CoinTemplate.size);
        coin.Object.Add<AnimCoinScript>().sprites = CoinTemplate.SpritesCoin(art);
        unlock.Object.Add<ButtonUnlockScript>();
    }

    /// <summary>The reward-video button, on the unlock button's row: 0 the amount, 1 a coin, 2 a video icon.</summary>
    private static void BuildVideo(SceneObject canvas, ArtLibrary art)
    {
        var video = SceneKit.Image(canvas, "ButtonVideo", art.GetUi("buttonDouble"), xButtonVideo);
        var script = video.Object.Add<DoubleCoinsScript>();
        Clickable(video).Clicked += script.ClickButtonVideo;
        Legibility.Ink(SceneKit.Label(video.Object, "TextCoins", "", GalleryTemplates.priceFontSize), DoubleCoinsScript.yellow);
        var coin = SceneKit.Image(video.Object, "Coin", art.GetUi(CoinBalanceBuilder.CoinNames[0]), size: CoinTemplate.size);
        coin.Object.Add<AnimCoinScript>().sprites = CoinTemplate.SpritesCoin(art);
        SceneKit.Image(video.Object, "Video", art.GetUi("iconVideo"));
    }

    private static Button Clickable(Image image)
    {
        var button = image.Object.Add<Button>();
        button.Size = image.Size;
        return button;
    }
}
