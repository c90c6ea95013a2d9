using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// A run in a real window (under Xvfb), shared by the window benchmarks, each of which reads its figure from the
/// window's closing line. A run of the game holds one screen: the built-in player brings it there (seed 7, tutorial
/// played) and the figures cover the frames from the one that screen is ready on (see the game's --measure). Each such
/// run has its own anchor, an empty window of the same shape and build run just before and just after it, the mean
/// of the two taken, so that both meet the same load on the machine (and a drift of it shows).
/// </summary>
internal sealed class WindowRun
{
    private const string Seed = "7";
    private const string TutorialPlayed = """{ "tutoPlayed": true }""";
    private const string EmptyProject = "bench/EmptyWindowApp/EmptyWindowApp.csproj";

    private readonly string? _screen;
    private readonly int _frames;
    private readonly WindowShape _shape;
    private readonly bool _published;
    private readonly Lazy<GameRun?> _run;

    // A game run's anchor: the empty window run just before it and just after it.
    private readonly WindowRun? _before;
    private readonly WindowRun? _after;
    private string _skipReason = "";

    private WindowRun(string? screen, int frames, WindowShape shape = WindowShape.Portrait, bool published = false)
    {
        (_screen, _frames, _shape, _published) = (screen, frames, shape, published);
        _run = new Lazy<GameRun?>(Start);
        if (screen is not null)
        {
            _before = new WindowRun(null, EmptyFrames, shape, published);
            _after = new WindowRun(null, EmptyFrames, shape, published);
        }
    }

    // The empty window's measured frames (after its own start).
    private const int EmptyFrames = 600;

    /// <summary>The title, 600 frames from the one its play button shows on.</summary>
    public static WindowRun Title { get; } = new("title", 600);

    /// <summary>A race, 1,200 frames (20 s) from the release of the pack.</summary>
    public static WindowRun Race { get; } = new("race", 1200);

    /// <summary>The results, 600 frames from the one the ranking has slid in on.</summary>
    public static WindowRun Results { get; } = new("results", 600);

    /// <summary>A race fullscreen at 1920 × 1080.</summary>
    public static WindowRun RaceFullscreen { get; } = new("race", 600, WindowShape.Fullscreen);

    /// <summary>A race at a content scale of 2: four times the pixels, pages painted twice as fine.</summary>
    public static WindowRun RaceAtScale2 { get; } = new("race", 1200, WindowShape.Scale2);

    /// <summary>The results in the published game (Native AOT, as a player gets it), over title, race and results.</summary>
    public static WindowRun PublishedResults { get; } = new("results", 600, published: true);

    /// <summary>A figure of the run with its unit, or why there is none.</summary>
    public string Figure(string key, string format, string unit)
    {
        if (!TryNumber(key, out double value, out string failure))
        {
            return failure;
        }

        return value.ToString(format, CultureInfo.InvariantCulture) + " " + unit;
    }

