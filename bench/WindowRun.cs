using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// One 600-frame run of the game in a real window (under Xvfb), shared by the window benchmarks: each reads
/// its figure from the window's closing line.
/// </summary>
internal static class WindowRun
{
    /// <summary>Frames the run lasts: the starting scene, the load of the race scene, and what follows.</summary>
    public const int Frames = 600;

    private static readonly Lazy<GameRun?> s_run = new(Start);
    private static string s_skipReason = "";

    /// <summary>A figure of the run with its unit, or why there is none.</summary>
    public static string Figure(string key, string format, string unit)
    {
        var run = s_run.Value;
        if (run is null)
        {
            return "skipped: " + s_skipReason;
        }

        double value = run.SummaryNumber(key);
        if (run.ExitCode != 0 || double.IsNaN(value))
        {
            return $"failed: exit {run.ExitCode}, {FirstLine(run.Errors)}";
        }

        return value.ToString(format, CultureInfo.InvariantCulture) + " " + unit;
    }

    private static GameRun? Start()
    {
        if (!GameProcess.CanOpenWindow(out s_skipReason))
        {
            s_skipReason = "no display";
            return null;
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-window-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            return GameProcess.RunWindowed(
                ["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder],
                TimeSpan.FromMinutes(2));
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
