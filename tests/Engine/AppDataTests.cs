/*
 * Checks where the game keeps its data: the default directory for each platform, and its creation
 * when a Runtime is constructed. Platform, home and variables come in through a HostEnvironment,
 * so the rules of all three platforms can be checked on any one machine. The runtime tests use a
 * headless backend and a temporary folder, then look at the disk.
 */
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class AppDataTests
{
    /// <summary>
    /// On Linux a relative or empty XDG_DATA_HOME falls back to .local/share under the home. A
    /// variable that belongs to another platform is ignored, and a trailing backslash in APPDATA is
    /// not doubled.
    /// </summary>
    [Theory]
    [InlineData(HostPlatform.Linux, "/home/ada", "XDG_DATA_HOME=/srv/players/data", "/srv/players/data/zaprun")]
    [InlineData(HostPlatform.Linux, "/home/ada", "XDG_DATA_HOME=relative/data", "/home/ada/.local/share/zaprun")]
    [InlineData(HostPlatform.Linux, "/home/ada", "XDG_DATA_HOME=", "/home/ada/.local/share/zaprun")]
    [InlineData(HostPlatform.Linux, "/home/ada", "APPDATA=/elsewhere", "/home/ada/.local/share/zaprun")]
    [InlineData(HostPlatform.Windows, @"C:\Users\ada", @"APPDATA=D:\Roaming", @"D:\Roaming\ZapRun")]
    [InlineData(HostPlatform.Windows, @"C:\Users\ada", @"APPDATA=D:\Roaming\", @"D:\Roaming\ZapRun")]
    [InlineData(HostPlatform.Windows, @"C:\Users\ada", "XDG_DATA_HOME=/srv/players/data", @"C:\Users\ada\AppData\Roaming\ZapRun")]
    [InlineData(HostPlatform.MacOS, "/Users/ada", "XDG_DATA_HOME=/srv/players/data", "/Users/ada/Library/Application Support/ZapRun")]
    [InlineData(HostPlatform.MacOS, "/Users/ada", "APPDATA=/elsewhere", "/Users/ada/Library/Application Support/ZapRun")]
    public void The_data_directory_follows_each_platform_rule(HostPlatform platform, string home, string variable, string expected)
    {
        Assert.Equal(expected, AppData.DefaultDirectory(Environment(platform, home, variable)));
    }

    [Fact]
    public void A_missing_data_directory_is_created_when_the_runtime_starts()
    {
        using var dir = new TempDir();
        // Two levels are missing, so the parent has to be created too.
        string data = Path.Combine(dir.Path, "deep", "er");
        using var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataDirectory = data, LogWriter = TextWriter.Null });
        Assert.True(Directory.Exists(data));
        Assert.Equal(data, rt.Data.DataPath);
    }

    [Fact]
    public void Without_a_data_directory_the_runtime_creates_the_platform_default_under_the_home()
    {
        using var dir = new TempDir();
        var env = new HostEnvironment(HostPlatform.MacOS, dir.Path, _ => null);
        using var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { Environment = env, LogWriter = TextWriter.Null });
        string expected = Path.Combine(dir.Path, "Library", "Application Support", "ZapRun");
        Assert.Equal(expected, rt.Data.DataPath);
        Assert.True(Directory.Exists(expected));
    }

    private static HostEnvironment Environment(HostPlatform platform, string home, string variable)
    {
        // The limit of 2 keeps a value that itself contains '=' whole, and "XDG_DATA_HOME=" yields
        // an empty value, not a missing one. Names other than the given one read as null, that is,
        // unset.
        string[] pair = variable.Split('=', 2);
        return new HostEnvironment(platform, home, name => name == pair[0] ? pair[1] : null);
    }
}
