using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class RaceAllocationTests
{
    // Frames raced before counting: every pool and buffer of the race has had its first use by then.
    private const int WarmUp = 120;

    private static bool Racing => GameControl.instance is { IsAlive: true, adversaires.ActiveInHierarchy: true } control && !control.IsGameOver();

    [Theory]
    [InlineData(11)] // opponents come back ahead with characters whose pages are already held
    [InlineData(2)] // midway, more boxes are active at once than ever before in the scene
    [InlineData(26)] // near the line, more contacts begin in one frame than ever before
    public void A_drawn_race_allocates_nothing_from_its_first_seconds_to_the_line(int seed)
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed);
        h.Runtime.CaptureDrawList = true;
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        h.Run(1000, () => Racing);
        h.Run(WarmUp);
        Assert.True(Racing, "the race is not on");

        long total = 0;
        int frames = 0;
        string first = "";
        while (Racing && frames < 10_000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(h.Runtime.RunFrame());
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0 && total == 0)
            {
                first = $", the first {bytes} in frame {h.Runtime.Time.FrameCount}";
            }

            total += bytes;
            frames++;
        }

        Assert.False(Racing, "the race never reached the line");
        Assert.True(total == 0, $"{total} bytes allocated over {frames} frames{first}");
    }
}
