namespace ZapRun.Bench;

/// <summary>
/// A figure of title, race and results at a content scale of 2 (a framebuffer of 1080 × 1920, pages painted twice as
/// fine), over the same run at scale 1: the cost of four times the pixels on this machine's renderer.
/// </summary>
internal abstract class WindowScale2Benchmark(string name, string key, string format, int order) : IBenchmark
{
    public string Name => name;

    public int Order => order;

    public string Run() => WindowRun.ResultsAtScale2.Ratio(WindowRun.Results, key, format);
}
