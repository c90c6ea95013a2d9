using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Art;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>
/// The character gallery: the 144 cards on a paged carousel, the animated preview of the selected card, the
/// unlock button and the unlocked counter; the page dots come from the pool under the carousel.
/// </summary>
public sealed partial class CanvasCharactersScript : ViewedScript<GalleryView>
{
    // The gallery's cards come from the pool under "Button", not "Carte": "Carte" is the stage map's.
    public const string cardTag = "Button";
    public const string tagDot = "Dot";

    public SceneObject? carrousel;
    public SceneObject[] buttonCharacter = new SceneObject[Variables.combienCharacters];

    /// <summary>The cards' parts, in the order of <see cref="buttonCharacter"/>.</summary>
    public GalleryCardView[] cards = new GalleryCardView[Variables.combienCharacters];
    public Image?[] imageButtonCharacter = new Image?[Variables.combienCharacters];
    public Vector3 vecPositionButton;
    public SceneObject[] dot = [];
    public Image?[] dotImage = [];
    public int quelleCarteSelected;
    public SceneObject? selected;
    public AnimCharacterScript? animCharacterScript;
    public OmbreScript? ombreScript;
    public SceneObject? canvasMachine;
    public float hauteurCarrousel;
    public float combienParPages;
    public bool peutClickCarte;
    public Label? textCompteur;
    public int combienCharactersUnlocked;

    public const float pageSpace = 56f;

    /// <summary>The carousel's drag and paging state.</summary>
    public readonly CarouselDrag drag = new(pageSpace);

    /// <summary>The page on show.</summary>
    public int quellePage => drag.quellePage;

    /// <summary>Pages of cards, set when the screen starts from the rows the screen's shape allows.</summary>
    public float pageCount => drag.pageCount;
    public const float hauteurCarte = 14f;
    public const float largeurCarte = 14f;
    public const float cartesParLigneSurPage = 4f;

    private static readonly Color s_currentDot = new(0f, 0f, 0f, 0.75f);
    private static readonly Color s_dot = new(0f, 0f, 0f, 0.5f);

    /// <summary>The carousel's height on the frame as the screen opens, and a little lower after an unlock.</summary>
    public const float carouselHeight = 35f;
    public const float carouselHeightAfterUnlock = 33f;

    /// <summary>The cards stand in rows between these heights of the frame.</summary>
    public const float cardsBottomHeight = 16f;
    public const float cardsTopHeight = 46f;
    public const int maxRows = 4;

    /// <summary>The first card's x on a page; the top row's centre is this far under the block's top.</summary>
    public const float firstCardX = -21f;
    public const float topRowInset = 7f;

    /// <summary>The touch band reaches this far past the block of cards, above and below together.</summary>
    public const float bandMargin = 2f;

    /// <summary>The page dots: this far apart, their row this far under the cards; the current one half again as large.</summary>
    public const float dotSpace = 2f;
    public const float dotsBelowCards = 1f;
    public const float currentDotScale = 1.5f;

    /// <summary>The counter's letters keep at least this contrast against the header band.</summary>
    public const float counterContrast = 3.2f;

    /// <summary>A card shows its character standing.</summary>
    public const int cardFrame = 4;

    /// <summary>Taps count between these x only, clear of the frame's edges.</summary>
    public const float tapEdgeX = 28f;

    protected override void Awake()
    {
        carrousel = View.Strip;
        FrameRate.Fix(Time);
    }

    protected override void Start()
    {
        var v = Variables.instance!;
        quelleCarteSelected = v.GetQuelPerso();
        PlaceElements(v);
        int rows = Rows(v);
        drag.pageCount = MathF.Ceiling(Variables.combienCharacters / (cartesParLigneSurPage * rows));
        combienParPages = cartesParLigneSurPage * rows;
        drag.ShowPage(PageOf(quelleCarteSelected));
        carrousel!.Position = new Vector3(-pageSpace * quellePage, v.SetPositionY(carouselHeight), 0f);
        hauteurCarrousel = hauteurCarte * rows;
        PlaceCards(v);
        PlaceDots();
        // More than the cards once they are placed: the touch band reaches past the block at each edge.
        hauteurCarrousel += bandMargin;
        ClickCarte(quelleCarteSelected);
        MusicScript.instance?.LanceMenu();
    }

