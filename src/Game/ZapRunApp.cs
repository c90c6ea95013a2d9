using System.Diagnostics;
using System.Reflection;
using ZapRun.Desktop;
using ZapRun.Engine;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Content;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Host;
using ZapRun.Game.State;

namespace ZapRun.Game;

/// <summary>Starts the game on the backend the host options choose.</summary>
internal static class ZapRunApp
{
    /// <summary>The exit code of a copy refused because another one runs on the same data directory.</summary>
    public const int InUseExitCode = 3;

    /// <summary>The game's version, as Directory.Build.props gives it.</summary>
    public static string Version { get; } =
        typeof(ZapRunApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static int Run(HostOptions options)
    {
        if (options.ShowVersion)
        {
            ConsoleLines.TryWriteOut($"ZapRun {Version}");
            return 0;
        }

        foreach (var (option, file) in new[] { ("--contact-sheet", options.ContactSheetPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (file is not null && OutputFile.ProblemWith(file) is string problem)
            {
                FatalMessage.Report($"{option} cannot write {file}: {problem}", options.Headless);
                return 2;
            }
        }

        if (options.ContactSheetPath is string sheet)
        {
            try
            {
                ContactSheet.Write(ArtLibrary.Shared, sheet);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FatalMessage.Report($"the contact sheet {sheet} was not written: {e.Message}", options.Headless);
                return 1;
            }

            ConsoleLines.TryWriteOut($"contact sheet: {sheet}");
            return 0;
        }

        if (options.IconPath is string iconPath)
        {
            if (!IconFile.TryWrite(iconPath, out string error))
            {
                FatalMessage.Report(error, options.Headless);
                return 2;
            }

            ConsoleLines.TryWriteOut($"icon: {iconPath}");
            return 0;
        }

        if (options.DataDirectory is string data && OutputFile.FolderProblemWith(data) is string unusable)
        {
            FatalMessage.Report($"--data-dir cannot keep the save in {data}: {unusable}", options.Headless);
            return 2;
        }

        // One copy of the game per data directory: a second one would write the same save over the first one's.
        string dataDirectory = options.DataDirectory ?? AppData.DefaultDirectory();
        var lockOutcome = DataDirectoryLock.TryTake(dataDirectory, out var dataLock, out string? lockProblem);
        if (lockOutcome == DataDirectoryLock.Outcome.InUse)
        {
            // Its log is that copy's to write.
            FatalMessage.Report(
                $"another copy of the game is running on the data directory {dataDirectory}; close it first, or give this one its own --data-dir",
                options.Headless,
                warning: true);
            return InUseExitCode;
        }

        using var heldLock = dataLock;
        using var log = OpenLog(dataDirectory);
        if (dataLock is not null)
        {
            // Only this run writes here now: what a run killed mid-write left behind can go.
            AtomicFile.RemoveLeftovers(PhysicalFileSystem.Instance, dataDirectory);
            AtomicFile.RemoveLeftovers(PhysicalFileSystem.Instance, Path.Combine(dataDirectory, DataSaver.FolderName));
        }

        using var signals = new CloseSignals();

        // Art, sound and the window's icon are made on the content threads: art and sound begin while the window
        // opens, the icon once the first frame is on screen (painting it sooner slowed the window opening).
        ProcessMemory.MapLargeBlocksApart();
        ZapRunGame.StartGenerating();
        if (options.Headless)
        {
            // No window to open first.
            ContentThreads.Widen();
        }

        var icon = options.Headless ? null : ContentThreads.Start(() => IconPainter.Render());
        if (!options.Headless)
        {
            // The scenes' code is compiled during the splash rather than in the frames that first run it.
            ContentThreads.Start(() => CodeWarmUp.Prepare(typeof(ZapRunApp).Assembly, typeof(Runtime).Assembly, typeof(DesktopBackend).Assembly));
        }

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
                    FramesFromMeasuring = options.Measure != HeldScreen.None,
                    ScreenshotPath = options.ScreenshotPath,
                    Icon = icon,
                });
        }
        catch (InvalidOperationException e)
        {
            FatalMessage.Report(e.Message, options.Headless);
            return 1;
        }

        signals.Attach(backend);
        var clock = Stopwatch.StartNew();
        using var runtime = new Runtime(backend, new RuntimeOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
        });
        if (lockProblem is not null)
        {
            runtime.Log.Warning($"the data directory {dataDirectory} could not be locked ({lockProblem}); another copy of the game started on it would not be stopped");
        }

        int races = 0;
        ZapRunGame.Register(runtime).RaceFinished += _ => races++;
        if (options.Autoplay)
        {
            var player = new AutoPlayer(runtime)
            {
                Hold = options.Measure,
                Ready = backend is DesktopBackend desktop ? desktop.StartMeasuring : null,
            };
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
            ConsoleLines.TryWriteOut(
                $"headless: frames={headless.FramesRun} scene={runtime.CurrentScene} "
                + $"races={races} wall_ms={clock.ElapsedMilliseconds}");
        }

        if (backend is DesktopBackend { ScreenshotPath: string shot, ScreenshotWritten: false } window)
        {
            FatalMessage.Report($"the screenshot {shot} was not written: {window.ScreenshotFailure ?? "the window closed before that frame"}", options.Headless);
            return 1;
        }

        return 0;
    }

    /// <summary>This run's zaprun.log once it is open (what the game prints goes there too).</summary>
    public static LogFile? Log { get; private set; }

    /// <summary>The line that opens a run's part of zaprun.log.</summary>
    public static string LogHeader() => $"ZapRun {Version} started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC{Environment.NewLine}";

    // What the game prints from here on also goes to zaprun.log in the data directory (null: the game runs without it).
    private static LogFile? OpenLog(string dataDirectory)
    {
        var log = LogFile.TryOpen(dataDirectory);
        if (log is not null)
        {
            log.Append(LogHeader());
            Console.SetOut(new TeeWriter(Console.Out, log));
            Console.SetError(new TeeWriter(Console.Error, log));
            Log = log;
        }

        return log;
    }
}
