using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace ZapRun.Tests;

/// <summary>One run of the game's executable: exit code and what it printed.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors, bool TimedOut)
{
    /// <summary>A figure of the window's closing line ("desktop: frames=200 scene=GameScene ..."), or null.</summary>
    public string? Summary(string key)
    {
        foreach (string line in Output.Split('\n'))
        {
            if (!line.StartsWith("desktop:", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (string part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (part.StartsWith(key + "=", StringComparison.Ordinal))
                {
                    return part[(key.Length + 1)..];
                }
            }
        }

        return null;
    }

    /// <summary>A numeric figure of the closing line, or NaN.</summary>
    public double SummaryNumber(string key) =>
        double.TryParse(Summary(key), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;
}

/// <summary>
/// Runs the game in a real window: under xvfb-run where it is installed (a private X server), else on the
/// current display. Shared by the window smoke test and the window benchmarks.
/// </summary>
internal static class GameProcess
{
    /// <summary>The screen xvfb-run gives the window (the default window fits it without shrinking).</summary>
    public const string XvfbScreen = "1280x1024x24";

    /// <summary>The game's assembly, built next to the caller's.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "ZapRun.dll");

    /// <summary>Whether a window can open here; otherwise why not.</summary>
    public static bool CanOpenWindow(out string why)
    {
        why = "";
        if (FindOnPath("xvfb-run") is not null || HasDisplay)
        {
            return true;
        }

        why = "no display: neither xvfb-run nor DISPLAY";
        return false;
    }

    /// <summary>True where no window can open here, once the test's output has been told why it skips.</summary>
    public static bool SkipsWithoutWindow(Action<string> say)
    {
        if (CanOpenWindow(out string why))
        {
            return false;
        }

        say("skipped: " + why);
        return true;
    }

    /// <summary>
    /// Runs the game (or another program of ours: an assembly, run by dotnet, or a native executable) with the
    /// given arguments (and environment variables, if any) in a window and waits for it (killed after the timeout).
    /// Under xvfb-run the X server gets serverArgs (a screen of <see cref="XvfbScreen"/> unless told otherwise).
    /// </summary>
    public static GameRun RunWindowed(
        IReadOnlyList<string> args,
        TimeSpan timeout,
        string? program = null,
        IReadOnlyDictionary<string, string>? environment = null,
        string serverArgs = "-screen 0 " + XvfbScreen) =>
        Run(args, timeout, program, environment, windowed: true, serverArgs);

    /// <summary>Starts what <see cref="RunWindowed"/> runs, without waiting for it.</summary>
    public static RunningGame StartWindowed(IReadOnlyList<string> args, string? program = null, string serverArgs = "-screen 0 " + XvfbScreen) =>
        Start(args, program, null, windowed: true, serverArgs: serverArgs);

    /// <summary>
    /// Runs the game's executable with no display of its own (options that write a file and quit, or a run on a
    /// display the caller gives in the environment; a variable given as "" is removed).
    /// </summary>
    public static GameRun Run(IReadOnlyList<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(args, environment).Finish(timeout);

    /// <summary>
    /// Starts the game's executable (or another program) with no display of its own (see
    /// <see cref="Run(IReadOnlyList{string}, TimeSpan, IReadOnlyDictionary{string, string}?)"/>); with outputGone, its
    /// standard output is a pipe whose reader has already left.
    /// </summary>
    public static RunningGame Start(
        IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string>? environment = null,
        bool outputGone = false,
        string? program = null) =>
        Start(args, program, environment, windowed: false, outputGone);

    /// <summary>The dotnet host that runs the game's assembly.</summary>
    public static string Dotnet => DotnetHost();

    /// <summary>Why the game cannot run at a content scale here (see <see cref="RunAtContentScale"/>), or null.</summary>
    public static string? WhyNoContentScale()
    {
        foreach (string tool in new[] { "xvfb-run", "xrdb", "xdotool" })
        {
            if (FindOnPath(tool) is null)
            {
                return $"no {tool} (x11-xserver-utils and xdotool give xrdb and xdotool)";
            }
        }

        return null;
    }

    /// <summary>
    /// Runs the game in a window on a private X server of 1280 × 2048 whose Xft.dpi is set before the window opens, as
    /// a high-density X11 desktop sets it (192: a content scale of 2; 96: 1). Once the window is there, the shell
    /// commands whenShown run ($window is its id, $game the game's process), then the game is waited for. Only ever
    /// under xvfb-run: the content scale is set on the private server, never on a display of the user's. Another
    /// program of ours (an assembly or a native executable) can be run the same way.
    /// </summary>
    public static GameRun RunAtContentScale(int xftDpi, IReadOnlyList<string> args, TimeSpan timeout, string whenShown = "", string? program = null) =>
        StartAtContentScale(xftDpi, args, whenShown, program).Finish(timeout);

    /// <summary>Starts what <see cref="RunAtContentScale"/> runs, without waiting for it.</summary>
    public static RunningGame StartAtContentScale(int xftDpi, IReadOnlyList<string> args, string whenShown = "", string? program = null)
    {
        // The window is looked for only when there is something to do with it.
        string findWindow = whenShown.Length == 0 ? "" : """
            window=""
            while [ -z "$window" ] && kill -0 $game 2>/dev/null; do
              window=$(xdotool search --name '^Zap Run$' 2>/dev/null | head -n 1); sleep 0.2
            done
            """;
        string script = string.Create(CultureInfo.InvariantCulture, $$"""
            echo 'Xft.dpi: {{xftDpi}}' | xrdb -merge || exit 90
            "$0" "$@" &
            game=$!
            {{findWindow}}
            {{whenShown}}
            wait $game
            """);

        program ??= GameDll;
        string[] command = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? [DotnetHost(), program] : [program];

        // The server keeps the resources set by xrdb only if it does not reset when that client leaves.
        return StartWindowed(["-c", script, .. command, .. args], "/bin/sh", serverArgs: "-noreset -screen 0 1280x2048x24");
    }

    /// <summary>Shell commands for <see cref="RunAtContentScale"/>: a press and release at a point of the window (window
    /// units, pixels on X11) every half second until the game ends.</summary>
    public static string ClicksAt(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $$"""
        while kill -0 $game 2>/dev/null; do
          xdotool mousemove --window "$window" {{(int)at.X}} {{(int)at.Y}} mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.5
        done
        """);

    private static GameRun Run(
        IReadOnlyList<string> args,
        TimeSpan timeout,
        string? program,
        IReadOnlyDictionary<string, string>? environment,
        bool windowed,
        string serverArgs = "") =>
        Start(args, program, environment, windowed, serverArgs: serverArgs).Finish(timeout);

    // The game starts as from a desktop or a terminal, with the close signals at their defaults: a test run started
    // in the background or under nohup ignores SIGINT or SIGHUP, the game would inherit that, and rightly keep it.
    // env execs the program, so the process id is the game's.
    private const string Env = "/usr/bin/env";
    private const string DefaultSignals = "--default-signal=HUP,INT,QUIT,TERM";

    private static RunningGame Start(
        IReadOnlyList<string> args,
        string? program,
        IReadOnlyDictionary<string, string>? environment,
        bool windowed,
        bool outputGone = false,
        string serverArgs = "-screen 0 " + XvfbScreen)
    {
        program ??= GameDll;
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value.Length == 0)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        string dotnet = DotnetHost();
        string? privateTemp = null;
        if (windowed && FindOnPath("xvfb-run") is string xvfb)
        {
            // Left to make its own temporary folder, xvfb-run now and then fails to remove it at the end and exits 5,
            // hiding the game's status; given an authority file of ours, it makes and removes no folder at all.
            privateTemp = Directory.CreateTempSubdirectory("zaprun-xvfb-").FullName;
            string authority = Path.Combine(privateTemp, "Xauthority");
            File.WriteAllBytes(authority, []);
            start.FileName = xvfb;

            // Every xvfb-run -a walks up from display 99: several started at once on a busy machine race for the
            // same numbers, and after ten lost races xvfb-run runs the program anyway, on a display it holds no
            // server for, where no window can open. Each walk starts at a random number instead, far from the others.
            string firstDisplay = Random.Shared.Next(1000, 59000).ToString(CultureInfo.InvariantCulture);
            foreach (string a in new[] { "-n", firstDisplay, "-a", "-f", authority, "-s", serverArgs, Env, DefaultSignals, assembly ? dotnet : program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = Env;
            start.ArgumentList.Add(DefaultSignals);
            start.ArgumentList.Add(assembly ? dotnet : program);
        }

        if (assembly)
        {
            start.ArgumentList.Add(program);
        }

        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return new RunningGame(start, privateTemp, outputGone);
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    // raylib's windows are X11 ones (through XWayland on a Wayland desktop).
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    // The host running this process when it is dotnet itself (test host, benchmarks), else dotnet on the path.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return self;
        }

        return FindOnPath("dotnet") ?? "dotnet";
    }
}
