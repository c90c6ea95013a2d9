using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace ZapRun.Bench;

/// <summary>
/// The anchor of the start-up figures: a process that only opens a raylib window like the game's and shows
/// one cleared frame, then prints the time since its launch the way the game's closing line does.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>The bench's argument that runs this instead of the benchmarks.</summary>
    public const string Argument = "--empty-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, "empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"desktop: frames=1 first_frame_ms={ms:0}"));
        return 0;
    }
}
