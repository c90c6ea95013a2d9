/*
 * Checks that DataDirectoryLock gives its lock to one holder at a time, and that it reports a
 * reason when no lock can be had. Second attempts come from this same process, so a refusal cannot
 * depend on the holder being another process. TryTake answers with an outcome, the lock when held,
 * and a problem text; a lock that was handed out must be disposed before the next attempt can
 * succeed.
 */
using System.Runtime.Versioning;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The lock that lets one copy of the game play on a data directory, taken in this process as a second copy would take it.</summary>
[SupportedOSPlatform("linux")]
public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDir _dir = new();

    [Fact]
    public void The_lock_is_had_once_at_a_time_in_a_directory_made_for_it_and_a_refusal_leaves_no_file_open()
    {
        // Neither of the two nested directories exists yet, so TryTake has to make both.
        string data = Path.Combine(_dir.Path, "new", "zaprun");
        Assert.Equal(DataDirectoryLock.Outcome.Held, DataDirectoryLock.TryTake(data, out var first, out var problem));
        Assert.Null(problem);
        Assert.True(File.Exists(Path.Combine(data, DataDirectoryLock.FileName)));

        // Counted while the first lock is held, so that its own open file does not show up as
        // growth.
        int before = UnixFiles.OpenFiles();
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(DataDirectoryLock.Outcome.InUse, DataDirectoryLock.TryTake(data, out var second, out _));
            Assert.Null(second);
        }

        // One file left open per refusal would add 50. The 3 allow for files the rest of the
        // process opens meanwhile, and a lower count is no failure.
        Assert.InRange(UnixFiles.OpenFiles() - before, int.MinValue, 3);
        first!.Dispose();
        Assert.Equal(DataDirectoryLock.Outcome.Held, DataDirectoryLock.TryTake(data, out var next, out _));
        next!.Dispose();
    }

    public static TheoryData<string, string> NotAFile => new()
    {
        { "a folder", "is a directory, not a file" },
        { "a pipe", "is a pipe, not a file" },
        { "a link to a file", "is a link, not a file" },
    };

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Anything_but_a_file_at_the_locks_place_is_left_as_it_is_and_the_lock_cannot_be_had(string what, string why)
    {
        string place = Path.Combine(_dir.Path, DataDirectoryLock.FileName);
        string target = Path.Combine(_dir.Path, "mine.txt");
        // Made in each case, though only the link leads to it: the last check shows that nothing
        // was written through the link.
        File.WriteAllText(target, "mine");
        if (what == "a folder")
        {
            Directory.CreateDirectory(place);
        }
        else if (what == "a pipe")
        {
            LinkTargets.MakePipe(place);
        }
        else
        {
            File.CreateSymbolicLink(place, target);
        }

        string before = LinkTargets.Describe(place);
        Assert.Equal(DataDirectoryLock.Outcome.Unavailable, DataDirectoryLock.TryTake(_dir.Path, out var held, out var problem));
        Assert.Null(held);
        Assert.Contains(why, problem, StringComparison.Ordinal);
        Assert.Equal(before, LinkTargets.Describe(place));
        Assert.Equal("mine", File.ReadAllText(target));
    }

    [Fact]
    public void A_directory_the_game_may_not_write_in_has_no_lock_to_give_and_says_why()
    {
        // As root the permissions hold only on a thread without root's file rights.
        WithoutFileRights.Run(() =>
        {
            // Without the write permission the directory can still be entered and listed, but no
            // lock file can be made in it.
            File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                Assert.Equal(DataDirectoryLock.Outcome.Unavailable, DataDirectoryLock.TryTake(_dir.Path, out var held, out var problem));
                Assert.Null(held);
                Assert.Contains("Permission denied", problem, StringComparison.Ordinal);
            }
            finally
            {
                // Put back even when a check fails, since the directory's contents could not be
                // deleted without it.
                File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        });
    }

    public void Dispose() => _dir.Dispose();
}
