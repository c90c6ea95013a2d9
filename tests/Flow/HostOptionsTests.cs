/*
 * Starts the program as a separate process and judges it by its exit code, its two output streams
 * and what it leaves on disk. Bad options must be refused before anything runs, while the
 * screenshot failure shows only after the frames have run. xUnit creates a new instance for each
 * case, so each works in its own temporary folder, released in Dispose.
 */
using Xunit.Abstractions;

namespace ZapRun.Tests;

/// <summary>The executable with bad option values: one line saying what is wrong, exit 2, and nothing started.</summary>
public sealed class HostOptionsTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDir _dir = new();

    public static TheoryData<string, string> BadOptions => new()
    {
        // arguments (| between them; FILE is an existing file, DIR an existing folder), what the line says
        { "--data-dir|", "--data-dir wants a folder" },
        { "--data-dir|FILE", "is a file" },
        { "--contact-sheet|DIR", "--contact-sheet wants a file name" },
        { "--contact-sheet|FILE/sheet.png", "--contact-sheet cannot write" },
        { "--screenshot|DIR/shot.png|--frames|3|--headless", "--screenshot needs the window" },
        { "--headless|--fullscreen", "--fullscreen needs the window" },
        { "--screenshot|DIR|--frames|3", "--screenshot wants a file name" },
        { "--screenshot|FILE/shot.png|--frames|3", "--screenshot cannot write" },
        { "--screenshot|DIR/shot.png", "--screenshot needs --frames" },
        { "--frames|0", "--frames wants a positive whole number" },
        { "--size|10x10", "--size wants WxH" },
        { "--seed", "--seed needs a value" },
        { "--fast", "unknown option" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_value_answers_with_one_line_and_exit_2(string arguments, string says)
    {
        string file = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(file, "x");
        // The match is case-sensitive, so DIR is replaced while the option --data-dir is left
        // alone. "--data-dir|" splits into two arguments, the second empty, and FILE/sheet.png
        // becomes a path below a plain file, where nothing can be created.
        string[] args = [.. arguments.Split('|').Select(a => a.Replace("FILE", file, StringComparison.Ordinal).Replace("DIR", _dir.Path, StringComparison.Ordinal))];
        var run = GameProcess.Run(args, TimeSpan.FromSeconds(60));
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";

        Assert.True(run.ExitCode == 2, report);
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length > 0 && lines[0].StartsWith("ZapRun: ", StringComparison.Ordinal) && lines[0].Contains(says, StringComparison.Ordinal), report);
        // Only usage lines may follow the message, so a stack trace fails the test.
        Assert.All(lines.Skip(1), l => Assert.StartsWith("usage: ", l, StringComparison.Ordinal));
        Assert.DoesNotContain("headless:", run.Output, StringComparison.Ordinal);
        Assert.Equal("x", File.ReadAllText(file));
        // The test's own file must be the sole entry, which shows that the refused run left no
        // picture, sheet or data folder here.
        Assert.Equal([file], Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_screenshot_the_window_cannot_write_exits_1_with_one_line()
    {
        // Without a window the test returns early and counts as passed.
        if (GameProcess.SkipsWithoutWindow(output.WriteLine))
        {
            return;
        }

        // The file can be created, but raylib writes no picture in a format it does not know.
        string shot = Path.Combine(_dir.Path, "shot.unknown");
        string[] args = ["--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(_dir.Path, "data")];
        var run = GameProcess.RunWindowed(args, TimeSpan.FromSeconds(90));
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
        // All five frames ran, so this is exit 1, distinct from the 2 of an option refused at the
        // start.
        Assert.True(run.ExitCode == 1 && run.Summary("frames") == "5", report);
        Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("ZapRun: the screenshot " + shot + " was not written", StringComparison.Ordinal));
        Assert.False(File.Exists(shot), report);
    }

    public void Dispose() => _dir.Dispose();
}
