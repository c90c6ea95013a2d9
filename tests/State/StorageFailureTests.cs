/*
 * Drives the storage through failures injected by FaultyFileSystem, or set up on the real disk,
 * and checks both the warning logged and what is left behind. The data directory test builds its
 * own Runtime, because the failure must strike during construction, and then runs frames until the
 * game scene is reached. The others start a healthy GameHarness and switch the fault on
 * afterwards, so that loading succeeds and only the operation under test fails.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The storage's failures that no ordinary disk shows: the game says so once and plays on.</summary>
public sealed class StorageFailureTests
{
    public static TheoryData<string> DataDirectoryBlocks => new() { "a failed mkdir", "a file in its way" };

    [Theory]
    [MemberData(nameof(DataDirectoryBlocks))]
    public void A_data_directory_that_cannot_be_made_is_warned_of_and_the_game_plays_on_without_a_save(string why)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "blocked", "zaprun");
        var fs = new FaultyFileSystem();
        // Both cases block the same path by different means: an error injected into the directory
        // creation, or a real file named "blocked" where a parent folder is needed.
        if (why == "a failed mkdir")
        {
            fs.FailAt = FaultyFileSystem.Step.CreateDirectory;
        }
        else
        {
            File.WriteAllText(Path.Combine(dir.Path, "blocked"), "mine");
        }

        using var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { Seed = 1, DataDirectory = data, FileSystem = fs, LogWriter = TextWriter.Null, RethrowScriptErrors = true });
        Assert.True(rt.Log.Contains("cannot create the data directory " + data), string.Join(" | ", rt.Log.Entries));
        ZapRunGame.Register(rt, PackSize.Standard);
        rt.Boot(ZapRunGame.StartScene);
        // Stops as soon as the game scene is current. The 400 frames are only a ceiling that keeps
        // a stuck start from looping forever; the assertion after the loop tells the two endings
        // apart.
        for (int i = 0; i < 400 && rt.CurrentScene != ZapRunGame.GameScene; i++)
        {
            Assert.True(rt.RunFrame());
        }

        Assert.Equal(ZapRunGame.GameScene, rt.CurrentScene);
        // The credit counts in memory, 0 + 5 = 5, although the save it triggers fails and is
        // logged.
        Variables.instance!.SetCoins(5);
        Assert.Equal(5, Variables.instance.coins);
        Assert.True(rt.Log.Contains("Failed To PlayerInfo Data to"));
        Assert.False(Directory.Exists(data));
        if (why == "a file in its way")
        {
            // The file in the way belongs to the player and must not be removed to make room for
            // the folder.
            Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.Path, "blocked")));
        }
    }

    [Fact]
    public void A_save_whose_folder_cannot_be_flushed_is_in_place_and_says_so()
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness(GameHarness.TutoPlayedSave, fileSystem: fs);
        // Set only after startup, so the first write to meet the fault is the one from SetCoins.
        fs.FailAt = FaultyFileSystem.Step.SyncFails;
        h.Variables.SetCoins(9);

        // The sync comes after the rename, so the new record with 9 coins is already in place when
        // it fails. That is why the log has a warning and not a failed save.
        Assert.Equal(9, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
        Assert.Equal("warning: the save is written but its folder could not be flushed to the disk", Assert.Single(h.Runtime.Log.Entries));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(h.SavePath)!, "*.tmp"));
    }

    [Fact]
    public void A_record_that_cannot_be_deleted_is_warned_of_and_stays()
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness(GameHarness.TutoPlayedSave, fileSystem: fs);
        // Applied once the save exists and is loaded, so the deletion is what fails: it returns
        // false and logs the reason instead of throwing.
        fs.FailAt = FaultyFileSystem.Step.ReadOnlyFolder;
        Assert.False(DataSaver.deleteData(h.Runtime, h.Variables.savesName));
        Assert.True(h.Runtime.Log.Contains("Failed To Delete Data: Access to the path"));
        Assert.True(File.Exists(h.SavePath));
    }

    [Fact]
    public void A_save_linked_elsewhere_while_it_is_written_is_left_as_it_now_is()
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness(GameHarness.TutoPlayedSave, fileSystem: fs);
        string elsewhere = Path.Combine(h.DataPath, "elsewhere.txt");
        File.WriteAllText(elsewhere, "mine");
        // Runs in the middle of the write and swaps the save for a link, so the path no longer is
        // what it was when the write began.
        fs.WhileWriting = _ =>
        {
            File.Delete(h.SavePath);
            File.CreateSymbolicLink(h.SavePath, elsewhere);
        };
        h.Variables.SetCoins(5);

        Assert.True(h.Runtime.Log.Contains("was linked elsewhere while it was written; it is left as it is"), string.Join(" | ", h.Runtime.Log.Entries));
        // Finishing the rename would have destroyed the new link, and following it would have
        // overwritten "mine". Neither may happen, and the temporary file must go too.
        Assert.Equal("link to " + elsewhere, LinkTargets.Describe(h.SavePath));
        Assert.Equal("mine", File.ReadAllText(elsewhere));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(h.SavePath)!, "*.tmp"));
    }
}
