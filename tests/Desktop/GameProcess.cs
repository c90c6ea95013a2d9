using System.Diagnostics;
using System.Globalization;
using System.Text;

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

        why = "no display: neither xvfb-run nor DISPLAY/WAYLAND_DISPLAY";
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
    /// </summary>
    public static GameRun RunWindowed(
        IReadOnlyList<string> args,
        TimeSpan timeout,
        string? program = null,
        IReadOnlyDictionary<string, string>? environment = null) =>
        Run(args, timeout, program, environment, windowed: true);

    /// <summary>Runs the game's executable with no display (options that write a file and quit).</summary>
    public static GameRun Run(IReadOnlyList<string> args, TimeSpan timeout) => Run(args, timeout, null, null, windowed: false);

    private static GameRun Run(
        IReadOnlyList<string> args,
        TimeSpan timeout,
        string? program,
        IReadOnlyDictionary<string, string>? environment,
        bool windowed)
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
            start.Environment[name] = value;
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
            foreach (string a in new[] { "-n", firstDisplay, "-a", "-f", authority, "-s", "-screen 0 " + XvfbScreen, assembly ? dotnet : program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = assembly ? dotnet : program;
        }

        if (assembly)
        {
            start.ArgumentList.Add(program);
        }

        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = new Process { StartInfo = start };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool exited = process.WaitForExit(timeout);
        if (!exited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        // Drains the redirected streams.
        process.WaitForExit();
        if (privateTemp is not null)
        {
            TempDir.Remove(privateTemp);
        }

        lock (output)
        {
            lock (errors)
            {
                return new GameRun(exited ? process.ExitCode : -1, output.ToString(), errors.ToString(), !exited);
            }
        }
    }

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void Append(StringBuilder sink, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (sink)
        {
            sink.Append(line).Append('\n');
        }
    }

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

    private static string? FindOnPath(string name)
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
}
