using System.Diagnostics;
using ZapRun.Tests;

namespace ZapRun.Bench;

/// <summary>The repository the bench was built from: its projects built or published on demand into a temp folder.</summary>
internal static class SourceTree
{
    private static readonly Lazy<string?> s_root = new(FindRoot);
    private static readonly Lazy<string> s_output = new(CreateOutput);

    private static readonly Dictionary<string, (string? Folder, string Error)> s_done = [];

    /// <summary>The game, published for linux-x64 as a player gets it (null and why when it cannot be).</summary>
    public static string? PublishedGame(out string error) => Output("publish", "src/Game/Game.csproj", out error);

    /// <summary>Runs dotnet (build or publish) on a project of the tree into a folder of its own, once per bench run.</summary>
    public static string? Output(string verb, string project, out string error)
    {
        string key = verb + " " + project;
        lock (s_done)
        {
            if (!s_done.TryGetValue(key, out var done))
            {
                done = Run(verb, project);
                s_done[key] = done;
            }

            error = done.Error;
            return done.Folder;
        }
    }

    private static (string? Folder, string Error) Run(string verb, string project)
    {
        if (s_root.Value is not string root)
        {
            return (null, "the source tree is not beside the bench");
        }

        string folder = Path.Combine(s_output.Value, verb + "-" + Path.GetFileNameWithoutExtension(project));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] args = verb == "publish"
            ? ["publish", Path.Combine(root, project), "-c", "Release", "-r", "linux-x64", "-o", folder]
            : ["build", Path.Combine(root, project), "-c", "Release", "-o", folder];
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            string line = (output + errors.Result).Split('\n').FirstOrDefault(l => l.Contains("error", StringComparison.Ordinal)) ?? "";
            return (null, $"dotnet {verb} {project}: exit {process.ExitCode} {line.Trim()}");
        }

        return (folder, "");
    }

    // One folder for the bench run's builds, removed when the bench ends.
    private static string CreateOutput()
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "zaprun-bench-builds-" + Guid.NewGuid().ToString("N"))).FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TempDir.Remove(folder);
        return folder;
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "src", "Game", "Game.csproj")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
