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
            painted += keeper.MustPaint(s_frame, 1920, 1080, s_green, fade, Kept) ? 1 : 0;
        }

        Assert.Equal(20, painted);
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, [new RColor(0, 0, 0, 200)]));
    }

    [Fact]
    public void A_buffer_that_does_not_keep_the_margins_has_them_painted_in_every_frame()
    {
        var keeper = new MarginKeeper();
        Assert.Equal(MarginKeeper.SettleFrames, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
        Assert.False(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], Kept));

        Assert.True(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], 0xff00_0000u));
        Assert.True(keeper.Unkept);
        Assert.Equal(10, Frames(keeper, 10, s_frame, 1920, 1080, s_green, []));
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

    [Fact]
    public void The_first_sample_after_the_painting_is_the_one_later_frames_must_match()
    {
        // During the painting the buffer may still show the old margins: that is no loss.
        var keeper = new MarginKeeper();
        Assert.True(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], 0xff00_0000u));
        Assert.True(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], 0xff00_0000u));
        Assert.True(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], 0xff00_0000u));
        Assert.False(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], Kept));
        Assert.False(keeper.MustPaint(s_frame, 1920, 1080, s_green, [], Kept));
        Assert.False(keeper.Unkept);
    }

    // How many of that many frames paint the margins, the sample pixel reading what was painted.
    private static int Frames(MarginKeeper keeper, int frames, Viewport frame, int width, int height, RColor colour, RColor[] covers)
    {
        int painted = 0;
        for (int i = 0; i < frames; i++)
        {
            painted += keeper.MustPaint(frame, width, height, colour, covers, Kept) ? 1 : 0;
        }

        return painted;
    }
}
