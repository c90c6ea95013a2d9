using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Decides when the window's margins are painted. Where the back buffer keeps its pixels from one frame to the next
/// (Mesa's software GLX copies it to the window and keeps it), margins painted once stay: they are painted again only
/// when what they show changes (the window's size, the frame's place, the margin colour, the tints laid over them),
/// for a few frames then, so that every buffer of a swap chain gets them. A sample pixel of the margins, read as the
/// last of those frames ends and again as each later frame starts, tells whether the buffer kept them: where it did
/// not, that frame paints them (so no frame shows a lost margin), and after a few such losses every frame does.
/// Preallocated; no allocation once grown.
/// </summary>
internal sealed class MarginKeeper
{
    /// <summary>Frames painted after a change: enough for each buffer of a double or triple buffered swap chain.</summary>
    public const int SettleFrames = 3;

    /// <summary>Losses of kept margins, with nothing changed, after which they are painted in every frame.</summary>
    public const int LossesToGiveUp = 3;

    private Engine.Viewport _frame;
    private int _width;
    private int _height;
    private RColor _margin;
    private RColor[] _covers = new RColor[8];
    private int _coverCount;
    private int _toPaint;
    private bool _sampled;
    private uint _sample;
    private int _losses;

    /// <summary>Whether the back buffer was found not to keep the margins: they are then painted in every frame.</summary>
    public bool Unkept { get; private set; }

    /// <summary>Whether the frame that just painted the margins should read the sample pixel once drawn: the last of a change's.</summary>
    public bool WantsSample => _toPaint == 0 && !_sampled && !Unkept;

    /// <summary>
    /// Whether the margins must be painted in this frame, given what they show and the sample pixel read back from the
    /// buffer before anything was drawn (null when none could be read: they are then painted in that frame).
    /// </summary>
    public bool MustPaint(in Engine.Viewport frame, int width, int height, RColor margin, ReadOnlySpan<RColor> covers, uint? sample)
    {
        if (Changed(frame, width, height, margin, covers))
        {
            Remember(frame, width, height, margin, covers);
            Settle();
        }
        else if (sample is null)
        {
            return true;
        }
        else if (_sampled && sample.Value != _sample)
        {
            // Nothing asked for another picture of the margins, yet the buffer shows one: it lost them.
            Unkept |= ++_losses >= LossesToGiveUp;
            Settle();
        }

        if (_toPaint > 0)
        {
            _toPaint--;
            return true;
        }

        return Unkept;
    }

    /// <summary>The sample pixel as the frame that painted the margins last left it: what later frames must find.</summary>
    public void Sampled(uint sample)
    {
        _sample = sample;
        _sampled = true;
    }

    private void Settle()
    {
        _toPaint = SettleFrames;
        _sampled = false;
    }

    private bool Changed(in Engine.Viewport frame, int width, int height, RColor margin, ReadOnlySpan<RColor> covers)
    {
        if (frame != _frame || width != _width || height != _height || !Same(margin, _margin) || covers.Length != _coverCount)
        {
            return true;
        }

        for (int i = 0; i < covers.Length; i++)
        {
            if (!Same(covers[i], _covers[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void Remember(in Engine.Viewport frame, int width, int height, RColor margin, ReadOnlySpan<RColor> covers)
    {
        _frame = frame;
        _width = width;
        _height = height;
        _margin = margin;
        if (_covers.Length < covers.Length)
        {
            Array.Resize(ref _covers, Math.Max(covers.Length, _covers.Length * 2));
        }

        covers.CopyTo(_covers);
        _coverCount = covers.Length;
    }

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
