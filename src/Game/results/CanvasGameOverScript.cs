using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The results screen: pays the race's coins (collect, or double them with a reward video), advances the stage
/// step, slides in the ranking of five bars, then restarts the race.
/// </summary>
public sealed class CanvasGameOverScript : Script
{
    public SceneObject? canvasGame;
    public AdversairesScript? adversairesScript;
    public float positionScreenX;
    public Image? imageFond;
    public Color fondColor = new(0f, 0f, 0f, 0f);
    public SceneObject? transformButtonGameOver;
    public SceneObject? transformButtonDoubleCoins;
    public Label? textCoinsWon;
    public Label? textDoubleCoinsWon;
    public int coinsWon = 0;
    public int doubleCoinsWon = 0;
    public SceneObject? transformCoinsWon;
    public SceneObject? transformDoubleCoinsWon;
    public SceneObject? transformVideo;
    public SceneObject? transformBarreStage;
    public SceneObject? transformButtonCoins;
    public SceneObject?[] barreClassement = new SceneObject?[5];
    public Label?[] texteRankName = new Label?[5];
    public Label?[] texteBam = new Label?[5];
    public Image?[] imageBam = new Image?[5];
    public Label?[] texteBall = new Label?[5];
    public Image?[] imageBall = new Image?[5];
    public int state = StateWaiting;
    public int temps = 0;
    public static readonly float[] speed = [0.25f, 0.23f, 0.21f, 0.19f, 0.17f];
    public static readonly float[] posX = [5f, 7f, 9f, 11f, 13f];
    public const float speedFix = 15f;
    public int quelleBarrePerso = 0;
    public int phaseBarreClassementPerso = 0;
    public readonly CoinBurst coinBurst = new();
    public Sprite? spriteButtonRestart;
    public Image? imageVictory;
    public Sprite[] spritesVictory = [];
    public Dictionary<string, Sprite> spriteSheet = new(StringComparer.Ordinal);
    public readonly FrameAnimation anim = new(26, 0.015f);

    /// <summary>The last place of a race: the runner behind all of its opponents.</summary>
    public const int positionMax = AdversairesScript.opponentsInRace + 1;

    /// <summary>Frames the screen waits before sliding in.</summary>
    public const int waitFrames = 20;

    // The values of state, in the order the screen goes through them.
    /// <summary>Waiting 20 frames, everything off screen.</summary>
    public const int StateWaiting = 0;

    /// <summary>The background darkens and everything slides in.</summary>
    public const int StateSlideIn = 1;

    /// <summary>Waiting for the player to collect or double the coins.</summary>
    public const int StateChoice = 2;

    /// <summary>The coins are credited and flying; the game over button restarts.</summary>
    public const int StateCredited = 3;

    // The canvas's children, by index, in the order the scene builds them.
    public const int ChildBackground = 0;
    public const int ChildStepBar = 1;
    public const int ChildBalance = 2;

    /// <summary>The first of the five ranking bars, children 3 to 7 from top to bottom.</summary>
    public const int ChildFirstBar = 3;
    public const int ChildGameOverButton = 8;
    public const int ChildVictory = 9;
    public const int ChildDoubleCoinsButton = 10;

    // A ranking bar's children.
    public const int BarRankName = 0;
    public const int BarBams = 1;
    public const int BarBamIcon = 2;
    public const int BarBalls = 3;
    public const int BarBallIcon = 4;

    /// <summary>The least space, in units, between a bar's name and the first icon after it.</summary>
    public const float nameGap = 0.8f;

    public static readonly Color rouge = new(1f, 0f, 0f);
    public static readonly Color or = new(1f, 231f / 255f, 0f);
    public static readonly Color gris = new(0.5f, 0.5f, 0.5f);

    private float BackgroundX => Object.GetChild(ChildBackground).Position.X;

    /// <summary>
    /// The finishing position brought into 1 to <see cref="positionMax"/>: outside it the ranking has no bar for
    /// the runner and the coins would go negative, so an odd position is logged and shown as the nearest real one.
    /// </summary>
    public int ClampedPosition(int position)
    {
        int clamped = Math.Clamp(position, 1, positionMax);
        if (clamped != position)
        {
            Runtime.Log.Warning($"the race ended in position {position}, outside 1 to {positionMax}; the results show position {clamped}");
        }

        return clamped;
    }

