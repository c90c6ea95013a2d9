/*
 * Boots the whole game headless in its own temporary directory so that benchmarks can step it by
 * hand. The constructor writes the save, registers the game and boots the start scene; after that,
 * time moves only when Frames or RunToGameScene runs frames. Dispose it to remove the directory.
 */
using ZapRun.Engine;
using ZapRun.Tests;
using ZapRun.Game;
using ZapRun.Game.Race;

namespace ZapRun.Bench;

/// <summary>The whole game on a headless backend in a throwaway data directory.</summary>
internal sealed class BenchHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zaprun-bench", Guid.NewGuid().ToString("N"));

    public BenchHost(string? saveJson = """{ "tutoPlayed": true }""", int seed = 7, PackSize? pack = null)
    {
        // The save is on disk before Boot; passing null starts the game with no save file.
        if (saveJson is not null)
        {
            Directory.CreateDirectory(Path.Combine(_dir, "data"));
            File.WriteAllText(Path.Combine(_dir, "data", "com.vostrel.zaprun.txt"), saveJson);
        }

        Backend = new HeadlessBackend();
        Runtime = new Runtime(Backend, new RuntimeOptions { Seed = seed, DataDirectory = _dir, LogWriter = TextWriter.Null });
        ZapRunGame.Register(Runtime, pack ?? PackSize.Standard);
        Runtime.Boot(ZapRunGame.StartScene);
    }

    public HeadlessBackend Backend { get; }

    public Runtime Runtime { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Runtime.RunFrame();
        }
    }

    public void RunToGameScene()
    {
        while (Runtime.CurrentScene != ZapRunGame.GameScene)
        {
            Runtime.RunFrame();
        }

        Frames(30);
    }

    public void Dispose()
    {
        // The runtime is disposed first, so its data directory is deleted only after it has shut
        // down.
        Runtime.Dispose();
        TempDir.Remove(_dir);
    }
}
