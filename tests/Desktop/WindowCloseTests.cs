/*
 * Starts the real game on a private X server, ends it in one of five ways and checks that it shut
 * down in order. Each case waits for the game's window, sends a signal through libc's kill or acts
 * on the window with an X tool, then looks at the exit code, the output and the files left behind.
 * The name taken from Ways picks both the tools needed and the action. Where Xvfb or a tool is
 * missing, the case logs why and passes.
 */
using System.Runtime.InteropServices;
using Xunit.Abstractions;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// Every way a window run can be ended from outside ends it as the close button does: the app pauses (it
/// saves), settings.json is written, the closing line is printed, exit 0. Real processes on a private X server.
/// </summary>
public sealed class WindowCloseTests(ITestOutputHelper output) : IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly TempDir _dir = new();

    public static TheoryData<string> Ways => new() { "SIGTERM", "SIGHUP", "SIGINT", "window destroyed", "close button" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_run_ended_from_outside_saves_and_exits_as_closing_the_window_does(string way)
    {
        // The close button needs a window manager, since wmctrl only asks it to close the window;
        // xprop is what StartWindowManager polls to see that openbox is up.
        string[] tools = way switch
        {
            "close button" => ["xdotool", "openbox", "wmctrl", "xprop"],
            _ => ["xdotool"],
        };
        using var x = XServer.TryStart(out string why, tools);
        if (x is null)
        {
            output.WriteLine("skipped: " + why);
            return;
        }

        if (way == "close button")
        {
            x.StartWindowManager();
        }

        string data = Path.Combine(_dir.Path, "data");
        var game = GameProcess.Start(["--data-dir", data, "--seed", "1"], x.Environment);
        // Waiting for the visible window comes before the ending, so that a game already showing
        // is ended, not one still starting.
        string window = x.GameWindow();
        switch (way)
        {
            case "SIGTERM":
                Assert.Equal(0, kill(game.Id, SigTerm));
                break;
            case "SIGHUP":
                Assert.Equal(0, kill(game.Id, SigHup));
                break;
            case "SIGINT":
                Assert.Equal(0, kill(game.Id, SigInt));
                break;
            case "window destroyed":
                x.Run("xdotool", "windowclose", window);
                break;
            default:
                x.Run("wmctrl", "-i", "-c", window);
                break;
        }

        var run = game.Finish(TimeSpan.FromSeconds(90));
        string report = $"{way}: window {window}, exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
        output.WriteLine(report);

        Assert.False(run.TimedOut, report);
        Assert.True(run.ExitCode == 0, report);
        Assert.NotNull(run.Summary("frames"));
        Assert.DoesNotContain("X Error", run.Errors, StringComparison.Ordinal);
        var settings = WindowSettingsFile.Load(PhysicalFileSystem.Instance, WindowSettingsFile.PathIn(data), out string? warning);
        // Load gives defaults without a warning for a missing file, so a null warning alone would
        // not prove that the game wrote one.
        Assert.True(File.Exists(WindowSettingsFile.PathIn(data)) && warning is null, report + warning);
        Assert.Equal((540, 960), (settings.Width, settings.Height));
        Assert.True(new FileInfo(Path.Combine(data, "data", "com.vostrel.zaprun.txt")).Length > 0, report);
    }

    public void Dispose() => _dir.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
