using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// A run of the game in a real window (under Xvfb), shared by the window benchmarks: each reads its figure
/// from the window's closing line. Every run is seeded and asks for a screenshot of its last frame, which makes
/// the window step exactly 1/60 s per frame: each run then ends on the same frame of the same screen.
/// </summary>
internal sealed class WindowRun
{
    private const string Seed = "7";
    private const string TutorialPlayed = """{ "tutoPlayed": true }""";

    private readonly Lazy<GameRun?> _run;
    private string _skipReason = "";

    private WindowRun(int frames, string? save, bool autoplay, bool empty = false, int xftDpi = 0)
    {
        _run = new Lazy<GameRun?>(() => Start(frames, save, autoplay, empty, xftDpi));
    }

    /// <summary>The starting scene, the load of the race scene, and 480 frames of the title.</summary>
    public static WindowRun Title { get; } = new(600, TutorialPlayed, autoplay: false);

    /// <summary>Start-up, then about 45 s of racing by the built-in player (still racing at the end).</summary>
    public static WindowRun Race { get; } = new(3000, TutorialPlayed, autoplay: true);

    /// <summary>Title, race, then the results of that race (the ranking on show at the end).</summary>
    public static WindowRun Results { get; } = new(3600, TutorialPlayed, autoplay: true);

    /// <summary>The same as <see cref="Results"/> at a content scale of 2 (X11's Xft.dpi 192): four times the pixels.</summary>
    public static WindowRun ResultsAtScale2 { get; } = new(3600, TutorialPlayed, autoplay: true, xftDpi: 192);

    /// <summary>An empty raylib window at 60 frames per second: the anchor of the ratios.</summary>
    public static WindowRun Empty { get; } = new(600, null, autoplay: false, empty: true);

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

    /// <summary>A figure of this run over the same figure of the anchor's run, with both values.</summary>
    public string Ratio(WindowRun anchor, string key, string format)
    {
        if (!TryNumber(key, out double value, out string failure) || !anchor.TryNumber(key, out double baseline, out failure))
        {
            return failure;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{value / baseline:0.00} x ({key} {value.ToString(format, CultureInfo.InvariantCulture)} / {anchor.Name} {baseline.ToString(format, CultureInfo.InvariantCulture)})");
    }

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
            failure = $"failed: exit {run.ExitCode}, {FirstLine(run.Errors)}";
            return false;
        }

        return true;
    }

    // How a ratio names its anchor.
    private string Name => this == Empty ? "empty window" : this == Results ? "scale 1" : "run";

    private GameRun? Start(int frames, string? save, bool autoplay, bool empty, int xftDpi)
    {
        if (!GameProcess.CanOpenWindow(out _))
        {
            _skipReason = "no display";
            return null;
        }

        if (xftDpi > 0 && GameProcess.WhyNoContentScale() is string why)
        {
            _skipReason = why;
            return null;
        }

        string count = frames.ToString(CultureInfo.InvariantCulture);
        if (empty)
        {
            return GameProcess.RunWindowed([EmptyWindow.Argument, count], TimeSpan.FromMinutes(1), typeof(WindowRun).Assembly.Location);
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            if (save is not null)
            {
                File.WriteAllText(Path.Combine(folder, "data", "com.vostrel.zaprun.txt"), save);
            }

            var args = new List<string>
            {
                "--frames", count, "--seed", Seed, "--data-dir", folder, "--screenshot", Path.Combine(folder, "last.png"),
            };
            if (autoplay)
            {
                args.Add("--autoplay");
            }

            return xftDpi > 0 ? GameProcess.RunAtContentScale(xftDpi, args, TimeSpan.FromMinutes(4)) : GameProcess.RunWindowed(args, TimeSpan.FromMinutes(3));
        }
        finally
        {
            TempDir.Remove(folder);
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }
}
