using System.Diagnostics;

namespace ZapRun.Tests;

/// <summary>The few Unix tools the tests call on their own files: mkfifo, mknod, chown, stat.</summary>
public static class UnixFiles
{
    /// <summary>How many files this process holds open, asked of the runtime rather than read from the system's tables.</summary>
    public static int OpenFiles()
    {
        using var self = Process.GetCurrentProcess();
        return self.HandleCount;
    }

    /// <summary>Runs a tool and checks that it succeeded; returns what it printed.</summary>
    public static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = Process.Start(start)!;
        string printed = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return printed.Trim();
    }

    /// <summary>A file's mode (octal), owner and group, as "600 1234:1234"; a link is not followed.</summary>
    public static string ModeAndOwners(string path) => Run("stat", "-c", "%a %u:%g", path);
}
