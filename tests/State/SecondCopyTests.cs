using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>Copies of the game on one data directory: one plays and saves, any other is refused, and the save stays whole.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private const string RefusedLine = "ZapRun: another copy of the game is running on the data directory ";

    private readonly TempDir _dir = new();

    private string SavePath => Path.Combine(_dir.Path, "data", "com.vostrel.zaprun.txt");

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Copies_started_together_never_lose_the_progress_of_the_one_that_plays(int copies)
    {
        // Each run races for a few seconds: long enough for the others to start while it holds the directory.
        string[] args = ["--headless", "--autoplay", "--frames", "30000", "--data-dir", _dir.Path];
        var runs = await Task.WhenAll(Enumerable.Range(0, copies).Select(_ => Task.Run(() => GameProcess.Run(args, TimeSpan.FromMinutes(3)))));

        int played = 0, races = 0;
        foreach (var run in runs)
        {
            string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
            if (run.ExitCode == ZapRunApp.InUseExitCode)
            {
                Assert.True(run.Errors == RefusedLine + _dir.Path + "; close it first, or give this one its own --data-dir\n", report);
                Assert.Equal("", run.Output);
                continue;
            }

            Assert.True(run.ExitCode == 0, report);
            played++;
            races += int.Parse(run.Output.Split("races=")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }

        // Started together, one copy plays; on a machine slow enough to start one only after another ended, each
        // goes on from the last one's save. Either way every race played is in the save (but the last, whose
        // step may still have been on its way when the frames ran out).
        Assert.InRange(played, 1, copies);
        var save = ReadSave();
        Assert.InRange(save.stage * Variables.combienEtapes + save.etape, races - played, races);
        Assert.True(save.coins > 0);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.tmp"));
    }

    [Fact]
    public void A_copy_on_a_directory_in_use_is_refused_before_it_touches_anything_and_plays_once_the_directory_is_free()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, """{ "tutoPlayed": true, "coins": 50 }""");
        string[] args = ["--headless", "--frames", "200", "--data-dir", _dir.Path];

        // This test is the first copy.
        Assert.Equal(DataDirectoryLock.Outcome.Held, DataDirectoryLock.TryTake(_dir.Path, out var held, out _));
        using (held)
        {
            var refused = GameProcess.Run(args, TimeSpan.FromMinutes(1));
            Assert.True(refused.ExitCode == ZapRunApp.InUseExitCode, refused.Errors);
            Assert.StartsWith(RefusedLine, refused.Errors, StringComparison.Ordinal);
            Assert.Equal(50, ReadSave().coins);
            Assert.Equal(["com.vostrel.zaprun.txt"], Directory.GetFiles(Path.GetDirectoryName(SavePath)!).Select(Path.GetFileName));
        }

        var run = GameProcess.Run(args, TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(ReadSave().tutoPlayed);
    }

    [Fact]
    public void A_copy_killed_mid_run_leaves_a_whole_save_and_the_directory_free()
    {
        // Killed (SIGKILL, as kill -9) by the timeout long before its frames run out.
        var killed = GameProcess.Run(["--headless", "--autoplay", "--frames", "100000000", "--data-dir", _dir.Path], TimeSpan.FromSeconds(5));
        Assert.True(killed.TimedOut, killed.Errors);
        var before = ReadSave();

        var next = GameProcess.Run(["--headless", "--autoplay", "--frames", "6000", "--data-dir", _dir.Path], TimeSpan.FromMinutes(1));
        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.True(ReadSave().coins > before.coins);
    }

    [Fact]
    public void What_writes_killed_halfway_left_behind_goes_at_the_next_start_and_nothing_else_does()
    {
        string folder = Path.GetDirectoryName(SavePath)!;
        Directory.CreateDirectory(folder);
        string[] leftovers = [SavePath + ".4242-0123abcd.tmp", Path.Combine(_dir.Path, "settings.json.77-deadbeef.tmp")];
        string[] others = [Path.Combine(folder, "notes.tmp"), Path.Combine(folder, "com.vostrel.zaprun.txt.tmp")];
        foreach (string f in leftovers.Concat(others))
        {
            File.WriteAllText(f, "{ \"coins\": ");
        }

        string pipe = LinkTargets.MakePipe(SavePath + ".99-00000000.tmp");

        var run = GameProcess.Run(["--headless", "--frames", "200", "--data-dir", _dir.Path], TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);

        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        Assert.Equal("Pipe", LinkTargets.Describe(pipe));
    }

    public void Dispose() => _dir.Dispose();

    private GameInfos ReadSave()
    {
        byte[] bytes = File.ReadAllBytes(SavePath);
        Assert.NotEmpty(bytes);
        return JsonSerializer.Deserialize<GameInfos>(bytes, new JsonSerializerOptions { IncludeFields = true })!;
    }
}