    protected override void Start()
    {
        var v = Variables.instance!;
        var control = GameControl.instance!;
        int p = ClampedPosition(control.GetPositionFin());
        int b = control.GetNombreBam();
        int k = control.GetNombreBall();

        var background = Object.GetChild(ChildBackground);
        positionScreenX = background.Position.X;
        imageFond = background.Get<Image>()!;
        imageFond.Color = fondColor;

        transformButtonGameOver = Object.GetChild(ChildGameOverButton);
        transformButtonDoubleCoins = Object.GetChild(ChildDoubleCoinsButton);
        float yBelow = v.SetPositionY(-22.5f);
        if (RewardVideo.IsReady)
        {
            transformButtonGameOver.Position = new Vector3(positionScreenX + 19f, yBelow, 0f);
            transformButtonDoubleCoins.SetActive(true);
            transformButtonDoubleCoins.Position = new Vector3(positionScreenX - 13.5f, yBelow, 0f);
        }
        else
        {
            transformButtonGameOver.Position = new Vector3(positionScreenX, yBelow, 0f);
        }

        coinsWon = CoinRules.Race(p, b, k);
        textCoinsWon = transformButtonGameOver.GetChild(CoinButtonChildren.Amount).Get<Label>()!;
        transformCoinsWon = transformButtonGameOver.GetChild(CoinButtonChildren.Coin);
        textCoinsWon.Text = "+" + NumberTexts.Text(coinsWon);
        AmountLayout.PlaceAmount(transformButtonGameOver, textCoinsWon, transformCoinsWon, 0f, 1.6f);

        doubleCoinsWon = CoinRules.Doubled(coinsWon);
        textDoubleCoinsWon = transformButtonDoubleCoins.GetChild(CoinButtonChildren.Amount).Get<Label>()!;
        transformDoubleCoinsWon = transformButtonDoubleCoins.GetChild(CoinButtonChildren.Coin);
        transformVideo = transformButtonDoubleCoins.GetChild(CoinButtonChildren.Video);
        textDoubleCoinsWon.Text = "+" + NumberTexts.Text(doubleCoinsWon);
        AmountLayout.PlaceAmount(transformButtonDoubleCoins, textDoubleCoinsWon, transformDoubleCoinsWon, 10f, 1.6f, transformVideo);

        transformBarreStage = Object.GetChild(ChildStepBar);
        transformBarreStage.Position = new Vector3(positionScreenX, v.SetPositionY(-12.5f), 0f);
        transformBarreStage.Get<BarreStagesScript>()!.Init();

        transformButtonCoins = Object.GetChild(ChildBalance);
        transformButtonCoins.Position = new Vector3(positionScreenX + 50f, v.SetPositionY(58.5f), 0f);

        imageVictory = Object.GetChild(ChildVictory).Get<Image>()!;
        imageVictory.Object.Position = new Vector3(positionScreenX - 47f, v.SetPositionY(58.5f), 0f);
        if (p == 1)
        {
            spriteSheet.Clear();
            foreach (var sprite in spritesVictory)
            {
                spriteSheet.Add(sprite.Name, sprite);
            }
        }
        else
        {
            imageVictory.Object.SetActive(false);
        }

        PrepareBars(v, p, b, k);
        v.AugmenteEtape();
    }

    protected override void Update()
    {
        if (state == StateWaiting)
        {
            temps++;
            if (temps >= waitFrames)
            {
                state = StateSlideIn;
                canvasGame?.Destroy();
            }
        }
        else if (state == StateSlideIn)
        {
            SlideIn();
        }
        else if (state == StateCredited)
        {
            coinBurst.Advance(transformButtonGameOver!, transformButtonCoins!, Time);
        }

        if (state == StateChoice || state == StateCredited)
        {
            BobRunnerBar();
        }

        if (imageVictory!.Object.ActiveSelf
            && anim.Advance(Time.RealTime, Time.TimeScale))
        {
            imageVictory.Sprite = spriteSheet[NumberTexts.Text(anim.quelleImageJoue)];
        }
    }

