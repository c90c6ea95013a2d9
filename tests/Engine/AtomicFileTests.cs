/*
 * Tries AtomicFile on real files in a temporary directory: sweeping up leftover temporary files,
 * refusing targets that are no plain file, and writing through links. Each test lays out its own
 * entries, calls the writer through PhysicalFileSystem.Instance, then looks at the directory again
 * to see what changed and what did not. xUnit makes a new instance for each case, so no two cases
 * share a TempDir.
 */
using System.Runtime.Versioning;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The whole-file writer's own cases: what a killed run left behind, and targets it must not write.</summary>
[SupportedOSPlatform("linux")]
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDir _dir = new();

    private string In(string name) => Path.Combine(_dir.Path, name);

    [Fact]
    public void The_temporary_files_of_writes_killed_halfway_go_and_nothing_else_does()
    {
        // These two are plain files whose names end in a number, a hyphen, eight hex digits and
        // .tmp; they make up the count of 2 below.
        File.WriteAllText(In("save.txt.4242-0badf00d.tmp"), "half a save");
        File.WriteAllText(In("settings.json.17-12345678.tmp"), "half the settings");
        File.WriteAllText(In("notes.tmp"), "mine");
        File.WriteAllText(In("save.txt.4242-NOTHEX00.tmp"), "mine too");
        File.WriteAllText(In("mine.txt"), "mine");
        // The name matches, but the entry is a link: it must stay, and so must the file it points
        // to.
        File.CreateSymbolicLink(In("save.txt.1-00000000.tmp"), In("mine.txt"));
        Directory.CreateDirectory(In("save.txt.2-00000000.tmp"));

        Assert.Equal(2, AtomicFile.RemoveLeftovers(PhysicalFileSystem.Instance, _dir.Path));

        // A directory listing has no promised order, so the names are sorted by ordinal value
        // before they are compared.
        string[] left = [.. Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];
        Assert.Equal(["mine.txt", "notes.tmp", "save.txt.1-00000000.tmp", "save.txt.2-00000000.tmp", "save.txt.4242-NOTHEX00.tmp"], left);
        Assert.Equal("mine", File.ReadAllText(In("mine.txt")));
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "a folder", "is left as it is: it is a directory, not a file" },
        { "a link in a loop", "Too many levels of symbolic links" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_write_is_refused_where_no_plain_file_is_and_leaves_it_as_it_is(string what, string why)
    {
        string path = In("save.txt");
        if (what == "a folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // Relative targets are resolved from the link's own directory, so the two links lead
            // to each other without end.
            File.CreateSymbolicLink(path, "loop.txt");
            File.CreateSymbolicLink(In("loop.txt"), "save.txt");
        }

        string before = LinkTargets.Describe(path);
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(PhysicalFileSystem.Instance, path, "new"u8));
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
        Assert.Equal(before, LinkTargets.Describe(path));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_behind_a_chain_of_links_is_written_at_the_chains_end()
    {
        string end = In("saves/real.txt");
        Directory.CreateDirectory(In("saves"));
        File.CreateSymbolicLink(In("middle.txt"), end);
        File.CreateSymbolicLink(In("save.txt"), In("middle.txt"));

        Assert.Equal(end, PhysicalFileSystem.Instance.FinalTarget(In("save.txt")));
        Assert.True(AtomicFile.Write(PhysicalFileSystem.Instance, In("save.txt"), "new"u8));
        Assert.Equal("new", File.ReadAllText(end));
        // Both links must survive: replacing save.txt itself would have turned the first into a
        // plain file.
        Assert.Equal("link to " + In("middle.txt"), LinkTargets.Describe(In("save.txt")));
        Assert.Equal("link to " + end, LinkTargets.Describe(In("middle.txt")));
    }

    public void Dispose() => _dir.Dispose();
}
