namespace ZapRun.Engine;

/// <summary>How a host sets up the runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the shared random generator; null leaves it unseeded.</summary>
    public int? Seed { get; init; }

    /// <summary>The app's data directory; null picks the platform's default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The platform the default data directory is chosen for; null is this machine.</summary>
    public HostEnvironment? Environment { get; init; }

    /// <summary>The file system the storage uses (tests inject faults through it).</summary>
    public IFileSystem? FileSystem { get; init; }

    /// <summary>A script that throws stops the run (tests) instead of being logged and skipped (players).</summary>
    public bool RethrowScriptErrors { get; init; }

    /// <summary>Where warnings go besides the log's own list; null writes them to standard error.</summary>
    public TextWriter? LogWriter { get; init; }

    /// <summary>The time by which the log spaces out a warning that keeps coming; null is the system's (tests step their own).</summary>
    public TimeProvider? LogTime { get; init; }
}
