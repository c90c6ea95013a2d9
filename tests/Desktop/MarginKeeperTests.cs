using ZapRun.Desktop;
using ZapRun.Engine;
using RColor = Raylib_cs.Color;

namespace ZapRun.Tests;

/// <summary>
/// The margins beside the frame are painted when what they show changes, for a few frames, and then left as the
/// back buffer keeps them; where the buffer is found not to keep them, in every frame.
/// </summary>
public sealed class MarginKeeperTests
{
    private const uint Kept = 0xff20_6b66;
    private static readonly Viewport s_frame = Viewport.Fit(1920, 1080, 608, 1080);
    private static readonly RColor s_green = new(102, 128, 32, 255);

    [Theory]
    // A change after the margins settled, and the frames painted for it.
    [InlineData("none", 0)]
    [InlineData("window", MarginKeeper.SettleFrames)]
    [InlineData("frame", MarginKeeper.SettleFrames)]
    [InlineData("colour", MarginKeeper.SettleFrames)]
    [InlineData("cover", MarginKeeper.SettleFrames)]
    [InlineData("cover gone", MarginKeeper.SettleFrames)]
    public void What_the_margins_show_is_painted_again_when_it_changes_and_only_then(string change, int painted)
    {
        var keeper = new MarginKeeper();
        RColor[] veil = [new RColor(0, 0, 0, 120)];
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, change == "cover gone" ? veil : []));

        var (frame, width, height, colour, covers) = change switch
        {
            "window" => (Viewport.Fit(1400, 800, 450, 800), 1400, 800, s_green, Array.Empty<RColor>()),
            "frame" => (s_frame with { X = s_frame.X + 1 }, 1920, 1080, s_green, []),
            "colour" => (s_frame, 1920, 1080, new RColor(40, 40, 90, 255), []),
            "cover" => (s_frame, 1920, 1080, s_green, veil),
            _ => (s_frame, 1920, 1080, s_green, []),
        };
        Assert.Equal(painted, Frames(keeper, 10, frame, width, height, colour, covers));
        Assert.False(keeper.Unkept);
    }

    [Fact]
    public void A_changing_tint_over_the_margins_paints_them_in_every_frame_it_changes()
    {
        var keeper = new MarginKeeper();
        int painted = 0;
        for (int i = 0; i < 20; i++)
        {
            RColor[] fade = [new RColor(0, 0, 0, 10 * i)];
            painted += Frame(keeper, s_frame, 1920, 1080, s_green, fade, Kept) ? 1 : 0;
        }

        Assert.Equal(20, painted);
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, [new RColor(0, 0, 0, 200)]));
    }

    [Fact]
    public void A_buffer_that_keeps_nothing_has_the_margins_painted_in_every_frame()
    {
        // Each frame starts on a buffer that lost them: found as it starts, and painted in that same frame.
        var keeper = new MarginKeeper();
        int painted = 0;
        for (int i = 0; i < 20; i++)
        {
            painted += Frame(keeper, s_frame, 1920, 1080, s_green, [], 0xff00_0000u) ? 1 : 0;
        }

        Assert.Equal(20, painted);
        Assert.True(keeper.Unkept);
    }

    [Fact]
    public void A_margin_lost_once_is_painted_in_that_frame_and_kept_again_after()
    {
        // A buffer made again behind the window's back (a resize raylib has not reported yet) loses them once.
        var keeper = new MarginKeeper();
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
        Assert.True(Frame(keeper, s_frame, 1920, 1080, s_green, [], 0xff00_0000u));
        Assert.Equal(MarginKeeper.SettleFrames - 1, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
        Assert.False(keeper.Unkept);
    }

    [Fact]
    public void A_frame_without_a_sample_paints_the_margins_and_the_next_ones_go_on_comparing()
    {
        var keeper = new MarginKeeper();
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
        Assert.True(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], null));
        Assert.Equal(0, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
        Assert.False(keeper.Unkept);
    }

    // How many of that many frames paint the margins, on a buffer that keeps them.
    private static int Frames(MarginKeeper keeper, int frames, Viewport frame, int width, int height, RColor colour, RColor[] covers)
    {
        int painted = 0;
        for (int i = 0; i < frames; i++)
        {
            painted += Frame(keeper, frame, width, height, colour, covers, Kept) ? 1 : 0;
        }

        return painted;
    }

    // One frame, as the renderer runs it: the sample read as it starts, and as it ends when it painted the last of a change.
    private static bool Frame(MarginKeeper keeper, Viewport frame, int width, int height, RColor colour, RColor[] covers, uint atStart)
    {
        bool paints = keeper.MustPaint(frame, width, height, colour, covers, atStart);
        if (paints && keeper.WantsSample)
        {
            keeper.Sampled(Kept);
        }

        return paints;
    }
}
