using System.Diagnostics;

namespace ZapRun.Tests;

/// <summary>
/// A private X server (Xvfb) for tests that act on the game's window from outside: they need the game's own
/// process, which xvfb-run hides. Xvfb chooses a free display itself and names it once it takes connections.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process _server;
    private Process? _windowManager;

    private XServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The display to give the game, ":N".</summary>
    public string Display { get; }

    /// <summary>The environment that puts a program on this display.</summary>
    public Dictionary<string, string> Environment => new() { ["DISPLAY"] = Display };

    /// <summary>A started server, or null (with why) where Xvfb or one of the tools is missing.</summary>
    public static XServer? TryStart(out string why, params string[] tools)
    {
        foreach (string tool in tools.Prepend("Xvfb"))
        {
            if (GameProcess.FindOnPath(tool) is null)
            {
                why = $"{tool} is not installed";
                return null;
            }
        }

        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", GameProcess.XvfbScreen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // The number comes once the server is ready; an end of output instead means it did not start.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            why = "Xvfb did not start";
            return null;
        }

        why = "";
        return new XServer(server, ":" + number.Result.Trim());
    }

    /// <summary>Starts openbox on the display (a real window manager: maximise, close button).</summary>
    public void StartWindowManager()
    {
        var start = Tool("openbox", []);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _windowManager = Process.Start(start)!;
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.ErrorDataReceived += (_, _) => { };
        _windowManager.BeginOutputReadLine();
        _windowManager.BeginErrorReadLine();
        // openbox sets _NET_SUPPORTING_WM_CHECK on the root window once it manages windows.
        for (int i = 0; i < 300 && !Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal); i++)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>Runs a tool (xdotool, wmctrl, xprop) on the display and gives what it printed.</summary>
    public string Run(string tool, params string[] args)
    {
        var start = Tool(tool, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
        }

        return output.Result;
    }

    /// <summary>Waits until the game's window shows on the display and gives its id (xdotool's, decimal), or "" if none came.</summary>
    public string GameWindow() =>
        Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Zap Run$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";

    public void Dispose()
    {
        foreach (var p in new[] { _windowManager, _server })
        {
            if (p is not null)
            {
                if (!p.HasExited)
                {
                    p.Kill();
                    p.WaitForExit();
                }

                p.Dispose();
            }
        }
    }

    private ProcessStartInfo Tool(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }
}
