/*
 * Checks when the advertising network raises its events and what earns a reward, by driving a
 * small engine fixture frame by frame. Each test gets its network from the Network helper, records
 * events in a list, runs a counted number of frames and compares the list. The counts rest on 60
 * frames per second, so a load delay of 0.5 s is 30 frames.
 */
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class AdNetworkTests
{
    /// <summary>
    /// The network exists only once Boot has run the scene builder, which hands it out through the
    /// captured local. The caller disposes the fixture.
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
        // The flag is true only from here until the loop resets it, so an event raised directly
        // inside Load would fail in Note.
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
        // Joining before the first frame means the work is already queued, so it must arrive in
        // frame 0.
        other.Join();
        Assert.Empty(seen);

        for (int i = 0; i < 40; i++)
        {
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
        ad.Show();
        ad.Load();
        f.Frames(10);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.False(ad.IsLoaded);
        // The 2 s countdown is 120 frames: after 119 there is no reward yet, after 121 there is.
        f.Frames(119);
        Assert.Equal(["failed to show", "opened"], seen);
        f.Frames(2);
        Assert.Equal(["failed to show", "opened", "reward"], seen);
        network.CloseOpenAd();
        f.Frames(1);
        Assert.Equal(["failed to show", "opened", "reward", "closed"], seen);
        Assert.False(network.ScreenObject!.ActiveSelf);
    }
}
