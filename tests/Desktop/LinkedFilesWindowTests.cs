using System.Text.Json;
using Xunit.Abstractions;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// The game in a real window with its save and its settings.json both links to the same kind of thing: what the
/// links lead to is never written over, each file says so once, and a file is made only at a free name.
/// </summary>
public sealed class LinkedFilesWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDir _dir = new();

    [Theory]
    [InlineData(LinkTarget.Device, "are left as they are (it is a link to", "is left as it is (it is a link to")]
    [InlineData(LinkTarget.Pipe, "are left as they are (it is a link to", "is left as it is (it is a link to")]
    [InlineData(LinkTarget.Folder, "are left as they are (it is a link to", "is left as it is (it is a link to")]
    [InlineData(LinkTarget.MissingFolder, "whose folder does not exist", "whose folder does not exist")]
    [InlineData(LinkTarget.TextFile, "which holds no window settings", "is damaged")]
    [InlineData(LinkTarget.Missing, null, "which does not exist")]
    public void Neither_file_is_written_through_a_link_to_what_is_not_ours(LinkTarget what, string? settingsSays, string saveSays)
    {
        if (GameProcess.SkipsWithoutWindow(output.WriteLine) || LinkTargets.Unavailable(what) is string why && Skip(why))
        {
            return;
        }

        string data = Path.Combine(_dir.Path, "data-dir");
        string settings = Path.Combine(data, "settings.json"), save = Path.Combine(data, "data", "com.vostrel.zaprun.txt");
        string settingsTarget = LinkTargets.Make(what, Path.Combine(_dir.Path, "for-settings"));
        string saveTarget = LinkTargets.Make(what, Path.Combine(_dir.Path, "for-save"));
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.CreateSymbolicLink(settings, settingsTarget);
        File.CreateSymbolicLink(save, saveTarget);
        string settingsBefore = LinkTargets.Describe(settingsTarget), saveBefore = LinkTargets.Describe(saveTarget);

        // The window closes after 30 frames, saving the game and writing its settings as at any close.
        var run = GameProcess.RunWindowed(["--frames", "30", "--data-dir", data], TimeSpan.FromSeconds(90));
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
        output.WriteLine(report);
        Assert.True(run.ExitCode == 0 && run.Summary("frames") == "30", report);

        // Each file's trouble is told once (the save's line that names where a damaged one is kept aside apart).
        var lines = run.Errors.Split('\n');
        var aboutSettings = lines.Where(l => l.Contains(settings, StringComparison.Ordinal)).ToList();
        Assert.True(settingsSays is null ? aboutSettings.Count == 0 : aboutSettings.Count == 1 && aboutSettings[0].Contains(settingsSays, StringComparison.Ordinal), report);
        Assert.True(lines.Count(l => l.Contains(save, StringComparison.Ordinal) && l.Contains(saveSays, StringComparison.Ordinal)) == 1, report);
        Assert.Equal("link to " + settingsTarget, LinkTargets.Describe(settings));
        if (what == LinkTarget.Missing)
        {
            // A link to a free name: the file is made there, and the link stays.
            Assert.Contains("\"width\"", File.ReadAllText(settingsTarget));
            Assert.Equal("link to " + saveTarget, LinkTargets.Describe(save));
            Assert.NotNull(JsonSerializer.Deserialize<GameInfos>(File.ReadAllText(saveTarget), new JsonSerializerOptions { IncludeFields = true }));
            return;
        }

        Assert.Equal(settingsBefore, LinkTargets.Describe(settingsTarget));
        Assert.Equal(saveBefore, LinkTargets.Describe(saveTarget));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp", SearchOption.AllDirectories));
    }

    public void Dispose() => _dir.Dispose();

    private bool Skip(string why)
    {
        output.WriteLine("skipped: " + why);
        return true;
    }
}
