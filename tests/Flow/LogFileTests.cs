/*
 * Exercises LogFile on real files in a temporary folder: setting a long log aside at opening, the
 * most one run may add, and a log that cannot be opened. Sizes are taken from LogFile's own
 * constants, so the tests follow when those change. Each log is disposed before its file is read.
 */
using ZapRun.Game.Host;

namespace ZapRun.Tests;

/// <summary>zaprun.log stays small: set aside at start past its limit, and one run adds at most its share.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempDir _dir = new();

    private string Log => Path.Combine(_dir.Path, LogFile.FileName);

    private string Old => Path.Combine(_dir.Path, LogFile.OldFileName);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_log_past_its_limit_at_start_becomes_the_old_log_and_one_at_the_limit_goes_on(int over, bool setAside)
    {
        // With over at 0 the file is exactly at the limit and is continued; with 1 it is one byte
        // past it and is set aside.
        string earlier = new('x', LogFile.RotateAt + over);
        File.WriteAllText(Log, earlier);
        // An old log already exists, so setting aside has to replace it, and otherwise it must
        // stay untouched.
        File.WriteAllText(Old, "older");
        using (var log = LogFile.TryOpen(_dir.Path)!)
        {
            log.Append("this run\n");
        }

        Assert.Equal(setAside ? "this run\n" : earlier + "this run\n", File.ReadAllText(Log));
        Assert.Equal(setAside ? earlier : "older", File.ReadAllText(Old));
    }

    [Fact]
    public void One_run_writes_its_share_to_the_byte_then_one_line_that_says_the_log_is_full()
    {
        // 1023 letters and the newline make 1024 bytes a line.
        string line = new string('y', 1023) + "\n";
        int fit = LogFile.CapPerRun / line.Length;
        using (var log = LogFile.TryOpen(_dir.Path)!)
        {
            // Ten lines too many are offered, yet only one closing line may follow those that fit.
            for (int i = 0; i < fit + 10; i++)
            {
                log.Append(line);
            }
        }

        string[] lines = File.ReadAllText(Log).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(fit + 1, lines.Length);
        Assert.All(lines[..fit], l => Assert.Equal(line.TrimEnd('\n'), l));
        Assert.Equal("(the log is full: this run's further lines are left out)", lines[^1]);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_is_done_without()
    {
        // A file stands where the data folder should be, so no log can be made inside it.
        string blocked = Path.Combine(_dir.Path, "blocked");
        File.WriteAllText(blocked, "mine");
        Assert.Null(LogFile.TryOpen(blocked));
        Assert.Equal("mine", File.ReadAllText(blocked));
    }

    public void Dispose() => _dir.Dispose();
}
