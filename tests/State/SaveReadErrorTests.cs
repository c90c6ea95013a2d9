/*
 * Checks what the game does when the operating system refuses to let it read an existing save.
 * FaultyFileSystem injects the error at a chosen step while GameHarness starts the game on
 * GoodSave, so the failure has already happened when the constructor returns. One theory lets a
 * single attempt fail and expects a normal game. The other lets them all fail and expects default
 * values, one warning and a save file whose bytes survive until a second harness loads them.
 */
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>A save that cannot be read is not a damaged save: it is tried again, and when it still fails it is left exactly where it is.</summary>
public sealed class SaveReadErrorTests
{
    private const string GoodSave = """{ "tutoPlayed": true, "coins": 50, "playerName": "Ada" }""";

    // Where the read fails, and the system's words for it.
    public static TheoryData<FaultyFileSystem.Step, string> ReadErrors => new()
    {
        { FaultyFileSystem.Step.Inspect, "Too many open files" },
        { FaultyFileSystem.Step.Inspect, "Input/output error" },
        { FaultyFileSystem.Step.Inspect, "Permission denied" },
        { FaultyFileSystem.Step.ReadDenied, "Permission denied" },
        { FaultyFileSystem.Step.ReadFails, "Too many open files" },
        { FaultyFileSystem.Step.ReadFails, "Input/output error" },
        { FaultyFileSystem.Step.ReadFails, "No space left on device" },
        { FaultyFileSystem.Step.ReadFails, "Read-only file system" },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_read_that_fails_once_is_tried_again_and_the_save_loads(FaultyFileSystem.Step step, string error)
    {
        var fs = new FaultyFileSystem { FailAt = step, ReadError = error, ReadFailuresLeft = 1 };
        using var h = new GameHarness(GoodSave, fileSystem: fs);

        Assert.Equal(1, fs.ReadFailures);
        Assert.Equal((50, true, "Ada"), (h.Variables.coins, h.Variables.tutoPlayed, h.Variables.playerName));
        Assert.Equal(0, h.Runtime.Log.WarningCount);

        // Saving must still be on after the recovered read: 50 loaded plus 7 credited gives 57
        // when read back from disk.
        h.Variables.SetCoins(7);
        Assert.Equal(57, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(h.SavePath)!, "*.damaged-*"));
    }

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_read_that_keeps_failing_plays_on_the_defaults_without_saving_and_the_next_start_loads_the_save(FaultyFileSystem.Step step, string error)
    {
        // ReadFailuresLeft is left unset here, so the error repeats until the game has used up
        // StoredFile.Attempts.
        var fs = new FaultyFileSystem { FailAt = step, ReadError = error };
        byte[] after;
        using (var h = new GameHarness(GoodSave, fileSystem: fs))
        {
            string folder = Path.GetDirectoryName(h.SavePath)!;
            byte[] before = File.ReadAllBytes(h.SavePath);
            var v = h.Variables;
            Assert.Equal(StoredFile.Attempts, fs.ReadFailures);
            Assert.Equal((0, false, "Player name"), (v.coins, v.tutoPlayed, v.playerName));
            string warning = Assert.Single(h.Runtime.Log.Entries);
            Assert.Contains(error, warning, StringComparison.Ordinal);
            Assert.Contains("without saving", warning, StringComparison.Ordinal);

            // The game now holds defaults in memory, so a single write from any save path would
            // replace the player's 50 coins with 0.
            h.SaveEveryWay();
            after = File.ReadAllBytes(h.SavePath);
            Assert.Equal(before, after);
            // The save being alone in its folder rules out both a set-aside damaged copy and a
            // leftover temporary file.
            Assert.Equal(["com.vostrel.zaprun.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
            // Counted again after the save attempts, because refused saves must not repeat the
            // warning.
            Assert.Single(h.Runtime.Log.Entries, e => e.Contains("without saving", StringComparison.Ordinal));
        }

        // The next start, on a disk that reads again, finds the very same bytes.
        using var next = new GameHarness(prepare: n => n.WriteSave(after));
        Assert.Equal((50, true, "Ada"), (next.Variables.coins, next.Variables.tutoPlayed, next.Variables.playerName));
        Assert.Equal(0, next.Runtime.Log.WarningCount);
    }
}
