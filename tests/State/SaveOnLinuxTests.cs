using System.Runtime.Versioning;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>What the real Linux file layer answers, met through the game's own reads: no injected fault above it.</summary>
[SupportedOSPlatform("linux")]
public sealed class SaveOnLinuxTests
{
    private const string OldSave = """{ "tutoPlayed": true, "coins": 50, "playerName": "Ada" }""";

    private const UnixFileMode Full = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public enum StatError
    {
        /// <summary>The save is a link in a loop of two: ELOOP.</summary>
        LinkLoop,

        /// <summary>The save's folder has lost its x bit: EACCES on the stat.</summary>
        FolderWithoutSearch,

        /// <summary>The save cannot be opened (mode 000) in a folder the game may write: EACCES on the open.</summary>
        FileWithoutRead,
    }

    [Theory]
    [InlineData(StatError.LinkLoop, "Too many levels of symbolic links")]
    [InlineData(StatError.FolderWithoutSearch, "Permission denied")]
    [InlineData(StatError.FileWithoutRead, "Permission denied")]
    public void A_save_the_system_refuses_to_show_is_left_byte_for_byte_and_the_game_plays_on_the_defaults(StatError error, string words)
    {
        // As root the permissions hold only on a thread without root's file rights (see WithoutFileRights).
        WithoutFileRights.Run(() =>
        {
            string save = "", folder = "";
            string before = "";
            void Prepare(GameHarness h)
            {
                save = h.SavePath;
                folder = Path.GetDirectoryName(save)!;
                h.WriteSave(OldSave);
                if (error == StatError.LinkLoop)
                {
                    File.Delete(save);
                    File.CreateSymbolicLink(save, "loop");
                    File.CreateSymbolicLink(Path.Combine(folder, "loop"), Path.GetFileName(save));
                }
                else if (error == StatError.FileWithoutRead)
                {
                    File.SetUnixFileMode(save, UnixFileMode.None);
                }

                before = Listing(folder);
                if (error == StatError.FolderWithoutSearch)
                {
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
            }

            using var h = new GameHarness(prepare: Prepare);
            try
            {
                var v = h.Variables;
                Assert.Equal((0, false), (v.coins, v.tutoPlayed));
                string warning = Assert.Single(h.Runtime.Log.Entries);
                Assert.Contains(words, warning, StringComparison.Ordinal);
                Assert.Contains("without saving", warning, StringComparison.Ordinal);

                h.SaveEveryWay();
            }
            finally
            {
                File.SetUnixFileMode(folder, Full);
            }

            Assert.Equal(before, Listing(folder));
            if (error == StatError.LinkLoop)
            {
                return;
            }

            // Its rights given back, it is there for the next start exactly as it was.
            File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(OldSave, File.ReadAllText(save));
        });
    }

    [Fact]
    public void Loads_and_saves_leave_no_file_open_even_when_what_they_open_is_refused()
    {
        using var h = new GameHarness(OldSave);
        string folder = Path.GetDirectoryName(h.SavePath)!;
        string pipe = LinkTargets.MakePipe(Path.Combine(folder, "pipe.txt"));
        string directory = Directory.CreateDirectory(Path.Combine(folder, "folder.txt")).FullName;
        var fs = h.Runtime.Data.FileSystem;
        var v = h.Variables;

        // A handle left for the finaliser would close at the next collection and hide the leak: none may run meanwhile.
        const int Loads = 50;
        bool noCollection = GC.TryStartNoGCRegion(200_000_000);
        int before = UnixFiles.OpenFiles();
        try
        {
            for (int i = 0; i < Loads; i++)
            {
                Assert.Equal(50 + i, DataSaver.loadData<GameInfos>(h.Runtime, v.savesName)!.coins);
                v.SetCoins(1);
                Assert.Throws<IOException>(() => fs.ReadRegularFile(pipe, 16));
                Assert.Throws<IOException>(() => fs.ReadRegularFile(directory, 16));
            }
        }
        finally
        {
            if (noCollection && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }
        }

        // A file or two may come and go on the runtime's own threads; one left per load would be a hundred and more.
        Assert.InRange(UnixFiles.OpenFiles() - before, int.MinValue, 3);
    }

    // Names, kinds and bytes of what the folder holds, links not followed.
    private static string Listing(string folder) =>
        string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(p => Path.GetFileName(p) + ": " + Describe(p)));

    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is string link)
        {
            return "link to " + link;
        }

        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode | UnixFileMode.UserRead);
        string text = File.ReadAllText(path);
        File.SetUnixFileMode(path, mode);
        return $"{mode} {text}";
    }
}
