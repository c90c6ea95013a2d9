using System.Globalization;
using Raylib_cs;
using ZapRun.Desktop;

namespace ZapRun.Bench;

/// <summary>
/// The anchor of the window figures: a process that only opens a raylib window as the game opens its own (same flags,
/// so the same framebuffer at any content scale; borderless fullscreen when asked) and shows cleared frames, paced by
/// the game's own frame pacer (sleeping through the wait, as the game does). It prints the game's closing-line
/// figures: the time from its launch to its first frame, the CPU cores used over the measured frames, the peak
/// resident memory and the framebuffer's size. Run beside the game, it also prints its CPU time every half second,
/// so that the bench can take the anchor's cores over exactly the game's sample.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>The bench's argument that runs this instead of the benchmarks (optionally followed by a frame count).</summary>
    public const string Argument = "--empty-window";

    /// <summary>Then: the window is made borderless fullscreen.</summary>
    public const string FullscreenArgument = "--fullscreen";

    /// <summary>Then, with a file: the window runs while the file is there (the frame count is then a most), printing <see cref="CpuSeries"/> lines.</summary>
    public const string WhileArgument = "--while";

    // Frames shown before the measured ones, as the game measures only once its screen is up.
    private const int SettleFrames = 60;

    // Frames between two lines of the CPU series, and between two looks for the file.
    private const int SeriesEvery = 30;

    /// <summary>Runs the window (the arguments after <see cref="Argument"/>): one frame, or settling and then as many measured frames as asked.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        int measured = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 0;
        bool fullscreen = args.Contains(FullscreenArgument);
        int whileAt = args.IndexOf(WhileArgument);
        string? whileFile = whileAt >= 0 && whileAt + 1 < args.Length ? args[whileAt + 1] : null;
        int frames = measured > 0 ? SettleFrames + measured : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "empty");
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var pacer = new FramePacer();
        var meter = new ProcessMeter();
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            pacer.BeginFrame();
            if (frame == SettleFrames + 1)
            {
                meter.Mark();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            pacer.FramePresented();
            if (whileFile is not null && frame % SeriesEvery == 0)
            {
                Console.WriteLine(CpuSeries.Line());
                if (!File.Exists(whileFile))
                {
                    break;
                }
            }
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"desktop: frames={pacer.Frames} fps={pacer.AverageFps:0.00} first_frame_ms={pacer.FirstFrameMs:0} cpu_cores={meter.CoresSinceMark():0.000} "
            + $"peak_rss_mib={ProcessMeter.PeakResidentMiB():0} framebuffer={Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
        Raylib.CloseWindow();
        return 0;
    }
}
