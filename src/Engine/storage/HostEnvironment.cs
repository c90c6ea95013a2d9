namespace ZapRun.Engine;

/// <summary>What the default data directory depends on: the operating system, the home folder, the environment variables.</summary>
public sealed class HostEnvironment
{
    private readonly Func<string, string?> _variable;

    /// <summary>An environment of its own (tests give any platform, home and variables).</summary>
    public HostEnvironment(HostPlatform platform, string home, Func<string, string?> variable)
    {
        Platform = platform;
        Home = home;
        _variable = variable;
    }

    /// <summary>The machine this process runs on.</summary>
    // Stryker disable all : set once per process as the type is first used, a static value no test can switch; each platform rule has its own test
    public static HostEnvironment Current { get; } = new(
        OperatingSystem.IsWindows() ? HostPlatform.Windows
            : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
            : HostPlatform.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable);

    // Stryker restore all

    /// <summary>The operating system.</summary>
    public HostPlatform Platform { get; }

    /// <summary>The user's home folder.</summary>
    public string Home { get; }

    /// <summary>An environment variable, or null when it is unset.</summary>
    public string? Variable(string name) => _variable(name);

    /// <summary>Joins path parts with this platform's separator (a Windows path stays one when built elsewhere).</summary>
    public string Join(params string[] parts) =>
        string.Join(Platform == HostPlatform.Windows ? '\\' : '/', parts.Select(p => p.TrimEnd('/', '\\')));
}
