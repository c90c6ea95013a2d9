using ZapRun.Engine;
using ZapRun.Game.Host;

namespace ZapRun.Tests;

/// <summary>When a message that ends the run gets a box, and how it reaches the log of a data directory the run never opened.</summary>
public sealed class FatalMessageTests : IDisposable
{
    private readonly TempDir _dir = new();

    [Theory]
    // system, headless, output redirected, a terminal behind the game, box?, what was asked of the system
    [InlineData("windows", false, false, false, true, "redirected, console")] // double-clicked in Explorer
    [InlineData("windows", false, false, true, false, "redirected, console")] // started in cmd or PowerShell
    [InlineData("windows", false, true, false, false, "redirected")] // CI, a test under wine
    [InlineData("windows", true, false, false, false, "")]
    [InlineData("windows", true, true, true, false, "")]
    [InlineData("linux", false, false, false, false, "")] // a desktop menu: nothing to ask
    [InlineData("macos", false, false, false, false, "")]
    public void A_box_shows_only_on_windows_with_the_window_wanted_and_nobody_reading_the_output(
        string system, bool headless, bool redirected, bool console, bool box, string asked)
    {
        var probe = new Probe(system == "windows", redirected, console);
        Assert.Equal(box, FatalMessage.NeedsBox(headless, probe));
        Assert.Equal(asked, string.Join(", ", probe.Asked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_joins_a_data_directorys_log_only_where_no_copy_of_the_game_is_writing_it(bool anotherCopyRuns)
    {
        string log = Path.Combine(_dir.Path, LogFile.FileName);
        File.WriteAllText(log, "ZapRun 1 started earlier\n");
        Assert.Equal(DataDirectoryLock.Outcome.Held, DataDirectoryLock.TryTake(_dir.Path, out var other, out _));
        if (!anotherCopyRuns)
        {
            other!.Dispose();
        }

        using (other)
        {
            bool added = LogFile.AppendWhereFree(_dir.Path, "ZapRun: --fast is no option\n");
            Assert.Equal(!anotherCopyRuns, added);
            Assert.Equal("ZapRun 1 started earlier\n" + (anotherCopyRuns ? "" : "ZapRun: --fast is no option\n"), File.ReadAllText(log));
        }

        // The lock was only borrowed: the next copy gets it.
        Assert.Equal(DataDirectoryLock.Outcome.Held, DataDirectoryLock.TryTake(_dir.Path, out var next, out _));
        next!.Dispose();
    }

    public void Dispose() => _dir.Dispose();

    private sealed class Probe(bool windows, bool redirected, bool console) : IConsoleProbe
    {
        public List<string> Asked { get; } = [];

        public bool IsWindows => windows;

        public bool OutputRedirected()
        {
            Asked.Add("redirected");
            return redirected;
        }

        public bool ParentHasConsole()
        {
            Asked.Add("console");
            return console;
        }
    }
}
