using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

/// <summary>"GameScene" loaded on the title, ready to finish a race into the results screen.</summary>
public sealed class ResultsFixture : IDisposable
{
    public static readonly string[] Noms = ["Ana", "Bo", "Cyd", "Dee"];

    public ResultsFixture(string save = GameHarness.TutoPlayedSave, FakeRewardVideo? video = null)
    {
        NomsClassement.remplacement = () => Noms;
        RewardVideo.service = video;
        H = new GameHarness(save);
        H.RunToGameScene();
        Canvas = H.Root("CanvasGameOver")!;
    }

    public GameHarness H { get; }

    public SceneObject Canvas { get; }

    public CanvasGameOverScript Screen => Canvas.Get<CanvasGameOverScript>()!;

    public Variables V => H.Variables;

    public SceneObject Child(int i) => Canvas.GetChild(i);

    public SceneObject GameOverButton => Child(8);

    public SceneObject DoubleCoinsButton => Child(10);

    public SceneObject Balance => Child(2);

    /// <summary>The race ends; the screen starts in the next frame, which is run.</summary>
    public CanvasGameOverScript Finish(int position, int bams, int balls = 0)
    {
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
        NomsClassement.remplacement = null;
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
}
