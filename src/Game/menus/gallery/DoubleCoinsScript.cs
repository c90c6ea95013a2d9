using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>
/// The gallery's reward-video button: +300 coins per watched video, which burst into the coin counter. It shows
/// the amount, a coin and a video icon, lit while a reward video can be played, grey otherwise.
/// </summary>
public sealed class DoubleCoinsScript : ViewedScript<CoinButtonView>
{
    public int valeurVideo;
    public Label? textCoins;
    public SceneObject? transformImageCoin;
    public SceneObject? transformVideo;
    public bool videoReady;
    public SceneObject? transformButtonCoins;
    public readonly CoinBurst coinBurst = new();

    // The coin burst's state, under the button's own names; it lives on the burst it runs.
    public SceneObject?[] imagesCoins => coinBurst.imagesCoins;
    public Vector3[] vecPosCoins => coinBurst.vecPosCoins;
    public float longueur { get => coinBurst.longueur; set => coinBurst.longueur = value; }
    public float angle { get => coinBurst.angle; set => coinBurst.angle = value; }
    public float[] speedCoins => coinBurst.speedCoins;
    public float[] tempsCoins => coinBurst.tempsCoins;
    public float[] randomXfin => coinBurst.randomXfin;
    public bool coinsAction;
    public int combienCoinsActifs;

    private static readonly Color s_gris = new(0.5f, 0.5f, 0.5f);
    /// <summary>The amount's colour while the button is lit.</summary>
    public static readonly Color yellow = Color.FromBytes(255, 228, 52);
    private Image? _image;

    /// <summary>The amount and its coin keep this margin from the button's edge; the coin's half-width, for centring the pair.</summary>
    public const float amountMargin = 10f;
    public const float halfCoin = 2.1f;

    /// <summary>The button is drawn a little smaller than its picture, to share the row with the unlock button.</summary>
    public const float scale = 0.8f;

    protected override void Start()
    {
        var v = Variables.instance!;
        if (v.GetCombienPersosLocked() == 0)
        {
            Object.SetActive(false);
            return;
        }

        _image = View.Picture;
        textCoins = View.Amount;
        transformImageCoin = View.Coin.Object;
        transformVideo = View.Video?.Object;
        valeurVideo = CoinRules.GalleryVideo;
        textCoins.Text = "+" + valeurVideo.ToString(CultureInfo.InvariantCulture);

        AmountLayout.PlaceAmount(Object, textCoins, transformImageCoin, amountMargin, halfCoin, transformVideo);
        Object.LocalScale = new Vector3(scale, scale, 1f);

        if (RewardVideo.IsReady)
        {
            videoReady = true;
        }
        else
        {
            ButtonOff();
        }
    }

    protected override void Update()
    {
        if (!videoReady && !coinsAction && RewardVideo.IsReady)
        {
            videoReady = true;
            ButtonOn();
        }

        if (coinsAction)
        {
            combienCoinsActifs -= coinBurst.Advance(Object, transformButtonCoins!, Time);
            if (combienCoinsActifs <= 0)
            {
                coinsAction = false;
            }
        }
    }

    public void ClickButtonVideo()
    {
        if (!videoReady || coinsAction)
        {
            return;
        }

        videoReady = false;
        ButtonOff();
        RewardVideo.ClickButtonDoubleCoinsCharacters(this);
        SoundsScript.instance?.Click();
    }

    public void RewardedFinished(bool completed)
    {
        if (!completed)
        {
            return;
        }

        Variables.instance!.SetCoins(valeurVideo);
        LancementCoinsAnim();
        SoundsScript.instance?.Coins();
    }

    /// <summary>Thirty coins burst out of this button and fly into the gallery's coin counter.</summary>
    public void LancementCoinsAnim()
    {
        // Coins the pool could not hand out never fly, so they are not waited for.
        int launched = coinBurst.LancementCoinsAnim(Object);
        combienCoinsActifs = launched;
        coinsAction = launched > 0;
    }

    public void ButtonOff() => Tint(s_gris, Color.Black, Color.Black);

    public void ButtonOn() => Tint(Color.White, yellow, Color.White);

    private void Tint(Color button, Color text, Color coin)
    {
        _image ??= Object.Get<Image>();
        if (_image is not null)
        {
            _image.Color = button;
        }

        textCoins!.Color = text;
        if (transformImageCoin!.Get<Image>() is { } image)
        {
            image.Color = coin;
        }
    }
}
