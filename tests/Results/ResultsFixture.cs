using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Race;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>A race under way (play pressed, the pack released and running), ready to finish into the results screen.</summary>
public sealed class ResultsFixture : IDisposable
{
    public ResultsFixture(string save = GameHarness.TutoPlayedSave, FakeRewardVideo? video = null, AdNetworkSettings? ads = null, int width = 540, int height = 960, float upForSeconds = 0f)
    {
        // Without a stand-in, the ad network has no video to give, so the screen offers none.
        if (video is null)
        {
            AdsScript.networkSettings = ads ?? new AdNetworkSettings { Fill = false };
        }

        H = new GameHarness(save, width: width, height: height);
        if (video is not null)
        {
            RewardVideo.service = video;
        }

        H.RunToGameScene();
        StartRace(upForSeconds);
    }

    /// <summary>
    /// From the title (the first, or the one a restart opens): waits there until the app has been up that long in
    /// real time, presses play and runs until the pack is racing.
    /// </summary>
    public void StartRace(float upForSeconds = 0f)
    {
        H.RunToGameScene();
        H.Run(100_000, () => H.Runtime.Time.RealTime >= upForSeconds);
        Canvas = H.Root("CanvasGameOver")!;
        H.Root("CanvasTitre")!.Get<CanvasTitreScript>()!.ClickPlay();
        var pack = H.Root("adversaires")!;
        H.Run(300, () => pack.ActiveSelf);
        Pack = pack.Get<AdversairesScript>()!;
        H.Run(60);
        Assert.True(Pack.ready);
    }

    public AdversairesScript Pack { get; private set; } = null!;

    /// <summary>The leaders' names as the pack gave them when the race ended.</summary>
    public string[] Names { get; private set; } = [];

    public GameHarness H { get; }

    public SceneObject Canvas { get; private set; } = null!;

    public CanvasGameOverScript Screen => Canvas.Get<CanvasGameOverScript>()!;

    public Variables V => H.Variables;

    /// <summary>The screen's parts, as its builder handed them over.</summary>
    public GameOverView View => Screen.View;

    public SceneObject GameOverButton => View.GameOverButton.Object;

    public SceneObject DoubleCoinsButton => View.DoubleCoinsButton.Object;

    public SceneObject Balance => View.Balance;

    public SceneObject Background => View.Background.Object;

    public RankingBarView Bar(int i) => View.Bars[i];

    /// <summary>The race ends; the screen starts in the next frame, which is run.</summary>
    public CanvasGameOverScript Finish(int position, int bams, int balls = 0)
    {
        Names = Pack.GetNames();
        GameControl.instance!.FinDePartie(position, bams, balls);
        H.Run(1);
        return Screen;
    }

    /// <summary>Runs frames until the screen reaches the state.</summary>
    public void RunToState(int state)
    {
        H.Run(200, () => Screen.state >= state);
        Assert.Equal(state, Screen.state);
    }

    public static Vector3 At(SceneObject o) => o.Position;

    public void Dispose()
    {
        H.Dispose();
        RewardVideo.service = null;
    }
}

/// <summary>A stand-in ad service with a reward video that is ready or not.</summary>
public sealed class FakeRewardVideo : IRewardVideo
{
    public bool Ready { get; set; } = true;

    public List<CanvasGameOverScript> Requests { get; } = [];

    public bool IsRewardedReady() => Ready;

    public void ClickButtonDoubleCoinsGameOver(CanvasGameOverScript canvasGameOver) => Requests.Add(canvasGameOver);

    public void ClickButtonDoubleCoinsCharacters(DoubleCoinsScript doubleCoins)
    {
    }
}
