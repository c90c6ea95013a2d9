using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>
/// What memory the uploads hand back, and when: the start's pages as the textures grow and once they are all up,
/// later pages in sweeps of a few that never stop a frame.
/// </summary>
public sealed class TextureMemoryPolicyTests
{
    private const long Page = 4L << 20;

    [Fact]
    public void TheStartReturnsItsPixelsAsTheTexturesGrowAndOnceEveryPageIsUp()
    {
        var memory = new CountingReturn();
        var policy = new TextureMemoryPolicy(memory);

        // Before the first page: what made the pages goes, once.
        policy.PagesComing();
        policy.PagesComing();
        Assert.Equal(1, memory.Returns);

        // The start's two largest pages, then a small one: returned once their bytes are garbage, not at each page.
        policy.PageUploaded(Page);
        Assert.Equal(1, memory.Returns);
        policy.PageUploaded(Page);
        Assert.Equal(2, memory.Returns);
        policy.PageUploaded(1 << 20);
        Assert.Equal(2, memory.Returns);

        // Every page of the start is up: the rest goes back; nothing more while nothing changes.
        policy.QueueEmpty(buffersLetGo: true);
        Assert.Equal(3, memory.Returns);
        policy.QueueEmpty(buffersLetGo: false);
        Assert.Equal(3, memory.Returns);
        Assert.Equal(0, memory.Sweeps);
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(TextureMemoryPolicy.CollectEvery - 1, false, 0)]
    [InlineData(TextureMemoryPolicy.CollectEvery, false, 1)]
    [InlineData(1, true, 1)]
    public void LaterPagesAreSweptEveryFewOrWhenBigBuffersGo(int pages, bool buffersLetGo, int sweeps)
    {
        var memory = new CountingReturn();
        var policy = new TextureMemoryPolicy(memory);
        policy.PagesComing();
        policy.PageUploaded(Page);
        policy.QueueEmpty(buffersLetGo: false);
        int returns = memory.Returns;

        for (int i = 0; i < pages; i++)
        {
            policy.PageUploaded(Page);
            policy.QueueEmpty(buffersLetGo && i == pages - 1);
        }

        // Later pages never ask for a collection that blocks the frames, however many bytes they free.
        Assert.Equal(returns, memory.Returns);
        Assert.Equal(sweeps, memory.Sweeps);

        // A sweep starts the count again.
        policy.QueueEmpty(buffersLetGo: false);
        Assert.Equal(sweeps, memory.Sweeps);
    }

    private sealed class CountingReturn : IMemoryReturn
    {
        public int Returns { get; private set; }

        public int Sweeps { get; private set; }

        public void ReturnFreeSoon() => Returns++;

        public void SweepSoon() => Sweeps++;
    }
}
