/*
 * Builds a headless engine with a fixed seed and a temporary data directory, and gives tests short
 * helpers to fill its scenes and run frames. A test sets BuildA or BuildB, boots a scene through
 * Rt, runs frames, then reads what the recorders wrote to the shared Journal.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A bare engine with two registered scenes, "A" and "B", whose contents each test supplies.</summary>
public sealed class EngineFixture : IDisposable
{
    private readonly TempDir _dir = new();

    public EngineFixture()
    {
        Backend = new HeadlessBackend();
        Rt = new Runtime(Backend, new RuntimeOptions { Seed = 3, DataDirectory = _dir.Path, RethrowScriptErrors = true, LogWriter = TextWriter.Null });
        // The delegate is looked up when the scene is built, so a test may set it after
        // construction; left null, the scene is empty.
        Rt.Scenes.Register("A", rt => BuildA?.Invoke(rt));
        Rt.Scenes.Register("B", rt => BuildB?.Invoke(rt));
    }

    public HeadlessBackend Backend { get; }

    public Runtime Rt { get; }

    public List<string> Journal { get; } = [];

    public Action<Runtime>? BuildA { get; set; }

    public Action<Runtime>? BuildB { get; set; }

    /// <summary>
    /// Journal and Id are set only after the script is attached, so its Awake must come later to be
    /// noted here.
    /// </summary>
    public Recorder Add(SceneObject o, string id)
    {
        var r = o.Add<Recorder>();
        r.Journal = Journal;
        r.Id = id;
        return r;
    }

    public SceneObject Obj(string name, SceneObject? parent = null, Vector3 position = default)
    {
        var o = Rt.CreateObject(name, parent);
        o.LocalPosition = position;
        return o;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Assert.True(Rt.RunFrame());
        }
    }

    public void Dispose()
    {
        Rt.Dispose();
        _dir.Dispose();
    }
}