    /// <summary>The game over button: collect while the screen waits for the player, restart once credited, nothing before.</summary>
    public void ClickButtonGameOver()
    {
        if (state == StateChoice)
        {
            Variables.instance!.SetCoins(coinsWon);
            LancementCoinsAnim();
            ButtonRestart();
            if (transformButtonDoubleCoins!.ActiveSelf)
            {
                transformButtonDoubleCoins.Get<Image>()!.Color = gris;
                textDoubleCoinsWon!.Color = Color.Black;
                transformDoubleCoinsWon!.Get<Image>()!.Color = Color.Black;
            }

            SoundsScript.instance?.Click();
            SoundsScript.instance?.Coins();
            state = StateCredited;
        }
        else if (state == StateCredited)
        {
            GameControl.instance!.ClickButtonRestart();

            SoundsScript.instance?.Click();
            AdsScript.instance?.ShowInterstitialAd();
        }
    }

    /// <summary>The double-coins button: asks for the reward video while the screen waits for the player.</summary>
    public void ClickButtonDoubleCoins()
    {
        if (state == StateChoice)
        {
            RewardVideo.ClickButtonDoubleCoinsGameOver(this);
        }

        SoundsScript.instance?.Click();
    }

    /// <summary>The coin balance: +600 coins in development builds only.</summary>
    public void ClickButtonCoins() => DevelopmentCoins.Grant();

    /// <summary>The reward video has been watched: twice the coins, then the same as a collect.</summary>
    public void RewardedFinished(bool completed)
    {
        // A reward is paid only once, while the screen waits for the player: a late or repeated reward would
        // credit the coins twice and leave the restart button dead.
        if (!completed || state != StateChoice)
        {
            return;
        }

        Variables.instance!.SetCoins(doubleCoinsWon);
        transformButtonDoubleCoins!.SetActive(false);
        transformButtonGameOver!.Position = new Vector3(BackgroundX, Variables.instance.SetPositionY(12.5f), 0f);
        ButtonRestart();
        LancementCoinsAnim();

        SoundsScript.instance?.Coins();
        state = StateCredited;
    }

    /// <summary>Thirty coins burst out of the game over button and fly into the balance.</summary>
    public void LancementCoinsAnim() => coinBurst.LancementCoinsAnim(transformButtonGameOver!);

    private void ButtonRestart()
    {
        transformButtonGameOver!.Get<Image>()!.Sprite = spriteButtonRestart;
        textCoinsWon!.Object.SetActive(false);
        transformCoinsWon!.SetActive(false);
    }

    private void PrepareBars(Variables v, int p, int b, int k)
    {
        bool ballon = v.IsBallonPresent();
        float yTop = v.SetPositionY(41f) + 12f;
        for (int i = 0; i < barreClassement.Length; i++)
        {
            var bar = Object.GetChild(ChildFirstBar + i);
            barreClassement[i] = bar;
            texteRankName[i] = bar.GetChild(BarRankName).Get<Label>();
            texteBam[i] = bar.GetChild(BarBams).Get<Label>();
            imageBam[i] = bar.GetChild(BarBamIcon).Get<Image>();
            if (ballon)
            {
                texteBall[i] = bar.GetChild(BarBalls).Get<Label>();
                imageBall[i] = bar.GetChild(BarBallIcon).Get<Image>();
            }
            else
            {
                bar.GetChild(BarBalls).SetActive(false);
                bar.GetChild(BarBallIcon).SetActive(false);
            }

            bar.Position = new Vector3(positionScreenX - 84f, yTop - 5f * i, 0f);
            bar.Get<Image>()!.Color = rouge;
            imageBam[i]!.Color = or;
        }

        quelleBarrePerso = p <= 4 ? p - 1 : 4;
        int q = quelleBarrePerso;
        barreClassement[q]!.Get<Image>()!.Color = or;
        texteRankName[q]!.Text = NumberTexts.Text(p) + ". " + v.GetPlayerName();
        texteRankName[q]!.Color = Color.Black;
        texteBam[q]!.Text = "*" + NumberTexts.Text(b);
        texteBam[q]!.Color = Color.Black;
        imageBam[q]!.Color = Color.Black;
        if (ballon)
        {
            texteBall[q]!.Text = "*" + NumberTexts.Text(k);
            texteBall[q]!.Color = Color.Black;
        }

        if (b <= 9)
        {
            Shift(imageBam[q]!.Object, 2f);
        }

        if (ballon && k <= 9)
        {
            Shift(imageBall[q]!.Object, 2f);
        }

        var names = adversairesScript!.GetNames();
        int j = 0;
        for (int rang = 0; rang < barreClassement.Length; rang++)
        {
            if (rang == q)
            {
                continue;
            }

            texteRankName[rang]!.Text = NumberTexts.Text(rang + 1) + ". " + names[j];
            texteRankName[rang]!.Color = or;
            texteBam[rang]!.Text = "*" + NumberTexts.Text(Random.Range(30, 49));
            texteBam[rang]!.Color = or;
            if (ballon)
            {
                texteBall[rang]!.Color = or;
            }

            j++;
        }

        if (ballon)
        {
            texteBall[q]!.Object.SetActive(true);
            imageBall[q]!.Object.SetActive(true);
        }

        for (int i = 0; i < barreClassement.Length; i++)
        {
            FitName(i, ballon);
        }
    }

