using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// The results canvas of "GameScene": background, step bar, coin balance, five ranking bars, the game over button,
/// the victory image and the double-coins button, handed to the screen as a <see cref="GameOverView"/>.
/// </summary>
internal static class GameOverBuilder
{
    // Where each part starts and comes to rest (heights on the 0 to 70 scale, x from the background's x).
    private static readonly GameOverLayout s_layout = new()
    {
        ButtonsStartHeight = -22.5f,
        ButtonsRestHeight = 14.5f,
        RestartHeight = 12.5f,
        GameOverBesideVideoX = 19f,
        DoubleCoinsX = -13.5f,
        StepBarStartHeight = -12.5f,
        StepBarRestHeight = 24.75f,
        TopRowHeight = 58.5f,
        BalanceStartX = 50f,
        BalanceRestX = 15f,
        // Wholly beyond the left edge, however wide the picture.
        VictoryStartX = -(Variables.largeurScreen + victoryWidth) * 0.5f,
        VictoryRestX = -17f,
        BarsStartX = -84f,
        BarsHeight = 41f,
        BarsRaise = 12f,
        BarSpacing = 5f,
    };

    // Pale gold of the amounts on the buttons.
    private static readonly Color s_amount = Color.FromBytes(255, 228, 52);

    private static readonly Vector2 s_barSize = new(ArtGeometry.RankBarWidth, 4.4f);
    private static readonly Vector2 s_iconSize = new(3.2f, 3.2f);
    private static readonly Vector2 s_gameOverSize = new(22f, 7f);
    private static readonly Vector2 s_doubleCoinsSize = new(28f, 7f);
    private const float victoryWidth = 30f;
    private static readonly Vector2 s_victorySize = new(victoryWidth, 12f);
    private static readonly Vector2 s_videoSize = new(6f, 4f);
    private static readonly Vector2 s_balancePress = new(32f, 7f);
    private static readonly Vector2 s_card = new(9f, 9f);
    private static readonly Vector2 s_pip = new(3.5f, 3.5f);
    private static readonly Vector2 s_stepBand = new(40f, 1f);

    // The band behind the step bar's pips lets the race show through.
    private static readonly Color s_stepBandTint = new(1f, 1f, 1f, 0.6f);

    // The background overhangs the frame, so a slid bar or a bob never shows its edge.
    private const float backgroundWidth = 80f;
    private const float backgroundOverhang = 10f;

    // Across a ranking bar, from its centre: the name starts at the left, the counts end at the right.
    private const float nameX = -20f;
    private const float bamsX = 28f;
    private const float bamIconX = 20f;
    private const float ballsX = 16f;
    private const float ballIconX = 8f;

    // Across the step bar: the cards at its ends, the pips spaced between.
    private const float cardX = 22f;
    private const float firstPipX = -12f;
    private const float pipSpacing = 6f;

    // The balance's spinning coin, where the burst's coins land, sits 12.5 units left of its centre.
    private const float balanceCoinX = -12.5f;

    // The doubled coins' picture keeps the shape of its frames (7 × 4.5), small enough to stay on the button
    // beside a four-figure amount.
    private static readonly Vector2 s_doubleSize = new(4.4f, 2.8f);

    /// <summary>Frames of the doubled coins' picture on the double-coins button, in order.</summary>
    public static readonly string[] DoubleCoinsNames =
        ["doubleCoins-0", "doubleCoins-1", "doubleCoins-2", "doubleCoins-3", "doubleCoins-4", "doubleCoins-5", "doubleCoins-6", "doubleCoins-7"];
    private const float barFontSize = 3.2f;
    private const float amountFontSize = 4.5f;

