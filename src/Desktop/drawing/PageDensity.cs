namespace ZapRun.Desktop;

/// <summary>
/// The density the atlas pages are made at, from the frame's height in framebuffer pixels. The art is laid out for
/// the default frame (960 pixels high); a frame more than a quarter taller (a content scale of 1.5 or more, a large
/// monitor) gets its pages made twice as fine. It goes back to 1 only at a frame no taller than the default, and
/// changes only once the frame has kept to the new side for half a second, so a resize being dragged repaints nothing.
/// </summary>
internal sealed class PageDensity
{
    /// <summary>Frames a new density must be wanted in a row before it is taken.</summary>
    public const int SettleFrames = 30;

    private const int LaidOutFor = DesktopOptions.DefaultHeight;
    private int _wanted;
    private int _frames;

    /// <summary>Starts at the density the opening frame wants, at once.</summary>
    public PageDensity(int frameHeight)
    {
        Current = For(frameHeight, 1);
        _wanted = Current;
    }

    /// <summary>The density pages are made at now.</summary>
    public int Current { get; private set; }

    /// <summary>The density the frame wants now: the one it will take if the frame keeps to it.</summary>
    public int Wanted => _wanted;

    /// <summary>The density a frame of that height wants, given the one in use (between the two bounds it stays).</summary>
    public static int For(int frameHeight, int current) =>
        frameHeight * 4 > LaidOutFor * 5 ? 2 : frameHeight <= LaidOutFor ? 1 : current;

    /// <summary>Once per frame: true when the density has just changed.</summary>
    public bool Update(int frameHeight)
    {
        int wanted = For(frameHeight, Current);
        if (wanted != _wanted)
        {
            _wanted = wanted;
            _frames = 0;
        }

        if (wanted == Current)
        {
            return false;
        }

        if (++_frames < SettleFrames)
        {
            return false;
        }

        Current = wanted;
        _frames = 0;
        return true;
    }
}