    /// <summary>Rows of cards that fit between their two heights, at most four.</summary>
    public static int Rows(Variables v)
    {
        float free = v.SetPositionY(cardsTopHeight) - v.SetPositionY(cardsBottomHeight);
        return Math.Min((int)(free / hauteurCarte), maxRows);
    }

    /// <summary>The page that holds card k on this screen, before the gallery is built.</summary>
    public static int PageOf(Variables v, int k) => (int)MathF.Ceiling((k + 1) / (cartesParLigneSurPage * Rows(v))) - 1;

    /// <summary>The first and last cards of a page and of its two neighbours on this screen.</summary>
    public static (int First, int Last) CharactersAround(Variables v, int page)
    {
        int perPage = (int)cartesParLigneSurPage * Rows(v);
        int first = Math.Max(0, (page - 1) * perPage);
        int last = Math.Min(Variables.combienCharacters - 1, (page + 2) * perPage - 1);
        return (first, last);
    }

    /// <summary>The page that holds card k.</summary>
    public int PageOf(int k)
    {
        // p < (k + 1) / combienParPages ≤ p + 1
        return (int)MathF.Ceiling((k + 1) / combienParPages) - 1;
    }

    private void PlaceElements(Variables v)
    {
        View.Layout.Apply(v);
        var character = View.Character;
        ombreScript = character.Shadow;
        animCharacterScript = character.Preview;
        selected = View.Selected.Object;
        textCompteur = View.Counter;
        // On the header band: the stage's colour, as pale as it must be to read on the band at its lightest.
        var bandBack = Color.FromBytes((int)(ArtGeometry.HeaderBandTop >> 16), (int)((ArtGeometry.HeaderBandTop >> 8) & 0xFF), (int)(ArtGeometry.HeaderBandTop & 0xFF));
        Legibility.Ink(textCompteur, Legibility.Against(v.GetColorPrimStage(), bandBack, counterContrast));
        ActualiseTextCompteur();
        if (v.GetCombienPersosLocked() < 1)
        {
            View.Unlock.Object.SetActive(false);
        }
    }

    private void PlaceCards(Variables v)
    {
        var pool = ObjectPooler.instance!;
        var sprites = SpritesScript.instance!;
        var colour = v.GetColorPrimStage();
        float top = hauteurCarrousel / 2f - topRowInset;
        vecPositionButton = new Vector3(firstCardX, top, 0f);
        int page = 0;
        for (int k = 0; k < Variables.combienCharacters; k++)
        {
            var card = pool.GetPooledObject(cardTag)!;
            card.SetActive(true);
            card.SetParent(carrousel);
            card.Name = k.ToString(CultureInfo.InvariantCulture);
            buttonCharacter[k] = card;
            var parts = cards[k] = card.Get<ViewHolder<GalleryCardView>>()!.View;
            int index = k;
            card.Get<Button>()!.Clicked += () => ClickCarte(index);
            var image = parts.Picture;
            imageButtonCharacter[k] = image;
            image.Sprite = sprites.GetSpriteCharacter(SpriteNames.Character(k, cardFrame));
            var number = parts.Number;
            number.Text = (k + 1).ToString(CultureInfo.InvariantCulture);
            Legibility.Ink(number, colour);
            image.Color = v.IsPersoLocked(k) ? Color.Black : Color.White;
            card.LocalPosition = vecPositionButton;
            vecPositionButton.X += largeurCarte;
            if ((k + 1) % (int)cartesParLigneSurPage == 0)
            {
                if ((k + 1) % (int)combienParPages == 0)
                {
                    page++;
                    vecPositionButton.Y = top + hauteurCarte;
                }

                vecPositionButton.X = pageSpace * page + firstCardX;
                vecPositionButton.Y -= hauteurCarte;
            }
        }
    }

    private void PlaceDots()
    {
        var pool = ObjectPooler.instance!;
        int n = (int)pageCount;
        dot = new SceneObject[n];
        dotImage = new Image?[n];
        float y = carrousel!.Position.Y - hauteurCarrousel / 2f - dotsBelowCards;
        for (int i = 0; i < n; i++)
        {
            var d = pool.GetPooledObject(tagDot)!;
            d.SetActive(true);
            d.SetParent(Object);
            d.Position = new Vector3(dotSpace * (i - (pageCount - 1f) * 0.5f), y, 0f);
            dot[i] = d;
            dotImage[i] = d.Get<Image>();
            int page = i;
            d.Get<Button>()!.Clicked += () => GoToPage(page);
        }

        GestionDots();
    }

