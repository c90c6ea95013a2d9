using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// The game's time to its first frame over an empty raylib window's, launched the same way in turn
/// (medians of a few launches each, so a busy machine weighs on both alike); target: at most 1.2.
/// </summary>
internal sealed class FirstFrameRatioBenchmark : IBenchmark
{
    private const int Launches = 7;

    public string Name => "first_frame_ratio";

    public int Order => 903;

    public string Run()
    {
        if (!GameProcess.CanOpenWindow(out string why))
        {
            return "skipped: " + why;
        }

        string anchor = Path.Combine(AppContext.BaseDirectory, "ZapRun.Bench.dll");
        var game = new List<double>();
        var empty = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-first-" + Guid.NewGuid().ToString("N"));
            try
            {
                if (!TryFirstFrame(GameProcess.RunWindowed(["--frames", "2", "--data-dir", folder], TimeSpan.FromMinutes(1)), game, out string error)
                    || !TryFirstFrame(GameProcess.RunWindowed([EmptyWindow.Argument], TimeSpan.FromMinutes(1), anchor), empty, out error))
                {
                    return "failed: " + error;
                }
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        double g = Median(game);
        double e = Median(empty);
        return string.Create(CultureInfo.InvariantCulture, $"{g / e:0.00} x (game {g:0} ms, empty window {e:0} ms)");
    }

    private static bool TryFirstFrame(GameRun run, List<double> into, out string error)
    {
        double ms = run.SummaryNumber("first_frame_ms");
        if (run.ExitCode != 0 || double.IsNaN(ms) || ms <= 0)
        {
            error = $"exit {run.ExitCode}, {run.Errors.Split('\n')[0]}";
            return false;
        }

        into.Add(ms);
        error = "";
        return true;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
