using System.Globalization;
using Raylib_cs;
using ZapRun.Desktop;

namespace ZapRun.Bench;

/// <summary>
/// The anchor of the window figures: a process that only opens a raylib window as the game opens its own (same flags,
/// so the same framebuffer at any content scale; borderless fullscreen when asked) and shows cleared frames, paced by
/// the game's own frame pacer (sleeping through the wait, as the game does). It prints the game's closing-line
/// figures: the time from its launch to its first frame, the CPU cores used over the measured frames, the peak
/// resident memory and the framebuffer's size.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>The bench's argument that runs this instead of the benchmarks (optionally followed by a frame count).</summary>
    public const string Argument = "--empty-window";

    /// <summary>After the frame count: the window is made borderless fullscreen.</summary>
    public const string FullscreenArgument = "--fullscreen";

    // Frames shown before the measured ones, as the game measures only once its screen is up.
    private const int SettleFrames = 60;

    /// <summary>Runs the window (arguments after <see cref="Argument"/>): one frame, or settling and then as many measured frames as asked.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        int measured = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 0;
        bool fullscreen = args.Length > 1 && args[1] == FullscreenArgument;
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
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"desktop: frames={pacer.Frames} fps={pacer.AverageFps:0.00} first_frame_ms={pacer.FirstFrameMs:0} cpu_cores={meter.CoresSinceMark():0.000} "
            + $"peak_rss_mib={ProcessMeter.PeakResidentMiB():0} framebuffer={Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
        Raylib.CloseWindow();
        return 0;
    }
}
