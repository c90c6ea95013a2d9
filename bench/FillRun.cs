using System.Globalization;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>
/// A run of the game in a real window (under Xvfb) that counts the pixels its frames write: the closing line's
/// fill_screens, the fragments an occlusion query sees plus the pixels cleared, over the window's pixels, per frame
/// of the 300 from the one the screen is ready on (the game's --measure). Seeded and stepped exactly (a screenshot is
/// asked for), as the other window runs are.
/// </summary>
internal sealed class FillRun
{
    private const string Seed = "7";
    private const string TutorialPlayed = """{ "tutoPlayed": true }""";
    private const string Window = "-screen 0 " + GameProcess.XvfbScreen;

    private readonly string[] _args;
    private readonly string _screen;

    private FillRun(string screen, params string[] args)
    {
        _screen = screen;
        _args = args;
    }

    /// <summary>The title, at 540 × 960.</summary>
    public static FillRun Title { get; } = new(Window, "--size", "540x960", "--measure", "title");

    /// <summary>A race by the built-in player from its release, at 540 × 960.</summary>
    public static FillRun Race { get; } = new(Window, "--size", "540x960", "--measure", "race");

    /// <summary>The results, the ranking in place, at 540 × 960.</summary>
    public static FillRun Results { get; } = new(Window, "--size", "540x960", "--measure", "results");

    /// <summary>The title fullscreen on a 1920 × 1080 screen: the frame in the middle, the margins beside it.</summary>
    public static FillRun Fullscreen { get; } = new("-screen 0 1920x1080x24", "--fullscreen", "--measure", "title");

    /// <summary>Screens written per frame, or why there is no figure.</summary>
    public string Screens()
    {
        if (!GameProcess.CanOpenWindow(out _))
        {
            return "skipped: no display";
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-fill-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            File.WriteAllText(Path.Combine(folder, "data", "com.vostrel.zaprun.txt"), TutorialPlayed);
            string[] args = [.. _args, "--frames", "300", "--seed", Seed, "--data-dir", folder, "--screenshot", Path.Combine(folder, "last.png")];
            var environment = new Dictionary<string, string> { ["ZAPRUN_COUNT_FILL"] = "1" };
            var run = GameProcess.RunWindowed(args, TimeSpan.FromMinutes(3), environment: environment, serverArgs: _screen);
            double screens = run.SummaryNumber("fill_screens");
            return run.ExitCode != 0 || double.IsNaN(screens)
                ? $"failed: exit {run.ExitCode}, {run.Errors.Split('\n')[0]}"
                : screens.ToString("0.000", CultureInfo.InvariantCulture) + " screens";
        }
        finally
        {
            TempDir.Remove(folder);
        }
    }
}