    // A name of twenty wide letters would run under the bar's icons and counts: it is drawn smaller to end before them.
    private void FitName(int i, bool ballon)
    {
        var name = texteRankName[i]!;
        var icon = ballon ? imageBall[i]! : imageBam[i]!;
        float room = icon.Object.LocalPosition.X - icon.Size.X * 0.5f - nameGap - name.Object.LocalPosition.X;
        float width = name.PreferredWidth;
        if (width > room)
        {
            name.FontSize *= room / width;
        }
    }

    private void SlideIn()
    {
        var v = Variables.instance!;
        float backgroundX = BackgroundX;
        fondColor = fondColor.WithAlpha(MathUtil.Lerp(fondColor.A, 0.5f, 0.25f));
        imageFond!.Color = fondColor;
        float yButtons = v.SetPositionY(14.5f);
        LerpY(transformButtonGameOver!, yButtons, speed[4]);
        if (transformButtonDoubleCoins!.ActiveSelf)
        {
            LerpY(transformButtonDoubleCoins, yButtons, speed[4]);
        }

        LerpY(transformBarreStage!, v.SetPositionY(24.75f), speed[0]);
        LerpX(transformButtonCoins!, backgroundX + 15f, speed[0]);
        if (imageVictory!.Object.ActiveSelf)
        {
            LerpX(imageVictory.Object, backgroundX - 17f, speed[0]);
        }

        for (int i = 0; i < barreClassement.Length; i++)
        {
            LerpX(barreClassement[i]!, backgroundX - posX[i], speed[i]);
        }

        if (barreClassement[4]!.Position.X >= backgroundX - 13f - 0.01f)
        {
            state = StateChoice;
            ReadyForThePlayer();
        }
    }

    // Only now do the keys reach the buttons, from collect: the steering of the race's last seconds (and keys still
    // held from it) must not walk the focus onto the video.
    private void ReadyForThePlayer()
    {
        transformButtonGameOver!.Get<Button>()!.Focusable = true;
        transformButtonDoubleCoins!.Get<Button>()!.Focusable = true;
        Runtime.Ui.RestartFocus();
    }

    private void BobRunnerBar()
    {
        var bar = barreClassement[quelleBarrePerso]!;
        float rest = BackgroundX - posX[quelleBarrePerso];
        float t = Math.Min(speedFix * Time.DeltaTime, 1f);
        if (phaseBarreClassementPerso == 0)
        {
            if (LerpX(bar, rest + 4f, t) >= rest + 4f - 0.2f)
            {
                phaseBarreClassementPerso = 1;
            }
        }
        else if (LerpX(bar, rest, t) <= rest + 0.01f)
        {
            phaseBarreClassementPerso = 0;
        }
    }

    private static float LerpX(SceneObject o, float x, float t)
    {
        var p = o.Position;
        float nx = MathUtil.Lerp(p.X, x, t);
        o.Position = new Vector3(nx, p.Y, p.Z);
        return nx;
    }

    private static void LerpY(SceneObject o, float y, float t)
    {
        var p = o.Position;
        o.Position = new Vector3(p.X, MathUtil.Lerp(p.Y, y, t), p.Z);
    }

    private static void Shift(SceneObject o, float dx)
    {
        var p = o.LocalPosition;
        o.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
