using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// The game's time from launch to its first frame over an empty raylib window's, each built the same way and
/// launched in turn (medians of a few launches, so a busy machine weighs on both alike); target: at most 1.2.
/// The figure is the published build (what a player runs); the dotnet build's pair follows in brackets.
/// </summary>
internal sealed class FirstFrameRatioBenchmark : IBenchmark
{
    private const int Launches = 9;
    private const string EmptyProject = "bench/EmptyWindowApp/EmptyWindowApp.csproj";

    public string Name => "first_frame_ratio";

    public int Order => 903;

    public string Run()
    {
        if (!GameProcess.CanOpenWindow(out string why))
        {
            return "skipped: " + why;
        }

        if (SourceTree.PublishedGame(out string error) is not string game
            || SourceTree.Output("publish", EmptyProject, out error) is not string empty)
        {
            return "failed: " + error;
        }

        // Published game, published empty window, then the same two as dotnet builds (the bench is one).
        string[] programs =
        [
            Path.Combine(game, "ZapRun"),
            Path.Combine(empty, "ZapRun.EmptyWindow"),
            GameProcess.GameDll,
            typeof(FirstFrameRatioBenchmark).Assembly.Location,
        ];
        var times = programs.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < Launches; i++)
        {
            for (int p = 0; p < programs.Length; p++)
            {
                string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-first-" + Guid.NewGuid().ToString("N"));
                try
                {
                    string[] args = p % 2 == 0 ? ["--frames", "2", "--data-dir", folder] : [EmptyWindow.Argument];
                    var run = GameProcess.RunWindowed(args, TimeSpan.FromMinutes(1), programs[p]);
                    double ms = run.SummaryNumber("first_frame_ms");
                    if (run.ExitCode != 0 || double.IsNaN(ms) || ms <= 0)
                    {
                        return $"failed: {Path.GetFileName(programs[p])} exit {run.ExitCode}, {run.Errors.Split('\n')[0]}";
                    }

                    times[p].Add(ms);
                }
                finally
                {
                    if (Directory.Exists(folder))
                    {
                        Directory.Delete(folder, recursive: true);
                    }
                }
            }
        }

        double[] m = times.Select(Median).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"{m[0] / m[1]:0.00} x (published: game {m[0]:0} ms, empty window {m[1]:0} ms; "
            + $"dotnet build: {m[2] / m[3]:0.00} x, game {m[2]:0} ms, empty window {m[3]:0} ms)");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
