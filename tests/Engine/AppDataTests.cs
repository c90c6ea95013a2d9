using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class AppDataTests
{
    [Theory]
    [InlineData("/srv/players/data", "/srv/players/data/zaprun")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    public void The_data_directory_follows_an_absolute_xdg_data_home_and_falls_back_to_local_share(string xdg, string? expected)
    {
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "zaprun"), AppData.DefaultDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void A_missing_data_directory_is_created_when_the_runtime_starts()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "deep", "er");
        using var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataDirectory = data, LogWriter = TextWriter.Null });
        Assert.True(Directory.Exists(data));
        Assert.Equal(data, rt.Data.DataPath);
    }
}
