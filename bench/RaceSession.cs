using ZapRun.Engine;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;

namespace ZapRun.Bench;

/// <summary>A headless game on a save whose tutorial is played, steered by the built-in player.</summary>
internal sealed class RaceSession : IDisposable
{
    private readonly BenchHost _host;

    /// <summary>A session on the game's pack, or on a pack of that many slots; drawn builds the draw list every frame.</summary>
    public RaceSession(int seed, bool drawn = false, int? slots = null)
    {
        _host = new BenchHost(seed: seed, pack: slots is int n ? PackSize.ForSlots(n) : null);
        _host.Runtime.CaptureDrawList = drawn;
        new AutoPlayer(_host.Runtime).Attach(_host.Backend);
    }

    public Runtime Runtime => _host.Runtime;

    /// <summary>The race is on: the pack has been released and the line not crossed.</summary>
    public static bool Racing => GameControl.instance is { IsAlive: true, adversaires.ActiveInHierarchy: true } control && !control.IsGameOver();

    public static bool Finished => GameControl.instance is { IsAlive: true } control && control.IsGameOver();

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

    public void Dispose() => _host.Dispose();
}
