/*
 * Checks how the music and sound levels travel through the window settings file, by writing JSON
 * into a temporary folder and reading it back with WindowSettingsFile.Load. Two tests feed Load
 * hand-written content, one saves settings and loads them again, and the last lets a windowed run
 * of the game use the folder in between. Load reports a rejected file through its out warning, so
 * a null warning is checked along with the values.
 */
using ZapRun.Desktop;
using ZapRun.Engine;
using Xunit.Abstractions;

namespace ZapRun.Tests;

/// <summary>The sound levels in settings.json: kept beside the window's values, older files and hand edits taken in.</summary>
public sealed class SoundLevelSettingsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees a settings file left by
    /// another.
    /// </summary>
    private readonly TempDir _dir = new();

    private string PathOf => WindowSettingsFile.PathIn(_dir.Path);

    // A file's content and the levels read from it; none of these is a damaged file.
    [Theory]
    [InlineData("""{ "width": 600, "height": 900 }""", 1f, 1f)] // written before the levels existed
    [InlineData("""{ "width": 600, "height": 900, "musicVolume": 0.35, "soundVolume": 0 }""", 0.35f, 0f)]
    [InlineData("""{ "width": 600, "height": 900, "musicVolume": -3, "soundVolume": 7.5 }""", 0f, 1f)] // out of range: the nearest end
    [InlineData("""{ "width": 600, "height": 900, "soundVolume": 1e-9 }""", 1f, 1e-9f)]
    public void Levels_are_read_within_0_and_1_and_a_file_without_them_plays_at_full(string content, float music, float sound)
    {
        File.WriteAllText(PathOf, content);
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);
        Assert.Null(warning);
        // The window's size must survive a level that is missing or was clamped: -3 becomes 0 and
        // 7.5 becomes 1, with no warning.
        Assert.Equal((600, 900), (s.Width, s.Height));
        Assert.Equal((music, sound), (s.MusicVolume, s.SoundVolume));
    }

    [Fact]
    public void A_level_that_is_no_number_makes_the_file_unusable_as_any_other_bad_value()
    {
        File.WriteAllText(PathOf, """{ "width": 600, "height": 900, "musicVolume": "loud" }""");
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);
        Assert.NotNull(warning);
        // One bad level discards the whole file: the valid width of 600 gives way to the default
        // too, and both levels return to 1.
        Assert.Equal((DesktopOptions.DefaultWidth, 1f, 1f), (s.Width, s.MusicVolume, s.SoundVolume));
    }

    [Fact]
    public void Saved_levels_come_back_as_they_were_beside_the_window()
    {
        var saved = new WindowSettings { Width = 900, Height = 600, Fullscreen = true, MusicVolume = 0.3f, SoundVolume = 0.8f };
        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, saved));
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);
        Assert.Null(warning);
        Assert.Equal((900, 600, true, 0.3f, 0.8f), (s.Width, s.Height, s.Fullscreen, s.MusicVolume, s.SoundVolume));
        // The raw text is read as well, because a round trip alone would not notice renamed keys.
        string text = File.ReadAllText(PathOf);
        Assert.Contains("\"musicVolume\": 0.3", text);
        Assert.Contains("\"soundVolume\": 0.8", text);
    }

    [Fact]
    public void The_window_keeps_the_levels_it_was_started_with_through_a_run()
    {
        if (GameProcess.SkipsWithoutWindow(output.WriteLine))
        {
            return;
        }

        File.WriteAllText(PathOf, """{ "width": 540, "height": 960, "musicVolume": 0.4, "soundVolume": 2 }""");
        var run = GameProcess.RunWindowed(["--frames", "30", "--data-dir", _dir.Path], TimeSpan.FromSeconds(90));
        // Logged before the assertions, so a failed run still shows its output.
        output.WriteLine($"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Equal(0, run.ExitCode);
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);
        Assert.Null(warning);
        // 0.4 must come back unchanged, while the 2 written above is out of range and reads as 1.
        Assert.Equal((0.4f, 1f), (s.MusicVolume, s.SoundVolume));
    }

    public void Dispose() => _dir.Dispose();
}