    private void LowerDots(float dy)
    {
        foreach (var d in dot)
        {
            var p = d.Position;
            d.Position = new Vector3(p.X, p.Y + dy, p.Z);
        }
    }

    public void GestionDots()
    {
        for (int i = 0; i < dot.Length; i++)
        {
            bool current = i == quellePage;
            dot[i].LocalScale = current ? new Vector3(currentDotScale, currentDotScale, 1f) : Vector3.One;
            if (dotImage[i] is { } image)
            {
                image.Color = current ? s_currentDot : s_dot;
            }
        }
    }

    /// <summary>Turns the carousel to a page (a page dot pressed from the keyboard or the gamepad).</summary>
    public void GoToPage(int page)
    {
        if (page == quellePage || page < 0 || page >= (int)pageCount)
        {
            return;
        }

        drag.ShowPage(page);
        SoundsScript.instance?.Click();
    }

    public void ClickCarte(int quelleCarte)
    {
        if (quelleCarte != quelleCarteSelected)
        {
            SoundsScript.instance?.Click();
        }

        quelleCarteSelected = quelleCarte;
        animCharacterScript!.quelCharacter = quelleCarte;
        ombreScript?.ChargeOmbre(quelleCarte);
        var card = buttonCharacter[quelleCarte];
        selected!.SetParent(card);
        selected.Position = card.Position;
        var v = Variables.instance!;
        if (v.IsPersoLocked(quelleCarte))
        {
            animCharacterScript.ChangeColor(Color.Black);
        }
        else
        {
            v.SetPerso(quelleCarte);
            animCharacterScript.ChangeColor(Color.White);
        }
    }

    public void ActualiseTextCompteur()
    {
        var v = Variables.instance!;
        combienCharactersUnlocked = Variables.combienCharacters - v.GetCombienPersosLocked();
        textCompteur!.Text = Three(combienCharactersUnlocked) + "|" + Total(Variables.combienCharacters);
    }

    private static string Three(int n)
    {
        string s = n.ToString(CultureInfo.InvariantCulture);
        return n < 10 ? "00" + s : n < 100 ? "0" + s : s;
    }

    private static string Total(int n)
    {
        string s = n.ToString(CultureInfo.InvariantCulture);
        return n < 100 ? "0" + s : s;
    }

    public void ClickUnlock()
    {
        var v = Variables.instance!;
        if (canvasMachine is null || canvasMachine.ActiveSelf || !CoinRules.CanAffordUnlock(v.GetCoins()) || v.GetCombienPersosLocked() < 1)
        {
            return;
        }

        canvasMachine.SetActive(true);
        SoundsScript.instance?.Click();
    }

    public void FinMachine(int quelGain)
    {
        var v = Variables.instance!;
        if (imageButtonCharacter[quelGain] is { } image)
        {
            image.Color = Color.White;
        }

        if (!v.IsPersoLocked(quelleCarteSelected))
        {
            animCharacterScript!.ChangeColor(Color.White);
        }

        if (quelGain == quelleCarteSelected)
        {
            v.SetPerso(quelGain);
        }

        drag.ShowPage(PageOf(quelGain));
        float before = carrousel!.Position.Y;
        // After an unlock the carousel rests a little lower than the screen starts with, on purpose.
        carrousel.Position = new Vector3(-pageSpace * quellePage, v.SetPositionY(carouselHeightAfterUnlock), 0f);

        // The carousel rests lower after an unlock; the dots go down with it, or they would cover the bottom row's numbers.
        LowerDots(carrousel.Position.Y - before);
        GestionDots();
        if (v.GetCombienPersosLocked() < 1)
        {
            View.Unlock.Object.SetActive(false);
        }

        ActualiseTextCompteur();
    }

    public void ClickQuit()
    {
        Runtime.LoadScene(ZapRunGame.GameScene);
        SoundsScript.instance?.Click();
    }

    public void ClickButtonCoins() => DevelopmentCoins.Grant();
}
