/*
 * Exercises the ad network alone in a small one-scene engine, checking on which thread and frame
 * its events arrive and when a rewarded ad pays. Network builds and boots the scene; each test
 * then runs frames by hand, collects events in a list and compares the whole list, so a wrong
 * order or a repeated event fails too. Handlers are attached before Load, Show needs a finished
 * load, and a frame is run after a close before its outcome is checked. Durations become frames at
 * 60 per second, so a 0.5 s load takes 30.
 */
using System.Globalization;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class AdNetworkTests
{
    /// <summary>
    /// BuildA runs during Boot, so it has to be set first, and network is non-null only once Boot
    /// has returned. The caller takes over the fixture and disposes it.
    /// </summary>
    private static (EngineFixture F, AdNetwork Network) Network(AdNetworkSettings settings)
    {
        var f = new EngineFixture();
        AdNetwork? network = null;
        f.BuildA = rt =>
        {
            network = rt.CreateObject("Ads").Add<AdNetwork>();
            network.Settings = settings;
        };
        f.Rt.Boot("A");
        return (f, network!);
    }

    [Theory]
    [InlineData(true, "Loaded")]
    [InlineData(false, "FailedToLoad")]
    public void Events_and_posted_work_arrive_on_the_game_thread_in_the_frame_loop(bool fill, string answer)
    {
        var (f, network) = Network(new AdNetworkSettings { Fill = fill, LoadDelay = 0.5 });
        using var _ = f;
        int gameThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string What, int Thread, int Frame)>();
        bool inFrame = false;
        f.Backend.BeforeFrame = _ => inFrame = true;
        void Note(string what)
        {
            Assert.True(inFrame, what + " arrived outside a frame");
            seen.Add((what, Environment.CurrentManagedThreadId, f.Rt.Time.FrameCount));
        }

        var ad = network.CreateRewarded("zaprun-test-rewarded");
        ad.Loaded += () => Note("Loaded");
        ad.FailedToLoad += () => Note("FailedToLoad");
        ad.Load();
        var other = new Thread(() => network.Post(() => Note("posted")));
        other.Start();
        // Waiting for the thread puts the posted work in the queue before the first frame, which
        // is why it is expected in frame 0.
        other.Join();
        Assert.Empty(seen);

        for (int i = 0; i < 40; i++)
        {
            // BeforeFrame sets the flag again inside RunFrame, so an event delivered between two
            // frames fails in Note.
            inFrame = false;
            Assert.True(f.Rt.RunFrame());
        }

        Assert.Equal([("posted", gameThread, 0), (answer, gameThread, 30)], seen);
        Assert.Equal(fill, ad.IsLoaded);
    }

    [Fact]
    public void A_rewarded_ad_earns_its_reward_only_at_the_end_of_the_countdown()
    {
        var (f, network) = Network(new AdNetworkSettings { LoadDelay = 0.1, CountdownSeconds = 2 });
        using var _ = f;
        var seen = new List<string>();
        var ad = network.CreateRewarded("zaprun-test-rewarded");
        ad.Opened += () => seen.Add("opened");
        ad.RewardEarned += () => seen.Add("reward");
        ad.Closed += () => seen.Add("closed");
        ad.FailedToShow += () => seen.Add("failed to show");
        // Nothing is loaded yet, so this call ends in "failed to show", which comes first in the
        // list.
        ad.Show();
        ad.Load();
        f.Frames(10);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.False(ad.IsLoaded);
        // The 2 s countdown is 120 frames: after 119 the reward is still owed, and two more carry
        // it past the mark.
        f.Frames(119);
        Assert.Equal(["failed to show", "opened"], seen);
        f.Frames(2);
        Assert.Equal(["failed to show", "opened", "reward"], seen);
        network.CloseOpenAd();
        f.Frames(1);
        Assert.Equal(["failed to show", "opened", "reward", "closed"], seen);
        Assert.False(network.ScreenObject!.ActiveSelf);
    }

    // What happens while a rewarded ad with a 5 s countdown is open, one step at a time: "run S" runs S seconds
    // of 60 fps frames, "stall S" is one frame S seconds after the last (a loaded machine, a dragged window),
    // "close" is its close button, "close from another thread" a close handed in between frames.
    [Theory]
    [InlineData("run 1.2, close, run 6", false)]
    [InlineData("run 5.1, close, run 1", true)]
    [InlineData("run 1.2, stall 4, close, run 1", false)]
    [InlineData("run 0.5, stall 30, run 1, close", false)]
    [InlineData("stall 3, stall 3, stall 3, close", false)]
    [InlineData("run 4.95, close from another thread, run 1", false)]
    [InlineData("run 4.95, run 0.05, close from another thread, run 1", true)]
    [InlineData("run 2, stall -3, run 2, close", false)]
    [InlineData("run 2, stall -3, run 3.1, close", true)]
    public void A_reward_is_earned_only_once_its_countdown_has_run_on_screen(string steps, bool paid)
    {
        var (f, network) = Network(new AdNetworkSettings { LoadDelay = 0.1, CountdownSeconds = 5 });
        using var _ = f;
        float next = 1f / 60f;
        // A stall sets next for a single frame; reading it puts the normal 1/60 s back.
        f.Backend.FrameTimes = _ =>
        {
            float step = next;
            next = 1f / 60f;
            return step;
        };
        var seen = new List<string>();
        var ad = network.CreateRewarded("zaprun-test-rewarded");
        ad.RewardEarned += () => seen.Add("reward");
        ad.Closed += () => seen.Add("closed");
        ad.Load();
        f.Frames(10);
        ad.Show();
        f.Frames(1);

        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "run":
                    // Rounding guards the cast, which would drop a frame if a product such as 4.95
                    // * 60 came out just under 297.
                    f.Frames((int)Math.Round(double.Parse(words[1], CultureInfo.InvariantCulture) * 60));
                    break;
                case "stall":
                    // Stalled time does not count in full: 1.2 s plus a 4 s stall is 5.2 s on the
                    // clock, yet unpaid. A negative frame takes nothing away: 2 s and 3.1 s around
                    // it still pay.
                    next = float.Parse(words[1], CultureInfo.InvariantCulture);
                    f.Frames(1);
                    break;
                case "close" when words.Length == 1:
                    network.CloseOpenAd();
                    break;
                default:
                    // The four-word step fails the length guard above and lands here. The ad is
                    // still open after Join, because a close from another thread waits for the
                    // next frame.
                    var other = new Thread(network.CloseOpenAd);
                    other.Start();
                    other.Join();
                    Assert.NotNull(network.OpenAd);
                    break;
            }
        }

        f.Frames(1);
        Assert.Null(network.OpenAd);
        Assert.Equal(paid ? ["reward", "closed"] : ["closed"], seen);
    }
}