    /// <summary>The share of slow frames with what made them slow: scene loads, collections, uploads, other.</summary>
    public string SlowFrames()
    {
        string figure = Figure("slow_pct", "0.00", "%");
        var run = _run.Value;
        if (run is null || double.IsNaN(run.SummaryNumber("slow_other")))
        {
            return figure;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{figure} ({run.Summary("slow_frames")} slow: load {run.Summary("slow_load")}, gc {run.Summary("slow_gc")}, upload {run.Summary("slow_upload")}, other {run.Summary("slow_other")})");
    }

    /// <summary>
    /// A figure of this run over the same figure of another run, or of its anchor (the mean of the empty window's runs
    /// before and after it, both shown), with the values.
    /// </summary>
    public string Ratio(string key, string format, WindowRun? over = null)
    {
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        double baseline = double.NaN;
        string what = "";
        if (!TryNumber(key, out double value, out string failure))
        {
            return failure;
        }

        if (over is not null)
        {
            if (!over.TryNumber(key, out baseline, out failure))
            {
                return failure;
            }

            what = $"{over.Describe()} {F(baseline)}";
        }
        else if (_before is null || _after is null)
        {
            return "failed: an empty window has no anchor";
        }
        else if (!_before.TryNumber(key, out double first, out failure) || !_after.TryNumber(key, out double last, out failure))
        {
            return failure;
        }
        else
        {
            baseline = (first + last) / 2;
            what = $"{_after.Describe()} {_after._run.Value!.Summary("framebuffer")} {F(baseline)}: {F(first)} before, {F(last)} after";
        }

        return string.Create(CultureInfo.InvariantCulture, $"{value / baseline:0.00} x ({Describe()} {F(value)} / {what}; {key})");
    }

    private string Describe() =>
        $"{(_published ? "published " : "")}{_screen ?? "empty window"}{(_shape == WindowShape.Portrait ? "" : " " + _shape.ToString().ToLowerInvariant())}";

    private bool TryNumber(string key, out double value, out string failure)
    {
        value = double.NaN;
        failure = "";
        var run = _run.Value;
        if (run is null)
        {
            failure = "skipped: " + _skipReason;
            return false;
        }

        value = run.SummaryNumber(key);
        if (run.ExitCode != 0 || double.IsNaN(value))
        {
            failure = $"failed: {Describe()} exit {run.ExitCode}{(run.TimedOut ? " (timed out)" : "")}, {FirstLine(run.Errors)}";
            return false;
        }

        return true;
    }

    private GameRun? Start()
    {
        // The anchor's runs come just before and just after, under the same load.
        _ = _before?._run.Value;
        var run = Launch();
        _ = _after?._run.Value;
        return run;
    }

    private GameRun? Launch()
    {
        if (!GameProcess.CanOpenWindow(out _))
        {
            _skipReason = "no display";
            return null;
        }

        if (_shape == WindowShape.Scale2 && GameProcess.WhyNoContentScale() is string why)
        {
            _skipReason = why;
            return null;
        }

        string? program = Executable(out string error);
        if (program is null)
        {
            _skipReason = error;
            return null;
        }

        string count = _frames.ToString(CultureInfo.InvariantCulture);
        if (_screen is null)
        {
            return Launch(program, [EmptyWindow.Argument, count, .. _shape == WindowShape.Fullscreen ? new[] { EmptyWindow.FullscreenArgument } : []]);
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            File.WriteAllText(Path.Combine(folder, "data", "com.vostrel.zaprun.txt"), TutorialPlayed);
            string[] args = ["--measure", _screen, "--frames", count, "--seed", Seed, "--data-dir", folder];
            return Launch(program, _shape == WindowShape.Fullscreen ? [.. args, "--fullscreen"] : args);
        }
        finally
        {
            TempDir.Remove(folder);
        }
    }

    private GameRun Launch(string program, string[] args) => _shape switch
    {
        WindowShape.Scale2 => GameProcess.RunAtContentScale(192, args, TimeSpan.FromMinutes(4), program: program),
        WindowShape.Fullscreen => GameProcess.RunWindowed(args, TimeSpan.FromMinutes(3), program, serverArgs: "-screen 0 1920x1080x24"),
        _ => GameProcess.RunWindowed(args, TimeSpan.FromMinutes(3), program),
    };

    // The executable (or assembly) this run starts: the game or the empty window, as the dotnet build or published.
    private string? Executable(out string error)
    {
        error = "";
        if (!_published)
        {
            return _screen is null ? typeof(WindowRun).Assembly.Location : GameProcess.GameDll;
        }

        string? folder = _screen is null ? SourceTree.Output("publish", EmptyProject, out error) : SourceTree.PublishedGame(out error);
        return folder is null ? null : Path.Combine(folder, _screen is null ? "ZapRun.EmptyWindow" : "ZapRun");
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }
}
