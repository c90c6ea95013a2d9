using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>Runners run the cycle of pictures 0, 1, 2, 1, a step every 0.07 s; the whole pack steps on one clock.</summary>
public sealed class RunCycleTests
{
    private const int Frames = 90;

    [Theory]
    [MemberData(nameof(FrameTimes.Names), MemberType = typeof(FrameTimes))]
    public void The_runner_and_every_opponent_step_through_the_run_cycle_on_time_and_the_pack_steps_together(string frameTimes)
    {
        using var f = new RaceFixture(frameTimes: FrameTimes.Named(frameTimes));
        f.PlayAndCruise();

        // Opponents wait ahead on their lanes, so each shows its run cycle throughout.
        f.Park();
        int slots = AdversairesScript.combienAdversaires;
        var times = new float[Frames];
        var runner = new int[Frames];
        var pack = new int[slots, Frames];
        for (int n = 0; n < Frames; n++)
        {
            f.Frames(1);
            times[n] = f.Now;
            runner[n] = Picture(f.Perso.sr!.Sprite!.Name);
            for (int q = 0; q < slots; q++)
            {
                pack[q, n] = Picture(f.Pack.slots[q].sr.Sprite!.Name);
            }
        }

        // The runner steps on the frame its step is due.
        AssertCycle("runner", runner, times, delay: 0);

        // The pack's clock runs after the opponents have moved, so its step shows one frame later.
        var first = Steps(Row(pack, 0));
        for (int q = 0; q < slots; q++)
        {
            var pictures = Row(pack, q);
            AssertCycle($"slot {q}", pictures, times, delay: 1);
            Assert.Equal(first, Steps(pictures));
        }
    }

    // The picture number of a character sprite ("17-2" is picture 2 of character 17).
    private static int Picture(string name) => name[^1] - '0';

    private static int[] Row(int[,] pack, int q)
    {
        var row = new int[Frames];
        for (int n = 0; n < Frames; n++)
        {
            row[n] = pack[q, n];
        }

        return row;
    }

    private static List<int> Steps(int[] pictures)
    {
        var steps = new List<int>();
        for (int n = 1; n < pictures.Length; n++)
        {
            if (pictures[n] != pictures[n - 1])
            {
                steps.Add(n);
            }
        }

        return steps;
    }

    private static void AssertCycle(string who, int[] pictures, float[] times, int delay)
    {
        var steps = Steps(pictures);
        Assert.True(steps.Count >= 8, $"{who} stepped {steps.Count} times in {Frames} frames");
        for (int i = 0; i < steps.Count; i++)
        {
            int at = steps[i];
            int before = pictures[at - 1], now = pictures[at];
            Assert.True(Math.Abs(now - before) == 1 && now <= 2 && before <= 2, $"{who}: picture {before} then {now}");

            // After 1 the cycle goes on to the picture it did not come from: 0, 1, 2, 1, 0.
            if (i > 0 && before == 1)
            {
                Assert.NotEqual(pictures[steps[i - 1] - 1], now);
            }

            // Each step comes on the first frame at least 0.07 s after the one before.
            if (i > 0)
            {
                float last = times[steps[i - 1] - delay];
                Assert.True(times[at - delay] - last >= RunCycle.StepTime, $"{who}: a step after {times[at - delay] - last} s");
                Assert.True(times[at - delay - 1] - last < RunCycle.StepTime, $"{who}: a step due at frame {at - 1} came at {at}");
            }
        }
    }
}
