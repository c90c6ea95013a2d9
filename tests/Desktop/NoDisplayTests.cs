using System.Globalization;

namespace ZapRun.Tests;

/// <summary>A window run where no X server answers: one line naming the display and exit 1, before raylib is asked.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempDir _dir = new();

    [Theory]
    [InlineData("unset", "ZapRun: no display (DISPLAY is not set)")]
    [InlineData("nobody listens", "ZapRun: cannot open the display :N;")]
    public void A_display_that_cannot_be_opened_is_told_in_one_line_and_exit_1(string display, string says)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string name = display == "unset" ? "" : ":" + UnusedDisplay();
        var run = GameProcess.Run(
            ["--data-dir", Path.Combine(_dir.Path, "data"), "--frames", "30"],
            TimeSpan.FromSeconds(60),
            new Dictionary<string, string> { ["DISPLAY"] = name, ["WAYLAND_DISPLAY"] = "" });
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";

        Assert.True(run.ExitCode == 1, report);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(says.Replace(":N", name, StringComparison.Ordinal), line, StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    public void Dispose() => _dir.Dispose();

    // A display number with no server's socket or lock file: above those the window tests' servers take, and low
    // enough that Xlib's fall-back TCP port (6000 + N) is still a port.
    private static int UnusedDisplay()
    {
        for (int n = 59400; ; n--)
        {
            string number = n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists("/tmp/.X11-unix/X" + number) && !File.Exists($"/tmp/.X{number}-lock"))
            {
                return n;
            }
        }
    }
}
