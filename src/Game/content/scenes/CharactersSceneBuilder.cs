using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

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

    // The counter under the top row's balance.
    private const float CounterX = 19.5f;
    private const float CounterBelowBalance = 6.5f;

    // The header band from this height up; the ground, the shadow and the preview standing on it.
    private const float BandHeight = 47f;
    private const float GroundHeight = 51f;
    private const float PreviewX = -14f;
    private const float PreviewAboveGround = 6f;

    /// <summary>The unlock and reward-video buttons' row, near the bottom of the frame.</summary>
    public const float ButtonsHeight = 14f;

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
        var character = BuildView(canvas, art);
        var back = SceneKit.Image(canvas, "ButtonBack", art.GetUi("buttonBack"));
        Clickable(back).Clicked += gallery.ClickQuit;
        var balance = CoinBalanceBuilder.Build(canvas, "Coins", art);
        var unlock = BuildUnlock(canvas, art, gallery);
        var selected = SceneKit.Image(canvas, "Selected", art.GetUi("selection"));
        var strip = SceneKit.Obj(rt, "Carrousel", canvas);
        var compteur = SceneKit.Obj(rt, "Compteur", canvas);
        var counter = SceneKit.Label(compteur, "Texte", "", GalleryTemplates.counterFontSize);
        gallery.canvasMachine = machine;

        // Development builds only: 600 coins at a press, to try the machine; left of the balance.
        var devButton = SceneKit.Image(canvas, "ButtonCoins", art.GetUi("buttonCoins"));
        Clickable(devButton).Clicked += gallery.ClickButtonCoins;
        devButton.Object.SetActive(Variables.development);
        var video = BuildVideo(canvas, art, balance);

        var layout = new FrameLayout()
            .Band(character.Band.Object, BandHeight)
            .Put(character.Ground, 0f, GroundHeight)
            .Put(character.Shadow.Object, PreviewX, GroundHeight)
            .Put(character.Preview.Object, PreviewX, GroundHeight, PreviewAboveGround)
            .Put(back.Object, MenuTopRow.BackX, MenuTopRow.BackHeight)
            .Put(balance, MenuTopRow.BalanceX, MenuTopRow.BalanceHeight)
            .Put(compteur, CounterX, MenuTopRow.BalanceHeight, -CounterBelowBalance)
            .Put(devButton.Object, xButtonCoins, MenuTopRow.BalanceHeight)
            .Put(unlock.Object, xButtonUnlock, ButtonsHeight)
            .Put(video.Object, xButtonVideo, ButtonsHeight);
        gallery.Keep(new GalleryView
        {
            Character = character,
            Back = back,
            Balance = balance,
            Unlock = unlock,
            Video = video,
            Selected = selected,
            Strip = strip,
            Counter = counter,
            DevelopmentCoins = devButton,
            Layout = layout,
        });
        layout.Apply(v);

        MachineCanvasBuilder.Build(machine, art).canvasCharactersScript = gallery;
    }

    /// <summary>The character's show: the header band, the ground strip, the preview's shadow and the preview.</summary>
    private static CharacterView BuildView(SceneObject canvas, ArtLibrary art)
    {
        var rt = canvas.Runtime;
        var view = SceneKit.Obj(rt, "CharacterView", canvas);
        var script = view.Add<CharacterViewScript>();
        var bandArt = art.GetUi("headerBand");
        var band = SceneKit.Image(view, "Bande", bandArt, size: new Vector2(bandArt.Size.X, 1f));
        var sol = SceneKit.Obj(rt, "Sol", view);
        var tileArt = art.GetUi("solGallery");
        var tiles = new Image[3];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = SceneKit.Image(sol, "Sol" + i, tileArt, x: -galleryWidth + galleryWidth * i);
        }

        sol.Add<SolCharactersMenuScript>().transformSol = [.. tiles.Select(t => t.Object)];
        // The shadow's picture sits at the preview's feet, below the point the screen places the shadow at.
        var ombre = SceneKit.Obj(rt, "Ombre", view);
        var image = SceneKit.Image(ombre, "Image", null, y: GalleryTemplates.previewFeet, color: OmbreScript.menuColour);
        var shadow = ombre.Add<OmbreScript>();
        shadow.image = image;
        var preview = SceneKit.Image(view, "Apercu", art.GetCharacter(SpriteNames.Character(0, 0)));
        preview.Object.LocalScale = new Vector3(GalleryTemplates.previewScale, GalleryTemplates.previewScale, 1f);
        var parts = new CharacterView
        {
            Band = band,
            Ground = sol,
            GroundTiles = tiles,
            Shadow = shadow,
            Preview = preview.Object.Add<AnimCharacterScript>(),
        };
        script.Keep(parts);
        return parts;
    }

    /// <summary>The unlock button, with its caption, price and coin icon.</summary>
    private static UnlockButtonView BuildUnlock(SceneObject canvas, ArtLibrary art, CanvasCharactersScript gallery)
    {
        var unlock = SceneKit.Image(canvas, "ButtonUnlock", art.GetUi("buttonUnlock"));
        var press = Clickable(unlock);
        press.Clicked += gallery.ClickUnlock;
        press.MainAction = true;
        var caption = Legibility.Ink(SceneKit.Label(unlock.Object, "TextUnlock", "", GalleryTemplates.policeUnlock), Color.White);
        var price = Legibility.Ink(SceneKit.Label(unlock.Object, "TextPrix", "", GalleryTemplates.priceFontSize), Color.White);
        var coin = SceneKit.Image(unlock.Object, "Coin", art.GetUi(CoinPainter.CoinNames[0]), size: CoinTemplate.size);
        coin.Object.Add<AnimCoinScript>().sprites = CoinTemplate.SpritesCoin(art);
        var parts = new UnlockButtonView { Picture = unlock, Caption = caption, Price = price, Coin = coin.Object };
        unlock.Object.Add<ButtonUnlockScript>().Keep(parts);
        return parts;
    }

    /// <summary>The reward-video button, on the unlock button's row: the amount, a coin, a video icon.</summary>
    private static CoinButtonView BuildVideo(SceneObject canvas, ArtLibrary art, SceneObject balance)
    {
        var video = SceneKit.Image(canvas, "ButtonVideo", art.GetUi("buttonDouble"));
        var script = video.Object.Add<DoubleCoinsScript>();
        // The coins it pays fly to the balance.
        script.transformButtonCoins = balance;
        var press = Clickable(video);
        press.Clicked += script.ClickButtonVideo;
        var amount = Legibility.Ink(SceneKit.Label(video.Object, "TextCoins", "", GalleryTemplates.priceFontSize), DoubleCoinsScript.yellow);
        var coin = SceneKit.Image(video.Object, "Coin", art.GetUi(CoinPainter.CoinNames[0]), size: CoinTemplate.size);
        coin.Object.Add<AnimCoinScript>().sprites = CoinTemplate.SpritesCoin(art);
        var parts = new CoinButtonView
        {
            Picture = video,
            Press = press,
            Amount = amount,
            Coin = coin,
            Video = SceneKit.Image(video.Object, "Video", art.GetUi("iconVideo")),
        };
        script.Keep(parts);
        return parts;
    }

    private static Button Clickable(Image image)
    {
        var button = image.Object.Add<Button>();
        button.Size = image.Size;
        return button;
    }
}
