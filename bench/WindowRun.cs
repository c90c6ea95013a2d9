using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// A run of the game in a real window (under Xvfb), shared by the window benchmarks, each of which reads its figure
/// from the window's closing line. The run holds one screen: the built-in player brings it there (seed 7, tutorial
/// played) and the figures cover the frames from the one that screen is ready on (see the game's --measure). Its
/// anchor, an empty window of the same shape and build, runs beside it the whole time on a server of its own, and
/// its cores are taken over exactly the game's sample: both meet the same load on the machine.
/// </summary>
internal sealed class WindowRun
{
    private const string Seed = "7";
    private const string TutorialPlayed = """{ "tutoPlayed": true }""";
    private const string EmptyProject = "bench/EmptyWindowApp/EmptyWindowApp.csproj";

    // The anchor's frames at the most: it ends when the game's run has.
    private const int AnchorFrames = 60 * 600;

    private readonly string _screen;
    private readonly int _frames;
    private readonly WindowShape _shape;
    private readonly bool _published;
    private readonly Lazy<GameRun?> _run;
    private GameRun? _anchor;
    private string _skipReason = "";

    private WindowRun(string screen, int frames, WindowShape shape = WindowShape.Portrait, bool published = false)
    {
        (_screen, _frames, _shape, _published) = (screen, frames, shape, published);
        _run = new Lazy<GameRun?>(Start);
    }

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
    /// A figure of this run over the same figure of another run, or of its anchor (the empty window beside it; its
    /// cores over the game's sample), with both values.
    /// </summary>
    public string Ratio(string key, string format, WindowRun? over = null)
    {
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        if (!TryNumber(key, out double value, out string failure))
        {
            return failure;
        }

        double baseline;
        string what;
        if (over is not null)
        {
            if (!over.TryNumber(key, out baseline, out failure))
            {
                return failure;
            }

            what = over.Describe();
        }
        else if (!AnchorNumber(key, out baseline, out failure))
        {
            return failure;
        }
        else
        {
            what = $"{(_published ? "published " : "")}empty window {_anchor!.Summary("framebuffer")} beside it";
        }

        return string.Create(CultureInfo.InvariantCulture, $"{value / baseline:0.00} x ({Describe()} {F(value)} / {what} {F(baseline)}; {key})");
    }

    // The anchor's figure: its cores over the game's sample, or its own closing line's figure.
    private bool AnchorNumber(string key, out double value, out string failure)
    {
        value = double.NaN;
        failure = "";
        var run = _run.Value!;
        if (_anchor is not { ExitCode: 0 } anchor)
        {
            failure = $"failed: the empty window beside {Describe()} exit {_anchor?.ExitCode}, {FirstLine(_anchor?.Errors ?? "")}";
            return false;
        }

        value = key == "cpu_cores"
            ? CpuSeries.Of(anchor.Output).CoresBetween(run.SummaryNumber("cpu_from_ms"), run.SummaryNumber("cpu_to_ms"))
            : anchor.SummaryNumber(key);
        if (double.IsNaN(value))
        {
            failure = $"failed: the empty window beside {Describe()} did not run through its sample";
            return false;
        }

        return true;
    }

    private string Describe() =>
        $"{(_published ? "published " : "")}{_screen}{(_shape == WindowShape.Portrait ? "" : " " + _shape.ToString().ToLowerInvariant())}";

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

        if (Executables(out string error) is not var (game, empty))
        {
            _skipReason = error;
            return null;
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            File.WriteAllText(Path.Combine(folder, "data", "com.vostrel.zaprun.txt"), TutorialPlayed);

            // The empty window runs while this file is there: from before the game starts to after it has ended.
            string beside = Path.Combine(folder, "anchor-runs");
            File.WriteAllText(beside, "");
            string[] fullscreen = _shape == WindowShape.Fullscreen ? ["--fullscreen"] : [];
            var anchor = Begin(empty, [EmptyWindow.Argument, AnchorFrames.ToString(CultureInfo.InvariantCulture), .. fullscreen, EmptyWindow.WhileArgument, beside]);
            string count = _frames.ToString(CultureInfo.InvariantCulture);
            var run = Begin(game, ["--measure", _screen, "--frames", count, "--seed", Seed, "--data-dir", folder, .. fullscreen]).Finish(TimeSpan.FromMinutes(4));
            File.Delete(beside);
            _anchor = anchor.Finish(TimeSpan.FromMinutes(1));
            return run;
        }
        finally
        {
            TempDir.Remove(folder);
        }
    }

    private RunningGame Begin(string program, string[] args) => _shape switch
    {
        WindowShape.Scale2 => GameProcess.StartAtContentScale(192, args, program: program),
        WindowShape.Fullscreen => GameProcess.StartWindowed(args, program, serverArgs: "-screen 0 1920x1080x24"),
        _ => GameProcess.StartWindowed(args, program),
    };

    // The game and the empty window (executables or assemblies): the dotnet builds, or both published.
    private (string Game, string Empty)? Executables(out string error)
    {
        error = "";
        if (!_published)
        {
            return (GameProcess.GameDll, typeof(WindowRun).Assembly.Location);
        }

        if (SourceTree.PublishedGame(out error) is not string game || SourceTree.Output("publish", EmptyProject, out error) is not string empty)
        {
            return null;
        }

        return (Path.Combine(game, "ZapRun"), Path.Combine(empty, "ZapRun.EmptyWindow"));
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }
}
