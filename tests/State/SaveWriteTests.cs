/*
 * Checks how a save gets to disk: a temporary file is written beside the real one, renamed over
 * it, and then the folder is synced. FaultyFileSystem records those operations in Steps, which the
 * ordering tests clear after startup and compare with the exact expected list. Other tests look at
 * the resulting file itself: its mode and owner, its bytes after a refused write, and whether a
 * leading byte order mark is accepted. GameHarness starts the game first, and its prepare callback
 * sets up the disk before the save is loaded.
 */
using System.Text;
using System.Text.RegularExpressions;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>Where and in what order a save reaches the disk, and what it refuses to write.</summary>
public sealed class SaveWriteTests
{
    [Fact]
    public void A_linked_save_is_written_through_to_its_target_with_the_temporary_file_beside_it_and_its_folder_synced_after_the_rename()
    {
        using var elsewhere = new TempDir();
        string target = Path.Combine(elsewhere.Path, "progress.txt");
        File.WriteAllText(target, """{ "tutoPlayed": true, "coins": 50 }""");
        var fs = new FaultyFileSystem();
        // The link has to exist before the game loads, which the 50 coins read through it confirm.
        using var h = new GameHarness(fileSystem: fs, prepare: g =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(g.SavePath)!);
            File.CreateSymbolicLink(g.SavePath, target);
        });
        Assert.Equal(50, h.Variables.coins);

        // Drops what startup recorded, since TemporaryOf takes the first step to be the write
        // under test.
        fs.Steps.Clear();
        h.Variables.SetCoins(5);
        string temporary = TemporaryOf(fs, target);
        // The rename happens inside the target's folder, so that is the folder to sync, not the
        // one holding the link. Syncing before the rename would not cover the new directory entry.
        Assert.Equal(["write " + temporary, $"replace {temporary} {target}", "sync " + elsewhere.Path], fs.Steps);
        // A rename onto the link's own path would have replaced the link with a plain file.
        Assert.Equal(target, new FileInfo(h.SavePath).LinkTarget);
        Assert.Equal(55, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
        Assert.Equal([h.SavePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(h.SavePath)!));
        Assert.Equal([target], Directory.GetFileSystemEntries(elsewhere.Path));
    }

    [Fact]
    public void A_plain_save_syncs_its_own_folder_once_the_new_file_has_replaced_the_old()
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness(GameHarness.TutoPlayedSave, fileSystem: fs);
        fs.Steps.Clear();
        h.Variables.SetCoins(5);
        string folder = Path.GetDirectoryName(h.SavePath)!;
        string temporary = TemporaryOf(fs, h.SavePath);
        Assert.Equal(["write " + temporary, $"replace {temporary} {h.SavePath}", "sync " + folder], fs.Steps);
    }

    [Fact]
    public void A_new_save_keeps_the_mode_of_the_one_it_replaces_and_its_owner_where_the_game_may()
    {
        // On other systems the test ends here with nothing checked; SetUnixFileMode, for one,
        // throws on Windows.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        File.SetUnixFileMode(h.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // Only root may hand a file to someone else: as root the save belongs to another player, who keeps it.
        string owners = Environment.IsPrivilegedProcess ? "1234:2345" : UnixFiles.ModeAndOwners(h.SavePath).Split(' ')[1];
        // Without root this hands the file to the owner it already has, so only the mode is really
        // put to the test.
        UnixFiles.Run("chown", owners, h.SavePath);
        // Saves twice, so the second save replaces a file the game itself created, and attributes
        // lost by the first would show. The credits add up to 5 + 6 = 11.
        h.Variables.SetCoins(5);
        h.Variables.SetCoins(6);

        Assert.Equal("600 " + owners, UnixFiles.ModeAndOwners(h.SavePath));
        Assert.Equal(11, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
    }

    // The temporary file the write used: beside the file, named by this process and a random number.
    private static string TemporaryOf(FaultyFileSystem fs, string file)
    {
        // Removes the "write " prefix to leave the path. A first step of another kind would leave
        // a string that fails the pattern below.
        string temporary = fs.Steps[0]["write ".Length..];
        // For process 4242, a match is the file's full path followed by .4242-0123abcd.tmp.
        Assert.Matches($"^{Regex.Escape(file)}\\.{Environment.ProcessId}-[0-9a-f]{{8}}\\.tmp$", temporary);
        return temporary;
    }

    [Fact]
    public void A_record_larger_than_a_save_may_be_is_not_written_and_the_file_on_disk_stays()
    {
        using var h = new GameHarness("""{ "tutoPlayed": true, "coins": 50 }""");
        // Makes the game write the file once, so the comparison starts from its own output rather
        // than the harness's text.
        h.Variables.SaveGame();
        byte[] before = File.ReadAllBytes(h.SavePath);

        // '<' is written as a six-byte escape: 50,000 of them pass the limit however short the text looks.
        var record = new GameInfos { playerName = new string('<', 50_000), coins = 1 };
        // 50,000 escapes of six bytes make 300,000 bytes, over the 262,144 limit, while the
        // unescaped name would have fitted.
        DataSaver.saveData(h.Runtime, record, h.Variables.savesName);
        Assert.True(h.Runtime.Log.Contains("more than the 262144 a save may hold"), string.Join(" | ", h.Runtime.Log.Entries));
        Assert.Equal(before, File.ReadAllBytes(h.SavePath));
    }

    [Fact]
    public void A_save_that_begins_with_a_byte_order_mark_loads()
    {
        using var h = new GameHarness(prepare: g =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(g.SavePath)!);
            File.WriteAllBytes(g.SavePath, [0xEF, 0xBB, 0xBF, .. Encoding.ASCII.GetBytes("""{ "tutoPlayed": true, "coins": 77, "playerName": "Bom" }""")]);
        });
        Assert.Equal((77, "Bom", true), (h.Variables.coins, h.Variables.playerName, h.Variables.tutoPlayed));
        Assert.False(h.Runtime.Log.Contains("is damaged"));
        // A save taken for damaged would have been set aside under such a name.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(h.SavePath)!, "*.damaged-*"));
    }
}
