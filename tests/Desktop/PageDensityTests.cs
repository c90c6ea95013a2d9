using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>When the window asks for atlas pages twice as fine: by the frame's height in framebuffer pixels, once it has kept to it.</summary>
public sealed class PageDensityTests
{
    [Theory]
    [InlineData(960, 1)] // the default frame, at a content scale of 1
    [InlineData(1080, 1)] // a full-HD monitor's full screen: the art's pixels still nearly cover it
    [InlineData(1440, 2)] // the default window at 150 %
    [InlineData(1920, 2)] // ... at 200 %
    public void TheOpeningFrameChoosesAtOnce(int frameHeight, int density) =>
        Assert.Equal(density, new PageDensity(frameHeight).Current);

    [Theory]
    [InlineData(960, 1920, 2)] // moved to a monitor at 200 %
    [InlineData(1920, 960, 1)] // and back
    [InlineData(1920, 1100, 2)] // shrunk, but still taller than the art was laid out for: pages stay fine
    [InlineData(960, 1150, 1)] // grown, not by a quarter
    public void ANewHeightCountsOnceItHasLasted(int from, int to, int density)
    {
        var chooser = new PageDensity(from);
        int before = chooser.Current;
        for (int i = 1; i < PageDensity.SettleFrames; i++)
        {
            Assert.False(chooser.Update(to));
        }

        Assert.Equal(before, chooser.Current);
        Assert.Equal(density != before, chooser.Update(to));
        Assert.Equal(density, chooser.Current);
    }

    [Fact]
    public void AResizeBeingDraggedAcrossTheBoundChangesNothing()
    {
        var chooser = new PageDensity(960);
        for (int i = 0; i < 10 * PageDensity.SettleFrames; i++)
        {
            Assert.False(chooser.Update(i % PageDensity.SettleFrames < PageDensity.SettleFrames - 2 ? 1500 : 960));
        }

        Assert.Equal(1, chooser.Current);
    }
}
