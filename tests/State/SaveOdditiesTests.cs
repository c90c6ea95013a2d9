/*
 * Puts something awkward at the save's path, such as a folder, pipe, link or unreadable file,
 * starts the game on it, and compares descriptions of the path taken before the start and after
 * saving. Each row of s_cases names its preparation, injected faults, expected outcome and
 * warning; one theory runs them and switches on the outcome. Rows that depend on permissions or on
 * unavailable link targets are skipped with a line of output. A separate test gives the log a
 * writer that throws.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Xunit.Abstractions;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>What a hostile disk puts at the save's path: each case starts the game, saves once, and checks that what was there is still there.</summary>
[SupportedOSPlatform("linux")]
public sealed class SaveOdditiesTests(ITestOutputHelper output)
{
    private const string OldSave = """{ "tutoPlayed": true, "coins": 50 }""";

    public enum Outcome
    {
        /// <summary>Refused with a warning and kept under another name; the game saves afresh.</summary>
        KeptAside,

        /// <summary>Not readable (or neither readable nor movable): the game plays on without ever writing over it.</summary>
        LeftAlone,

        /// <summary>Read (or absent) but not writable: every save fails with a warning.</summary>
        SavesFail,

        /// <summary>A link whose target is missing: the save creates the target and the link stays.</summary>
        WrittenThrough,
    }

    /// <summary>
    /// Faults are active from the start of the game, and LinksTo makes the test itself create the
    /// link after Prepare. DataIsWatched watches the parent of the save's path instead of the path,
    /// for the row where that parent is a file.
    /// </summary>
    private sealed record Case(Action<GameHarness> Prepare, FaultyFileSystem.Step Faults, Outcome Outcome, string Warning, bool DataIsWatched = false, bool NeedsNonRoot = false, LinkTarget? LinksTo = null);

    private const string LeftAsItIs = "is left as it is (it is a link";

    /// <summary>
    /// A 0 for the faults converts to Step with no bits set; steps can be combined with |, as in
    /// the row that denies both reading the file and writing its folder. For LeftAlone the warning
    /// must be text that occurs in one log entry alone, since the test counts matches.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["a folder"] = new(h => File.WriteAllText(Path.Combine(Directory.CreateDirectory(h.SavePath).FullName, "notes"), "x"), 0, Outcome.KeptAside, "is a directory, not a file"),
        ["a pipe"] = new(h => LinkTargets.MakePipe(h.SavePath), 0, Outcome.KeptAside, "is a pipe, not a file"),
        ["a link to a pipe"] = new(NoPreparation, 0, Outcome.LeftAlone, LeftAsItIs, LinksTo: LinkTarget.Pipe),
        ["a link to a device"] = new(NoPreparation, 0, Outcome.LeftAlone, LeftAsItIs, LinksTo: LinkTarget.Device),
        ["a link to a folder"] = new(NoPreparation, 0, Outcome.LeftAlone, LeftAsItIs, LinksTo: LinkTarget.Folder),
        ["a link to a text file"] = new(NoPreparation, 0, Outcome.KeptAside, "is damaged", LinksTo: LinkTarget.TextFile),
        ["a dangling link"] = new(NoPreparation, 0, Outcome.WrittenThrough, "which does not exist", LinksTo: LinkTarget.Missing),
        ["a dangling link into a missing folder"] = new(NoPreparation, 0, Outcome.LeftAlone, "whose folder does not exist", LinksTo: LinkTarget.MissingFolder),
        ["an unreadable file"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.ReadDenied, Outcome.LeftAlone, "without saving"),
        ["a read error"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.ReadFails, Outcome.LeftAlone, "without saving"),
        ["a failed stat"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.Inspect, Outcome.LeftAlone, "without saving"),
        ["an unreadable file in a read-only folder"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.ReadDenied | FaultyFileSystem.Step.ReadOnlyFolder, Outcome.LeftAlone, "without saving"),
        ["a damaged file in a read-only folder"] = new(h => h.WriteSave("not a save"), FaultyFileSystem.Step.ReadOnlyFolder, Outcome.LeftAlone, "could not be kept aside"),
        ["a damaged file that cannot be set aside"] = new(h => h.WriteSave("not a save"), FaultyFileSystem.Step.SetAsideFails, Outcome.LeftAlone, "could not be kept aside"),
        ["a read-only folder"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.ReadOnlyFolder, Outcome.SavesFail, "Failed To PlayerInfo Data to"),
        ["data being a file"] = new(h => File.WriteAllText(Path.Combine(h.DataPath, "data"), "mine"), 0, Outcome.SavesFail, "Failed To PlayerInfo Data to", DataIsWatched: true),
        ["a full disk"] = new(h => h.WriteSave(OldSave), FaultyFileSystem.Step.DiskFull, Outcome.SavesFail, "No space left on device"),
        ["an unreadable file (mode 000)"] = new(h => Chmod(h, UnixFileMode.None), 0, Outcome.LeftAlone, "without saving", NeedsNonRoot: true),
        ["a read-only folder (mode 555)"] = new(h => Chmod(h, null), 0, Outcome.SavesFail, "Failed To PlayerInfo Data to", NeedsNonRoot: true),
    };

    /// <summary>
    /// Names are passed, not the rows, because a public member may not expose the private Case; the
    /// test looks the row up again.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task What_is_at_the_save_path_is_never_lost(string what)
    {
        var c = s_cases[what];
        if (c.NeedsNonRoot && Environment.IsPrivilegedProcess)
        {
            output.WriteLine($"skipped: \"{what}\" relies on file permissions, which do not hold for root (its injected twin runs instead)");
            return;
        }

        if (c.LinksTo is LinkTarget kind && LinkTargets.Unavailable(kind) is string why)
        {
            output.WriteLine($"skipped: \"{what}\": {why}");
            return;
        }

        var fs = new FaultyFileSystem { FailAt = c.Faults };
        string watched = "", before = "", target = "", targetBefore = "";
        // The harness calls this before the game reads the save. Order matters: the row's own
        // set-up, then the link, then the snapshot, so that before describes exactly what the game
        // finds.
        void Prepare(GameHarness h)
        {
            c.Prepare(h);
            if (c.LinksTo is LinkTarget to)
            {
                target = LinkTargets.Make(to, h.DataPath);
                Directory.CreateDirectory(Path.GetDirectoryName(h.SavePath)!);
                File.CreateSymbolicLink(h.SavePath, target);
                targetBefore = LinkTargets.Describe(target);
            }

            watched = c.DataIsWatched ? Path.GetDirectoryName(h.SavePath)! : h.SavePath;
            before = Describe(watched);
        }

        // A pipe read the ordinary way blocks the start for ever: it must be refused at once.
        var start = Task.Run(() => new GameHarness(fileSystem: fs, prepare: Prepare));
        // WhenAny hands back whichever task ends first; if the 30 seconds win, it is not start and
        // the test fails instead of hanging.
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(30))));
        using var h = await start;
        try
        {
            var v = h.Variables;
            string folder = Path.GetDirectoryName(h.SavePath)!;
            // In SavesFail rows the trouble may show first at a write, so the warning is not yet
            // demanded there; after SetCoins below it is demanded of all rows.
            Assert.True(h.Runtime.Log.Contains(c.Warning) || c.Outcome == Outcome.SavesFail, $"{what}: no warning at the start: {string.Join(" | ", h.Runtime.Log.Entries)}");
            int coins = v.coins;
            v.SetCoins(7);
            Assert.True(h.Runtime.Log.Contains(c.Warning), $"{what}: {string.Join(" | ", h.Runtime.Log.Entries)}");
            // Entries, not files, are listed because what is set aside can be a folder, a pipe or
            // a link. The folder itself does not exist when data is a plain file.
            var kept = Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder, "*.damaged-*") : [];
            switch (c.Outcome)
            {
                case Outcome.KeptAside:
                    // What stood at the path now stands under the new name with the same
                    // description; the game began at 0 coins, so one save of 7 leaves 7 in a fresh
                    // file.
                    Assert.Equal(before, Describe(Assert.Single(kept)));
                    Assert.Equal(0, coins);
                    Assert.Equal(7, Reload(h));
                    break;
                case Outcome.LeftAlone:
                    Assert.Empty(kept);
                    Assert.Equal(before, Describe(watched));
                    // One warning in total: the further calls below must neither write nor warn
                    // again.
                    Assert.Single(h.Runtime.Log.Entries, e => e.Contains(c.Warning, StringComparison.Ordinal));
                    v.SetCoins(1);
                    v.SaveGame();
                    Assert.Equal(before, Describe(watched));
                    Assert.Single(h.Runtime.Log.Entries, e => e.Contains(c.Warning, StringComparison.Ordinal));
                    break;
                case Outcome.SavesFail:
                    Assert.Empty(kept);
                    Assert.Equal(before, Describe(watched));
                    // Memory keeps counting though the disk does not: with the old save loaded, 50
                    // + 7 = 57.
                    Assert.Equal(coins + 7, v.coins);
                    break;
                case Outcome.WrittenThrough:
                    // The link's own description must not change; Reload follows it to the file
                    // the save created.
                    Assert.Equal(before, Describe(watched));
                    Assert.Equal(7, Reload(h));
                    break;
            }

            // What a link leads to is never written, but for the file a dangling link names.
            if (c.LinksTo is not null && c.Outcome != Outcome.WrittenThrough)
            {
                Assert.Equal(targetBefore, LinkTargets.Describe(target));
            }

            // Temporary files are looked for beside the save and beside a link's target. In rows
            // without a link, target is empty, GetDirectoryName gives null, and the empty name is
            // skipped because no such folder exists.
            foreach (string place in new[] { folder, Path.GetDirectoryName(target) ?? "" })
            {
                if (Directory.Exists(place))
                {
                    Assert.Empty(Directory.GetFiles(place, "*.tmp"));
                }
            }
        }
        finally
        {
            // Lets the temporary folder go.
            File.SetUnixFileMode(h.DataPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (Directory.Exists(Path.GetDirectoryName(h.SavePath)))
            {
                File.SetUnixFileMode(Path.GetDirectoryName(h.SavePath)!, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Fact]
    public void A_warning_that_cannot_be_written_out_does_not_end_the_game()
    {
        using var full = new FullDiskWriter();
        using var h = new GameHarness("not a save", logWriter: full);
        Assert.True(h.Runtime.Log.Contains("is damaged"));
        // Entries stay searchable in the log although writing them out threw, and the failures are
        // counted.
        Assert.True(h.Runtime.Log.WriteFailures > 0);
        h.RunToGameScene();
        h.Variables.SetCoins(3);
        Assert.Equal(3, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
    }

    /// <summary>
    /// TextWriter's other text overloads end in Write(char) by default, so overriding it and
    /// WriteLine(string) covers the usual routes to the output.
    /// </summary>
    private sealed class FullDiskWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    // The coins the save holds now, read past the injected faults.
    private static int Reload(GameHarness h)
    {
        // Goes to the physical layer directly, so injected faults do not apply, and resolves a
        // link to its end. The kind is checked before opening because reading a pipe would block.
        string target = PhysicalFileSystem.Instance.FinalTarget(h.SavePath);
        Assert.Equal(FileKind.Regular, PhysicalFileSystem.Instance.KindOf(target));
        using var json = JsonDocument.Parse(File.ReadAllText(target));
        return json.RootElement.GetProperty("coins").GetInt32();
    }

    private static string Describe(string path) => LinkTargets.Describe(path);

    private static void NoPreparation(GameHarness h)
    {
    }

    // Writes the old save and takes every right from it, or (mode null) write rights from its folder.
    private static void Chmod(GameHarness h, UnixFileMode? fileMode)
    {
        h.WriteSave(OldSave);
        string save = h.SavePath;
        if (fileMode is UnixFileMode mode)
        {
            File.SetUnixFileMode(save, mode);
        }
        else
        {
            // Without write rights on the folder no entry in it can be created, renamed or
            // removed, while read and execute still let the game load the save.
            File.SetUnixFileMode(Path.GetDirectoryName(save)!, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        }
    }
}