    public static CanvasGameOverScript Build(GameSceneContext ctx)
    {
        var canvas = ctx.CanvasGameOver;
        var art = ctx.Art;
        float height = Variables.hauteurEcran;

        var background = SceneKit.Image(canvas, "Fond", null, size: new Vector2(backgroundWidth, height + backgroundOverhang), color: Color.Clear);
        var (stepBar, stepBarScript) = BuildStageBar(canvas, art);
        var (balance, balancePress) = BuildBalance(canvas, art);
        var bars = new RankingBarView[CanvasGameOverScript.rankingBars];
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i] = BuildRankingBar(canvas, art, i);
        }

        var gameOver = AddButton(canvas, "ButtonGameOver", art.GetUi("buttonCollect"), s_gameOverSize, art.GetUi(CoinPainter.CoinNames[0]), s_iconSize);
        gameOver.Press.MainAction = true;

        // Shown after a win only: off until then, so that its pages are not needed before.
        var victory = SceneKit.Image(canvas, "Victory", art.GetUi("victory-0"), size: s_victorySize);
        victory.Object.SetActive(false);

        var x2 = art.GetUiFrames(DoubleCoinsNames);
        var doubleCoins = AddButton(canvas, "ButtonDoubleCoins", art.GetUi("buttonDouble"), s_doubleCoinsSize, x2[0], s_doubleSize,
            art.GetUi("iconVideo"));
        var coinsX2 = doubleCoins.Object.Add<CoinsX2Script>();
        coinsX2.sprites = x2;
        coinsX2.Keep(doubleCoins);
        doubleCoins.Object.SetActive(false);

        var view = new GameOverView
        {
            Background = background,
            StepBar = stepBar,
            StepBarScript = stepBarScript,
            Balance = balance,
            BalancePress = balancePress,
            Bars = bars,
            GameOverButton = gameOver,
            Victory = victory,
            DoubleCoinsButton = doubleCoins,
            Layout = s_layout,
        };

        var screen = canvas.Add<CanvasGameOverScript>();
        screen.Keep(view);
        screen.canvasGame = ctx.CanvasGame;
        screen.adversairesScript = ctx.AdversairesScript;
        screen.spriteButtonRestart = art.GetUi("buttonRestart");
        screen.spritesVictory = VictorySprites(art);
        victory.Sprite = screen.spritesVictory[0];

        gameOver.Press.Clicked += screen.ClickButtonGameOver;
        doubleCoins.Press.Clicked += screen.ClickButtonDoubleCoins;
        balancePress.Clicked += screen.ClickButtonCoins;

        ctx.Pooler.itemsToPool.Add(CoinTemplate.Entry(art));
        return screen;
    }

    /// <summary>The victory frames under the names the screen plays them by, "0" to "25".</summary>
    public static Sprite[] VictorySprites(ArtLibrary art)
    {
        var frames = new Sprite[CanvasGameOverScript.victoryFrames];
        for (int i = 0; i < frames.Length; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            frames[i] = art.GetUi("victory-" + n).Renamed(n);
        }

        return frames;
    }

    // Cards of this stage and the next at the ends, the five step pips between them.
    private static (StepBarView, BarreStagesScript) BuildStageBar(SceneObject canvas, ArtLibrary art)
    {
        var bar = SceneKit.Image(canvas, "BarreStages", art.GetUi("headerBand"), size: s_stepBand, color: s_stepBandTint);
        var from = SceneKit.Image(bar.Object, "CarteFrom", null, -cardX, 0f, s_card);
        var to = SceneKit.Image(bar.Object, "CarteTo", null, cardX, 0f, s_card);
        var pips = new Image[Variables.combienEtapes];
        for (int i = 0; i < pips.Length; i++)
        {
            pips[i] = SceneKit.Image(bar.Object, "Etape" + i, art.GetUi("pip"), firstPipX + pipSpacing * i, 0f, s_pip, BarreStagesScript.stepColour);
        }

        var view = new StepBarView { Bar = bar, CarteFrom = from, CarteTo = to, Etapes = pips };
        var script = bar.Object.Add<BarreStagesScript>();
        script.Keep(view);
        return (view, script);
    }

    // The coin balance as on the title (no picture of its own; the press area covers coin and number).
    private static (SceneObject, Button) BuildBalance(SceneObject canvas, ArtLibrary art)
    {
        var balance = SceneKit.Obj(canvas.Runtime, "ButtonCoins", canvas);
        var press = balance.Add<Button>();
        press.Size = s_balancePress;
        // It does something in development builds only; the keyboard skips it otherwise.
        press.Focusable = Variables.development;
        CoinBalanceBuilder.Build(balance, "Solde", art, balanceCoinX - TrackGeometry.CoinX);
        return (balance, press);
    }

    // The name on the left; on the right the bam count (right-aligned) with its icon before it, and the same for the ball.
    private static RankingBarView BuildRankingBar(SceneObject canvas, ArtLibrary art, int i)
    {
        var bar = SceneKit.Image(canvas, "BarreClassement" + i, art.GetUi("rankBar"), size: s_barSize);
        var o = bar.Object;
        var view = new RankingBarView
        {
            Bar = bar,
            RankName = SceneKit.Label(o, "RankName", "", barFontSize, nameX, 0f, align: TextAlign.Left),
            Bams = SceneKit.Label(o, "Bam", "", barFontSize, bamsX, 0f, align: TextAlign.Right),
            BamIcon = SceneKit.Image(o, "IconBam", art.GetUi("iconBam"), bamIconX, 0f, s_iconSize),
            Balls = SceneKit.Label(o, "Ball", "", barFontSize, ballsX, 0f, align: TextAlign.Right),
            BallIcon = SceneKit.Image(o, "IconBall", art.GetUi("iconBall"), ballIconX, 0f, s_iconSize),
        };
        view.Balls.Object.SetActive(false);
        view.BallIcon.Object.SetActive(false);
        return view;
    }

    // A button that pays coins: its amount's label, drawn at 0.8 of its measured width (the layout counts on that),
    // its coin picture, and a video icon where it plays a reward video. The screen lets the focus onto it once it
    // is in place (keys pressed before move nothing).
    private static CoinButtonView AddButton(SceneObject canvas, string name, Sprite sprite, Vector2 size, Sprite coin, Vector2 coinSize,
        Sprite? video = null)
    {
        var image = SceneKit.Image(canvas, name, sprite, size: size);
        var button = image.Object.Add<Button>();
        button.Size = size;
        button.Focusable = false;
        var text = Legibility.Ink(SceneKit.Label(image.Object, "Montant", "+0", amountFontSize), s_amount);
        text.Object.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return new CoinButtonView
        {
            Picture = image,
            Press = button,
            Amount = text,
            Coin = SceneKit.Image(image.Object, "IconCoin", coin, size: coinSize),
            Video = video is null ? null : SceneKit.Image(image.Object, "IconVideo", video, size: s_videoSize),
        };
    }
}
