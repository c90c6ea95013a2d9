using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The results canvas of "GameScene". Children in the order the screen reaches them: 0 background, 1 step bar,
/// 2 coin balance, 3–7 ranking bars, 8 game over button, 9 victory image, 10 double-coins button.
/// </summary>
internal static class GameOverBuilder
{
    public const int victoryFrames = 26;

    // Pale gold of the amounts on the buttons.
    private static readonly Color s_amount = Color.FromBytes(255, 228, 52);

    private static readonly Vector2 s_barSize = new(ArtGeometry.RankBarWidth, 4.4f);
    private static readonly Vector2 s_iconSize = new(3.2f, 3.2f);

    // The doubled coins' picture keeps the shape of its frames (7 × 4.5), small enough to stay on the button
    // beside a four-figure amount.
    private static readonly Vector2 s_doubleSize = new(4.4f, 2.8f);

    /// <summary>Frames of the doubled coins' picture on the double-coins button, in order.</summary>
    public static readonly string[] DoubleCoinsNames =
        ["doubleCoins-0", "doubleCoins-1", "doubleCoins-2", "doubleCoins-3", "doubleCoins-4", "doubleCoins-5", "doubleCoins-6", "doubleCoins-7"];
    private const float barFontSize = 3.2f;
    private const float amountFontSize = 4.5f;

    public static void Build(GameSceneContext ctx)
    {
        var canvas = ctx.CanvasGameOver;
        var art = ctx.Art;
        float height = Variables.hauteurEcran;

        SceneKit.Image(canvas, "Fond", null, size: new Vector2(80f, height + 10f), color: Color.Clear);
        BuildStageBar(canvas, art);
        BuildBalance(canvas, art);
        for (int i = 0; i < 5; i++)
        {
            BuildRankingBar(canvas, art, i);
        }

        var gameOver = AddButton(canvas, "ButtonGameOver", art.GetUi("buttonCollect"), new Vector2(22f, 7f));
        gameOver.Object.Get<Button>()!.MainAction = true;
        AddAmount(gameOver.Object, art.GetUi(CoinBalanceBuilder.CoinNames[0]), s_iconSize);

        var victory = SceneKit.Image(canvas, "Victory", art.GetUi("victory-0"), size: new Vector2(30f, 12f));

        var doubleCoins = AddButton(canvas, "ButtonDoubleCoins", art.GetUi("buttonDouble"), new Vector2(28f, 7f));
        var x2 = art.GetUiFrames(DoubleCoinsNames);
        AddAmount(doubleCoins.Object, x2[0], s_doubleSize);
        SceneKit.Image(doubleCoins.Object, "IconVideo", art.GetUi("iconVideo"), size: new Vector2(6f, 4f));
        doubleCoins.Object.Add<CoinsX2Script>().sprites = x2;
        doubleCoins.Object.SetActive(false);

        var screen = canvas.Add<CanvasGameOverScript>();
        screen.canvasGame = ctx.CanvasGame;
        screen.adversairesScript = ctx.AdversairesScript;
        screen.spriteButtonRestart = art.GetUi("buttonRestart");
        screen.spritesVictory = VictorySprites(art);
        victory.Sprite = screen.spritesVictory[0];

        gameOver.Object.Get<Button>()!.Clicked += screen.ClickButtonGameOver;
        doubleCoins.Object.Get<Button>()!.Clicked += screen.ClickButtonDoubleCoins;
        canvas.GetChild(CanvasGameOverScript.ChildBalance).Get<Button>()!.Clicked += screen.ClickButtonCoins;

        ctx.Pooler.itemsToPool.Add(CoinTemplate.Entry(art));
    }

    /// <summary>The victory frames under the names the screen plays them by, "0" to "25".</summary>
    public static Sprite[] VictorySprites(ArtLibrary art)
    {
        var frames = new Sprite[victoryFrames];
        for (int i = 0; i < frames.Length; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            frames[i] = art.GetUi("victory-" + n).Renamed(n);
        }

        return frames;
    }

    // Cards of this stage and the next at the ends, the five step pips between them.
    private static void BuildStageBar(SceneObject canvas, ArtLibrary art)
    {
        var bar = SceneKit.Image(canvas, "BarreStages", art.GetUi("headerBand"), size: new Vector2(40f, 1f),
            color: new Color(1f, 1f, 1f, 0.6f)).Object;
        var card = new Vector2(9f, 9f);
        SceneKit.Image(bar, "CarteFrom", null, -22f, 0f, card);
        SceneKit.Image(bar, "CarteTo", null, 22f, 0f, card);
        for (int i = 0; i < 5; i++)
        {
            SceneKit.Image(bar, "Etape" + i, art.GetUi("pip"), -12f + 6f * i, 0f, new Vector2(3.5f, 3.5f), BarreStagesScript.stepColour);
        }

        bar.Add<BarreStagesScript>();
    }

    // The coin balance as on the title (no picture of its own; the press area covers coin and number). Its spinning
    // coin, where the burst's coins land, sits 12.5 units left of its centre.
    private static void BuildBalance(SceneObject canvas, ArtLibrary art)
    {
        var balance = SceneKit.Obj(canvas.Runtime, "ButtonCoins", canvas);
        var press = balance.Add<Button>();
        press.Size = new Vector2(32f, 7f);
        // It does something in development builds only; the keyboard skips it otherwise.
        press.Focusable = Variables.development;
        CoinBalanceBuilder.Build(balance, "Solde", art, -12.5f - TrackGeometry.CoinX);
    }

    // The name on the left; on the right the bam count (right-aligned) with its icon before it, and the same for the ball.
    private static void BuildRankingBar(SceneObject canvas, ArtLibrary art, int i)
    {
        var bar = SceneKit.Image(canvas, "BarreClassement" + i, art.GetUi("rankBar"), size: s_barSize).Object;
        SceneKit.Label(bar, "RankName", "", barFontSize, -20f, 0f, align: TextAlign.Left);
        SceneKit.Label(bar, "Bam", "", barFontSize, 28f, 0f, align: TextAlign.Right);
        SceneKit.Image(bar, "IconBam", art.GetUi("iconBam"), 20f, 0f, s_iconSize);
        SceneKit.Label(bar, "Ball", "", barFontSize, 16f, 0f, align: TextAlign.Right).Object.SetActive(false);
        SceneKit.Image(bar, "IconBall", art.GetUi("iconBall"), 8f, 0f, s_iconSize).Object.SetActive(false);
    }

    // The screen lets the focus onto its buttons once they are in place (keys pressed before move nothing).
    private static Image AddButton(SceneObject canvas, string name, Sprite sprite, Vector2 size)
    {
        var image = SceneKit.Image(canvas, name, sprite, size: size);
        var button = image.Object.Add<Button>();
        button.Size = size;
        button.Focusable = false;
        return image;
    }

    // The amount's label, drawn at 0.8 of its measured width (the layout counts on that), and its coin picture.
    private static void AddAmount(SceneObject button, Sprite icon, Vector2 size)
    {
        var text = Legibility.Ink(SceneKit.Label(button, "Montant", "+0", amountFontSize), s_amount);
        text.Object.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        SceneKit.Image(button, "IconCoin", icon, size: size);
    }
}
