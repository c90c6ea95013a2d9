using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>
/// The results screen: pays the race's coins (collect, or double them with a reward video), advances the stage
/// step, slides in the ranking of five bars, then restarts the race.
/// </summary>
public sealed class CanvasGameOverScript : ViewedScript<GameOverView>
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
    public SceneObject?[] barreClassement = new SceneObject?[rankingBars];
    public Label?[] texteRankName = new Label?[rankingBars];
    public Label?[] texteBam = new Label?[rankingBars];
    public Image?[] imageBam = new Image?[rankingBars];
    public Label?[] texteBall = new Label?[rankingBars];
    public Image?[] imageBall = new Image?[rankingBars];
    public int state = StateWaiting;
    public int temps = 0;
    // Read-only tables, kept in the assembly's data rather than in arrays anyone could write to.
    public static ReadOnlySpan<float> speed => [0.25f, 0.23f, 0.21f, 0.19f, 0.17f];
    public static ReadOnlySpan<float> posX => [5f, 7f, 9f, 11f, 13f];
    public const float speedFix = 15f;
    public int quelleBarrePerso = 0;
    public int phaseBarreClassementPerso = 0;
    public readonly CoinBurst coinBurst = new();

    // The coin burst's state, under the screen's own names; it lives on the burst it runs.
    public SceneObject?[] imagesCoins => coinBurst.imagesCoins;
    public Vector3[] vecPosCoins => coinBurst.vecPosCoins;
    public float longueur { get => coinBurst.longueur; set => coinBurst.longueur = value; }
    public float angle { get => coinBurst.angle; set => coinBurst.angle = value; }
    public float[] speedCoins => coinBurst.speedCoins;
    public float[] tempsCoins => coinBurst.tempsCoins;
    public float[] randomXfin => coinBurst.randomXfin;

    public Sprite? spriteButtonRestart;
    public Image? imageVictory;
    public Sprite[] spritesVictory = [];
    public Dictionary<string, Sprite> spriteSheet = new(StringComparer.Ordinal);
    public readonly FrameAnimation anim = new(victoryFrames, 0.015f);

    /// <summary>Frames of the victory animation, named "0" to "25".</summary>
    public const int victoryFrames = 26;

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

    // The slide-in: the background darkens to this alpha at the top bar's rate; the ranking is in once the bottom
    // bar is this close to its rest.
    private const float backgroundAlpha = 0.5f;
    private const float arrivedWithin = 0.01f;

    // The runner's bar bobs this far right of its rest and back, turning this close to either end.
    private const float bobReach = 4f;
    private const float bobTurnRight = 0.2f;
    private const float bobTurnLeft = 0.01f;

    // A one-figure count leaves room: its icon moves this far right, towards the figure.
    private const float oneFigureShift = 2f;
    private const int oneFigureMax = 9;

    // The opponents' bam counts, drawn afresh every time: 30 to 48.
    private const int opponentBamsMin = 30;
    private const int opponentBamsMax = 48;

    // The amount's coin picture is 3.2 units wide: its half, from the pair's right end.
    private const float amountCoinHalf = 1.6f;

    // The double-coins button's amount starts after its video icon.
    private const float videoMargin = 10f;

    /// <summary>The bars of the ranking, top to bottom; the player's is the last one from fifth place down.</summary>
    public const int rankingBars = 5;

    /// <summary>The race that has just ended, handed over by the race flow before the screen starts.</summary>
    public RaceResult result;

    /// <summary>The least space, in units, between a bar's name and the first icon after it.</summary>
    public const float nameGap = 0.8f;

    public static readonly Color rouge = new(1f, 0f, 0f);
    // Stryker disable once all : a static value, set once per process before any mutant is switched on
    public static readonly Color or = new(1f, 231f / 255f, 0f);
    public static readonly Color gris = new(0.5f, 0.5f, 0.5f);

    private float BackgroundX => View.Background.Object.Position.X;

    private GameOverLayout Layout => View.Layout;

    /// <summary>The race flow hands over the race's result just before it shows the screen.</summary>
    public void TakeResult(RaceResult raceResult) => result = raceResult;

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
        var view = View;
        var layout = Layout;
        int p = ClampedPosition(result.Position);
        int b = result.Bams;
        int k = result.Balls;

        imageFond = view.Background;
        positionScreenX = imageFond.Object.Position.X;
        imageFond.Color = fondColor;

        transformButtonGameOver = view.GameOverButton.Object;
        transformButtonDoubleCoins = view.DoubleCoinsButton.Object;
        float yBelow = v.SetPositionY(layout.ButtonsStartHeight);
        if (RewardVideo.IsReady)
        {
            transformButtonGameOver.Position = new Vector3(positionScreenX + layout.GameOverBesideVideoX, yBelow, 0f);
            transformButtonDoubleCoins.SetActive(true);
            transformButtonDoubleCoins.Position = new Vector3(positionScreenX + layout.DoubleCoinsX, yBelow, 0f);
        }
        else
        {
            transformButtonGameOver.Position = new Vector3(positionScreenX, yBelow, 0f);
        }

        coinsWon = CoinRules.Race(p, b, k);
        textCoinsWon = view.GameOverButton.Amount;
        transformCoinsWon = view.GameOverButton.Coin.Object;
        textCoinsWon.Text = "+" + NumberTexts.Text(coinsWon);
        AmountLayout.PlaceAmount(transformButtonGameOver, textCoinsWon, transformCoinsWon, 0f, amountCoinHalf);

        doubleCoinsWon = CoinRules.Doubled(coinsWon);
        textDoubleCoinsWon = view.DoubleCoinsButton.Amount;
        transformDoubleCoinsWon = view.DoubleCoinsButton.Coin.Object;
        transformVideo = view.DoubleCoinsButton.Video?.Object;
        textDoubleCoinsWon.Text = "+" + NumberTexts.Text(doubleCoinsWon);
        AmountLayout.PlaceAmount(transformButtonDoubleCoins, textDoubleCoinsWon, transformDoubleCoinsWon, videoMargin, amountCoinHalf, transformVideo);

        transformBarreStage = view.StepBar.Bar.Object;
        transformBarreStage.Position = new Vector3(positionScreenX, v.SetPositionY(layout.StepBarStartHeight), 0f);
        view.StepBarScript.Init();

        float yTop = v.SetPositionY(layout.TopRowHeight);
        transformButtonCoins = view.Balance;
        transformButtonCoins.Position = new Vector3(positionScreenX + layout.BalanceStartX, yTop, 0f);

        imageVictory = view.Victory;
        imageVictory.Object.Position = new Vector3(positionScreenX + layout.VictoryStartX, yTop, 0f);
        if (p == 1)
        {
            // Their pages are uploaded only for a win, while the ranking waits to slide in.
            foreach (var page in ArtLibrary.Shared.VictoryPages)
            {
                Runtime.Textures.Take(page);
            }

            imageVictory.Object.SetActive(true);
            foreach (var sprite in spritesVictory)
            {
                spriteSheet.Add(sprite.Name, sprite);
            }
        }
        else
        {
            // Stryker disable once Statement : the builder makes the victory frames hidden; only a win shows them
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
                // The race's canvas stays up during the wait and goes just as the slide-in is
                // about to begin, on the next frame.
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

        // A separate test, not another else: when SlideIn reaches StateChoice, the bob starts on
        // that same frame.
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
            // Reached only from StateChoice, and the change to StateCredited below makes the next
            // click a restart instead of a second payment.
            Variables.instance!.SetCoins(coinsWon);
            LancementCoinsAnim();
            ButtonRestart();
            // The double button stays on screen but looks spent; with the state moved on, clicking
            // it only plays the click.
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
            // The state stays at StateChoice while the video is requested and shown, so a player
            // who earns no reward can still collect the single amount.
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
        transformButtonGameOver!.Position = new Vector3(BackgroundX, Variables.instance.SetPositionY(Layout.RestartHeight), 0f);
        ButtonRestart();
        LancementCoinsAnim();

        SoundsScript.instance?.Coins();
        state = StateCredited;
    }

    /// <summary>Thirty coins burst out of the game over button and fly into the balance.</summary>
    public void LancementCoinsAnim() => coinBurst.LancementCoinsAnim(transformButtonGameOver!);

    /// <summary>
    /// Changes only the look, from an amount to a restart picture; what a click does depends on
    /// state, which the callers set.
    /// </summary>
    private void ButtonRestart()
    {
        transformButtonGameOver!.Get<Image>()!.Sprite = spriteButtonRestart;
        textCoinsWon!.Object.SetActive(false);
        transformCoinsWon!.SetActive(false);
    }

    private void PrepareBars(Variables v, int p, int b, int k)
    {
        bool ballon = v.IsBallonPresent();
        var layout = Layout;
        float yTop = v.SetPositionY(layout.BarsHeight) + layout.BarsRaise;
        for (int i = 0; i < barreClassement.Length; i++)
        {
            var bar = View.Bars[i];
            barreClassement[i] = bar.Object;
            texteRankName[i] = bar.RankName;
            texteBam[i] = bar.Bams;
            imageBam[i] = bar.BamIcon;
            if (ballon)
            {
                texteBall[i] = bar.Balls;
                imageBall[i] = bar.BallIcon;
            }
            else
            {
                // Stryker disable once Statement : the builder makes the ball columns hidden; this keeps them so
                bar.Balls.Object.SetActive(false);
                // Stryker disable once Statement : the builder makes the ball columns hidden; this keeps them so
                bar.BallIcon.Object.SetActive(false);
            }

            bar.Object.Position = new Vector3(positionScreenX + layout.BarsStartX, yTop - layout.BarSpacing * i, 0f);
            bar.Bar.Color = rouge;
            imageBam[i]!.Color = or;
        }

        quelleBarrePerso = Math.Min(p, rankingBars) - 1;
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

        if (b <= oneFigureMax)
        {
            Shift(imageBam[q]!.Object, oneFigureShift);
        }

        if (ballon && k <= oneFigureMax)
        {
            Shift(imageBall[q]!.Object, oneFigureShift);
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
            texteBam[rang]!.Text = "*" + NumberTexts.Text(Random.Range(opponentBamsMin, opponentBamsMax + 1));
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
        // Stryker disable once Equality : a name exactly as wide as its room is scaled by one, which changes nothing
        if (width > room)
        {
            name.FontSize *= room / width;
        }
    }

    private void SlideIn()
    {
        var v = Variables.instance!;
        float backgroundX = BackgroundX;
        var layout = Layout;
        float fast = speed[0];
        float slow = speed[rankingBars - 1];
        fondColor = fondColor.WithAlpha(MathUtil.Lerp(fondColor.A, backgroundAlpha, fast));
        imageFond!.Color = fondColor;
        float yButtons = v.SetPositionY(layout.ButtonsRestHeight);
        LerpY(transformButtonGameOver!, yButtons, slow);
        if (transformButtonDoubleCoins!.ActiveSelf)
        {
            LerpY(transformButtonDoubleCoins, yButtons, slow);
        }

        LerpY(transformBarreStage!, v.SetPositionY(layout.StepBarRestHeight), fast);
        LerpX(transformButtonCoins!, backgroundX + layout.BalanceRestX, fast);
        if (imageVictory!.Object.ActiveSelf)
        {
            LerpX(imageVictory.Object, backgroundX + layout.VictoryRestX, fast);
        }

        for (int i = 0; i < barreClassement.Length; i++)
        {
            LerpX(barreClassement[i]!, backgroundX - posX[i], speed[i]);
        }

        int last = rankingBars - 1;
        // Stryker disable once Equality : the bar eases towards its goal and never lands on this float exactly
        if (barreClassement[last]!.Position.X >= backgroundX - posX[last] - arrivedWithin)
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
            // Stryker disable once Equality : the bar eases towards its goal and never lands on this float exactly
            if (LerpX(bar, rest + bobReach, t) >= rest + bobReach - bobTurnRight)
            {
                phaseBarreClassementPerso = 1;
            }
        }
        // Stryker disable once Equality : the bar eases towards its goal and never lands on this float exactly
        else if (LerpX(bar, rest, t) <= rest + bobTurnLeft)
        {
            phaseBarreClassementPerso = 0;
        }
    }

    /// <summary>
    /// Returns the new x so that the bob can test for arrival in the same expression.
    /// </summary>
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
