/*
 * Runs the game's executable as a child process and judges it from outside, by its exit code, its
 * two output streams and what it leaves on disk. Bad option values come from a table whose
 * placeholders are filled with real paths in a temporary folder. The other tests cover a folder
 * that takes no new file, the help text, and a screenshot that fails once the window has run. The
 * exit code tells these cases apart: 2 for a refused option, 1 for a picture that was not written,
 * 0 for help. xUnit makes a new instance for each case, so no case sees another's folder.
 */
using Xunit.Abstractions;

namespace ZapRun.Tests;

/// <summary>The executable with bad option values: one line saying what is wrong, exit 2, and nothing started.</summary>
public sealed class HostOptionsTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDir _dir = new();

    /// <summary>
    /// A bar at the end of a row stands for an empty last argument: "--data-dir|" is split into
    /// "--data-dir" and "", while "--seed" has no value after it at all.
    /// </summary>
    public static TheoryData<string, string> BadOptions => new()
    {
        // arguments (| between them; FILE is an existing file, DIR an existing folder), what the line says
        { "--data-dir|", "--data-dir wants a folder" },
        { "--data-dir|FILE", "is a file" },
        { "--data-dir|FILE/sub|--headless", "--data-dir cannot keep the save in FILE/sub: FILE is a file, not a folder" },
        { "--write-icon|", "--write-icon wants a file name" },
        { "--write-icon|DIR", "is a folder" },
        { "--contact-sheet|DIR", "--contact-sheet wants a file name" },
        { "--contact-sheet|FILE/sheet.png", "--contact-sheet cannot write" },
        { "--screenshot|DIR/shot.png|--frames|3|--headless", "--screenshot needs the window" },
        { "--headless|--fullscreen", "--fullscreen needs the window" },
        { "--measure|menu", "--measure wants title, race or results, not \"menu\"" },
        { "--measure|race|--headless", "--measure needs the window" },
        { "--screenshot|DIR|--frames|3", "--screenshot wants a file name" },
        { "--screenshot|FILE/shot.png|--frames|3", "--screenshot cannot write" },
        { "--screenshot|DIR/shot.png", "--screenshot needs --frames" },
        { "--frames|0", "--frames wants a positive whole number" },
        { "--size|10x10", "--size wants WxH" },
        { "--seed", "--seed needs a value" },
        { "--fast", "unknown option \"--fast\" (--help lists the options)" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_value_answers_with_one_line_and_exit_2(string arguments, string says)
    {
        string file = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(file, "x");
        // The ordinal comparison is case-sensitive, so DIR is replaced but the "dir" in
        // "--data-dir" stays. The row "--data-dir|FILE/sub|--headless" becomes three arguments,
        // the middle one being the path of a-file followed by /sub.
        string Fill(string a) => a.Replace("FILE", file, StringComparison.Ordinal).Replace("DIR", _dir.Path, StringComparison.Ordinal);
        string[] args = [.. arguments.Split('|').Select(Fill)];
        // The expected text is filled in the same way, because some messages quote the path they
        // were given.
        says = Fill(says);
        var run = GameProcess.Run(args, TimeSpan.FromSeconds(60));
        // Passed as the failure message, so that a failing case shows the exit code and both
        // streams of the child process.
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";

        Assert.True(run.ExitCode == 2, report);
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The rows hold only a part of the message, hence Contains; the prefix and the count of
        // one line are the same for all of them.
        Assert.True(lines.Length == 1 && lines[0].StartsWith("ZapRun: ", StringComparison.Ordinal) && lines[0].Contains(says, StringComparison.Ordinal), report);
        Assert.Equal("", run.Output);
        // A refusal must leave no trace: the existing file keeps its content, and the folder still
        // holds that file alone, with no save, icon or picture beside it.
        Assert.Equal("x", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_data_dir_where_no_file_can_be_made_exits_2_before_anything_starts()
    {
        // Root is not held back by permission bits, but it is by the immutable attribute.
        string folder = Path.Combine(_dir.Path, "read-only");
        Directory.CreateDirectory(folder);
        bool root = Environment.UserName == "root";
        // When the tool is missing or refuses, for example on a file system without the immutable
        // attribute, the test ends early and counts as passed, with a note in its output.
        if (root ? !Tool("chattr", "+i", folder) : !Tool("chmod", "555", folder))
        {
            output.WriteLine("skipped: the folder could not be made read-only");
            return;
        }

        try
        {
            var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder], TimeSpan.FromSeconds(60));
            string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
            Assert.True(run.ExitCode == 2, report);
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("ZapRun: --data-dir cannot keep the save in " + folder + ": no file can be made in it", line, StringComparison.Ordinal);
            Assert.Equal("", run.Output);
            // Listing the folder is still allowed under mode 555, so this check works while the
            // folder is locked.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            // Undone even when an assertion fails, since neither root nor an ordinary user could
            // otherwise clear away what a locked folder holds.
            Tool(root ? "chattr" : "chmod", root ? "-i" : "755", folder);
        }
    }

    [Fact]
    public void Help_lists_the_options_on_standard_output_and_exits_0()
    {
        var run = GameProcess.Run(["--help"], TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        Assert.StartsWith("usage: ZapRun [--headless]", run.Output, StringComparison.Ordinal);
        // The whole help text is a single line, however many options it lists.
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_screenshot_the_window_cannot_write_exits_1_with_one_line()
    {
        if (GameProcess.SkipsWithoutWindow(output.WriteLine))
        {
            return;
        }

        // The file can be created, but raylib writes no picture in a format it does not know.
        string shot = Path.Combine(_dir.Path, "shot.unknown");
        // The run gets a data folder inside the temporary one, so its save does not land in the
        // player's own.
        string[] args = ["--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(_dir.Path, "data")];
        var run = GameProcess.RunWindowed(args, TimeSpan.FromSeconds(90));
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
        // The summary must count all 5 frames: this failure ends a complete run, unlike a refused
        // option, which stops the game before it starts.
        Assert.True(run.ExitCode == 1 && run.Summary("frames") == "5", report);
        // The filter allows other lines on standard error here, but the message itself must appear
        // exactly once.
        Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("ZapRun: the screenshot " + shot + " was not written", StringComparison.Ordinal));
        Assert.False(File.Exists(shot), report);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// True only when the program could be started and ended with exit code 0. Starting a program
    /// that does not exist throws Win32Exception, which counts as a plain failure so that the
    /// caller can skip. Waiting for the exit makes sure the change is in place before the next
    /// step.
    /// </summary>
    private static bool Tool(string name, params string[] args)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(name, args);
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
