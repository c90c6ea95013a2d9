using System.Diagnostics;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Starts the game on the backend the host options choose.</summary>
internal static class ZapRunApp
{
    public static int Run(HostOptions options)
    {
        if (options.ContactSheetPath is string sheet)
        {
            ContactSheet.Write(ArtLibrary.StartGenerating().GetAwaiter().GetResult(), sheet);
            Console.WriteLine($"contact sheet: {sheet}");
            return 0;
        }

        if (options.IconPath is string iconPath)
        {
            if (!IconFile.TryWrite(iconPath, out string error))
            {
                Console.Error.WriteLine("ZapRun: " + error);
                return 2;
            }

            Console.WriteLine($"icon: {iconPath}");
            return 0;
        }

        // Art, sound and the window's icon are made while the window opens.
        ZapRunGame.StartGenerating();
        var icon = options.Headless ? null : Task.Run(() => IconPainter.Render());
        IBackend backend;
        try
        {
            backend = options.Headless
                ? new HeadlessBackend(
                    options.Width ?? DesktopOptions.DefaultWidth, options.Height ?? DesktopOptions.DefaultHeight, options.Frames)
                : new DesktopBackend(new DesktopOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    Fullscreen = options.Fullscreen,
                    DataDirectory = options.DataDirectory,
                    MaxFrames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    Icon = icon,
                });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("ZapRun: " + e.Message);
            return 1;
        }

        var clock = Stopwatch.StartNew();
        using var runtime = new Runtime(backend, new RuntimeOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
        });
        ZapRunGame.Register(runtime);
        if (options.Autoplay)
        {
            var player = new AutoPlayer(runtime);
            if (backend is HeadlessBackend scripted)
            {
                player.Attach(scripted);
            }
            else
            {
                runtime.InputScript = new ScriptedInput();
                player.Attach(runtime.InputScript);
            }
        }

        runtime.Boot(ZapRunGame.StartScene);
        runtime.Run();
        if (backend is HeadlessBackend headless)
        {
            Console.WriteLine(
                $"headless: frames={headless.FramesRun} scene={runtime.CurrentScene} "
                + $"races={ZapRunGame.RacesFinished} wall_ms={clock.ElapsedMilliseconds}");
        }

        return 0;
    }
}
