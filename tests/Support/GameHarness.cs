using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Race;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The whole game on a headless backend, with its own data directory and a fixed seed.</summary>
public sealed class GameHarness : IDisposable
{
    private readonly TempDir _dir = new();

    public GameHarness(string? saveJson = null, int seed = 1, int width = 540, int height = 960, IFileSystem? fileSystem = null, PackSize? pack = null, TextWriter? logWriter = null, Action<GameHarness>? prepare = null, TimeProvider? logTime = null, Action<HeadlessBackend>? backendReady = null)
    {
        if (saveJson is not null)
        {
            WriteSave(saveJson);
        }

        // Whatever the data folder must hold before the game starts (links, pipes, folders).
        prepare?.Invoke(this);

        Backend = new HeadlessBackend(width, height);

        // What the host holds before the game starts (its settings file, read as the window opens).
        backendReady?.Invoke(Backend);
        Runtime = new Runtime(Backend, new RuntimeOptions
        {
            Seed = seed,
            DataDirectory = _dir.Path,
            RethrowScriptErrors = true,
            FileSystem = fileSystem,
            LogWriter = logWriter ?? TextWriter.Null,
            LogTime = logTime,
        });
        ZapRunGame.Register(Runtime, pack ?? PackSize.Standard).RaceFinished += Races.Add;
        Runtime.Boot(ZapRunGame.StartScene);
    }

    /// <summary>A save whose tutorial has been played, so "GameScene" opens on the title.</summary>
    public const string TutoPlayedSave = """{ "tutoPlayed": true }""";

    public HeadlessBackend Backend { get; }

    /// <summary>The races finished in this game, as its session told the host of them (room for many: hearing of one
    /// allocates nothing in the finish frame).</summary>
    public List<RaceResult> Races { get; } = new(64);

    public Runtime Runtime { get; }

    public string DataPath => _dir.Path;

    public string SavePath => System.IO.Path.Combine(_dir.Path, "data", "com.vostrel.zaprun.txt");

    public Variables Variables => Variables.instance!;

    public void WriteSave(string json) => WriteSave(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>A save of these very bytes (any encoding).</summary>
    public void WriteSave(byte[] bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>Runs frames; stops early when the condition holds (checked after each frame).</summary>
    public int Run(int frames, Func<bool>? until = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Runtime.RunFrame(), "the backend ended the run");
            if (until?.Invoke() == true)
            {
                return i + 1;
            }
        }

        return frames;
    }

    /// <summary>Runs until "GameScene" has been loaded and has had its first frame.</summary>
    public void RunToGameScene()
    {
        Run(400, () => Runtime.CurrentScene == ZapRunGame.GameScene);
        Assert.Equal(ZapRunGame.GameScene, Runtime.CurrentScene);
        Run(1);
    }

    /// <summary>Every way the game saves: a change of coins and of name, the app sent to the background and back, the first race scene.</summary>
    public void SaveEveryWay()
    {
        Variables.SetCoins(7);
        Variables.SetPlayerName("Someone else");
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        RunToGameScene();
    }

    /// <summary>The scene's root object with that name.</summary>
    public SceneObject? Root(string name)
    {
        foreach (var r in Runtime.Roots)
        {
            if (r.Name == name && !r.IsDestroyed)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>The screen pixel (y up) under a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector3 canvas)
    {
        float halfHeight = Runtime.MainCamera!.OrthographicSize;
        float pixelsPerUnit = Runtime.Screen.Height / (2f * halfHeight);
        return new Vector2(Runtime.Screen.Width * 0.5f + canvas.X * pixelsPerUnit, Runtime.Screen.Height * 0.5f + canvas.Y * pixelsPerUnit);
    }

    /// <summary>The window pixel (y down) under a canvas point, through the frame as the window is now.</summary>
    public Vector2 CanvasToWindow(Vector3 canvas)
    {
        var screen = CanvasToScreen(canvas);
        var v = Backend.Viewport;
        return new Vector2(v.X + screen.X * v.Width / v.SceneWidth, v.Y + v.Height - screen.Y * v.Height / v.SceneHeight);
    }

    /// <summary>Presses and releases the pointer on a canvas element, over two frames.</summary>
    public void Click(SceneObject element)
    {
        var at = CanvasToScreen(element.Position);
        Backend.PointerDown(at);
        Run(1);
        Backend.PointerUp();
        Run(1);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _dir.Dispose();
        AdsScript.networkSettings = new AdNetworkSettings();
    }
}
