using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// A run of the game in a real window (under Xvfb), shared by the window benchmarks: each reads its figure
/// from the window's closing line. <see cref="Title"/> is 600 frames of start-up and title; <see cref="Race"/>
/// is the built-in player racing on a save whose tutorial is played.
/// </summary>
internal sealed class WindowRun
{
    private readonly Lazy<GameRun?> _run;
    private string _skipReason = "";

    private WindowRun(int frames, string? save, bool autoplay)
    {
        _run = new Lazy<GameRun?>(() => Start(frames, save, autoplay));
    }

    /// <summary>The starting scene, the load of the race scene, and the title.</summary>
    public static WindowRun Title { get; } = new(600, null, autoplay: false);

    /// <summary>Start-up, then about 45 s of racing by the built-in player.</summary>
    public static WindowRun Race { get; } = new(3000, """{ "tutoPlayed": true }""", autoplay: true);

    /// <summary>A figure of the run with its unit, or why there is none.</summary>
    public string Figure(string key, string format, string unit)
    {
        var run = _run.Value;
        if (run is null)
        {
            return "skipped: " + _skipReason;
        }

        double value = run.SummaryNumber(key);
        if (run.ExitCode != 0 || double.IsNaN(value))
        {
            return $"failed: exit {run.ExitCode}, {FirstLine(run.Errors)}";
        }

        return value.ToString(format, CultureInfo.InvariantCulture) + " " + unit;
    }

    private GameRun? Start(int frames, string? save, bool autoplay)
    {
        if (!GameProcess.CanOpenWindow(out _))
        {
            _skipReason = "no display";
            return null;
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (save is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "data"));
                File.WriteAllText(Path.Combine(folder, "data", "com.vostrel.zaprun.txt"), save);
            }

            var args = new List<string> { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder };
            if (autoplay)
            {
                args.Add("--autoplay");
            }

            return GameProcess.RunWindowed(args, TimeSpan.FromMinutes(3));
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }
}
