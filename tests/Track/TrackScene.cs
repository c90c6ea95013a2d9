using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>
/// "GameScene" on the title after a played tutorial, with a hand on the runner: on the title the runner is a
/// parked scene object the test moves; once play is pressed its own script runs it and the hand moves that.
/// </summary>
public sealed class TrackScene : IDisposable
{
    private readonly BuildSettings _settings;

    public TrackScene(string? save = null, bool ballon = false, bool development = false, int width = 540, int height = 960, int seed = 1)
    {
        _settings = new BuildSettings(development, ballon);
        H = new GameHarness(save ?? GameHarness.TutoPlayedSave, seed, width, height);
        try
        {
            // The first frame of "GameScene" opens the title; the title starts in the next one.
            H.RunToGameScene();
            H.Run(1);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs a check on a scene it disposes when the check fails.</summary>
    public TrackScene Then(Action<TrackScene> setup)
    {
        try
        {
            setup(this);
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHarness H { get; }

    public Runtime Rt => H.Runtime;

    public SceneObject Perso => GameControl.instance!.perso!;

    public SceneObject Cam => Rt.MainCamera!.Object;

    public float CamX => Cam.Position.X;

    public T Script<T>() where T : Script => Rt.FindScript<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");

    public SceneObject Root(string name) => H.Root(name) ?? throw new InvalidOperationException(name + " is not in the scene");

    /// <summary>The runner's script once it runs (after play); before that the runner is only a scene object.</summary>
    public PersoScript? Runner => Perso.Get<PersoScript>() is { IsActiveAndEnabled: true } p ? p : null;

    /// <summary>Puts the runner at x on the middle lane; a running runner keeps going from there.</summary>
    public void PlaceRunner(float x)
    {
        if (Runner is PersoScript p)
        {
            p.motion.futurePositionX = x;
        }

        Perso.Position = new Vector3(x, -4f, 0f);
    }

    /// <summary>Runs frames with the runner moving by dx before each one.</summary>
    public void RunRunner(float dx, int frames, Action? afterEach = null)
    {
        for (int i = 0; i < frames; i++)
        {
            PlaceRunner(Perso.Position.X + dx);
            H.Run(1);
            afterEach?.Invoke();
        }
    }

    /// <summary>Moves the runner at dx per frame until the camera has passed x.</summary>
    public void RunRunnerUntilCamera(float dx, float x, Action? afterEach = null)
    {
        for (int i = 0; i < 100_000 && CamX <= x; i++)
        {
            RunRunner(dx, 1, afterEach);
        }
    }

    public void Dispose()
    {
        H.Dispose();
        _settings.Dispose();
    }
}
