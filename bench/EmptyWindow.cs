using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ZapRun.Desktop;

namespace ZapRun.Bench;

/// <summary>
/// The anchor of the window figures: a process that only opens a raylib window like the game's and shows cleared
/// frames at 60 per second (one, or as many as asked), then prints the game's closing-line figures: the time from
/// its launch to its first frame, the CPU cores used over the last frames and the peak resident memory.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>The bench's argument that runs this instead of the benchmarks (optionally followed by a frame count).</summary>
    public const string Argument = "--empty-window";

    // As the game measures: the last frames of the run.
    private const int MeasuredFrames = 300;

    public static int Run(int frames = 1)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, "empty");
        Raylib.SetTargetFPS(60);
        var meter = new ProcessMeter();
        double firstFrameMs = 0;
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == Math.Max(1, frames - MeasuredFrames))
            {
                meter.Mark();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (frame == 1)
            {
                firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"desktop: frames={frames} first_frame_ms={firstFrameMs:0} cpu_cores={meter.CoresSinceMark():0.000} peak_rss_mib={ProcessMeter.PeakResidentMiB():0}"));
        Raylib.CloseWindow();
        return 0;
    }
}
