using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Bench;

/// <summary>The whole game headless on a save whose tutorial is played, steered by the built-in player.</summary>
internal sealed class RaceSession : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zaprun-bench", Guid.NewGuid().ToString("N"));

    public RaceSession(int seed = 11)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "data"));
        File.WriteAllText(Path.Combine(_dir, "data", "com.vostrel.zaprun.txt"), """{ "tutoPlayed": true }""");
        Backend = new HeadlessBackend();
        Runtime = new Runtime(Backend, new RuntimeOptions { Seed = seed, DataDirectory = _dir, LogWriter = TextWriter.Null });
        ZapRunGame.Register(Runtime);
        new AutoPlayer(Runtime).Attach(Backend);
        Runtime.Boot(ZapRunGame.StartScene);
    }

    public HeadlessBackend Backend { get; }

    public Runtime Runtime { get; }

    /// <summary>The race is on: the pack has been released.</summary>
    public bool Racing => GameControl.instance is { IsAlive: true, adversaires.ActiveInHierarchy: true } control && !control.IsGameOver();

    public bool Finished => GameControl.instance is { IsAlive: true } control && control.IsGameOver();

    /// <summary>Runs frames until the condition holds; returns the frames run, or −1 if it never did.</summary>
    public int RunUntil(Func<bool> condition, int limit)
    {
        for (int i = 1; i <= limit; i++)
        {
            Runtime.RunFrame();
            if (condition())
            {
                return i;
            }
        }

        return -1;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
