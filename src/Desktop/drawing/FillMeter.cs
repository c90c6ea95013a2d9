using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// Counts the pixels a frame writes, as screens of the window: the fragments an occlusion query sees around the
/// frame's drawing, plus the pixels its clears write (a clear makes no fragments). On only when the environment
/// variable ZAPRUN_COUNT_FILL is 1: reading the count waits for the frame, which a player's run has no use for.
/// </summary>
internal sealed unsafe class FillMeter
{
    /// <summary>The environment variable that turns the count on.</summary>
    public const string Variable = "ZAPRUN_COUNT_FILL";

    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, uint*, void> _result;
    private readonly uint _query;
    private double _screens;
    private int _frames;

    private FillMeter(delegate* unmanaged<uint, uint, void> begin, delegate* unmanaged<uint, void> end,
        delegate* unmanaged<uint, uint, uint*, void> result, uint query)
    {
        _begin = begin;
        _end = end;
        _result = result;
        _query = query;
    }

    /// <summary>A meter when the environment asks for one and the GL has occlusion queries, else null; call once the GL context is open.</summary>
    public static FillMeter? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            return null;
        }

        var gen = (delegate* unmanaged<int, uint*, void>)GlEntry.Find("glad_glGenQueries");
        var begin = (delegate* unmanaged<uint, uint, void>)GlEntry.Find("glad_glBeginQuery");
        var end = (delegate* unmanaged<uint, void>)GlEntry.Find("glad_glEndQuery");
        var result = (delegate* unmanaged<uint, uint, uint*, void>)GlEntry.Find("glad_glGetQueryObjectuiv");
        if (gen == null || begin == null || end == null || result == null)
        {
            return null;
        }

        uint query;
        gen(1, &query);
        return new FillMeter(begin, end, result, query);
    }

    /// <summary>Screens written per frame since the last <see cref="Mark"/> (NaN before any frame).</summary>
    public double ScreensPerFrame => _frames == 0 ? double.NaN : _screens / _frames;

    /// <summary>Starts the sample afresh.</summary>
    public void Mark()
    {
        _screens = 0;
        _frames = 0;
    }

    /// <summary>Call before the frame's first draw.</summary>
    public void BeginFrame()
    {
        Rlgl.DrawRenderBatchActive();
        _begin(SamplesPassed, _query);
    }

    /// <summary>Call after the frame's last draw: adds its fragments and the pixels it cleared, over the window's pixels.</summary>
    public void EndFrame(long clearedPixels, int windowWidth, int windowHeight)
    {
        // Raylib batches draws: what is still in the batch is drawn now, inside the query.
        Rlgl.DrawRenderBatchActive();
        _end(SamplesPassed);
        uint samples;
        _result(_query, QueryResult, &samples);
        _screens += (samples + (double)clearedPixels) / Math.Max(1L, (long)windowWidth * windowHeight);
        _frames++;
    }
}
