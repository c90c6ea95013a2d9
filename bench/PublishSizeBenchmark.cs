using System.Diagnostics;
using System.Globalization;

namespace ZapRun.Bench;

/// <summary>Megabytes of the folder a player gets: the linux-x64 publish (Native AOT), everything in it.</summary>
internal sealed class PublishSizeBenchmark : IBenchmark
{
    public string Name => "publish_mb";

    public int Order => 950;

    public string Run()
    {
        string? project = FindGameProject();
        if (project is null)
        {
            return "skipped: the source tree is not beside the bench";
        }

        string folder = Path.Combine(Path.GetTempPath(), "zaprun-bench-publish-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-o", folder })
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                return $"failed: dotnet publish exit {process.ExitCode}, {output.Split('\n').LastOrDefault(l => l.Contains("error", StringComparison.Ordinal))}";
            }

            long bytes = new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
            int files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length;
            return string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB ({files} files)");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string? FindGameProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Game", "Game.csproj");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
