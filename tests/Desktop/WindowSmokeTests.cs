/*
 * Runs the built game in a window for a fixed number of frames and judges it by its exit code, its
 * printed summary and a screenshot. GameProcess starts the run and collects its output; the tests
 * decode the picture with SkiaSharp and compare single pixels or count colours. Each test first
 * asks whether a window can be had and otherwise returns early, which counts as a pass.
 * Screenshots and game data go into a folder made by the constructor and removed by Dispose, so no
 * run sees settings left by another test.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace ZapRun.Tests;

/// <summary>The real executable in a real window (Xvfb): it starts, reaches the race scene, draws, and exits cleanly.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// The random part of the name keeps tests and test runs going on at the same time out of each
    /// other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zaprun-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    [Fact]
    public void WindowRunReachesTheRaceSceneAndDrawsIt()
    {
        if (GameProcess.SkipsWithoutWindow(_output.WriteLine))
        {
            return;
        }

        string shot = Path.Combine(_folder, "frame200.png");
        var run = GameProcess.RunWindowed(
            ["--frames", "200", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
            TimeSpan.FromSeconds(90));
        string report = $"exit {run.ExitCode}\nstdout:\n{run.Output}\nstderr:\n{run.Errors}";
        _output.WriteLine(report);

        // Checked before the exit code, so that a hang is reported as a hang and not as an odd
        // exit code.
        Assert.False(run.TimedOut, report);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("200", run.Summary("frames"));
        Assert.Equal("GameScene", run.Summary("scene"));
        Assert.True(File.Exists(shot), "no screenshot at " + shot);

        using var picture = SKBitmap.Decode(shot);
        // Decode returns null for a file it can't read as a picture, such as one cut short.
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 8, "the screenshot is (nearly) blank");
    }

    [Fact]
    public void AWideWindowShowsThePortraitFrameWithFilledMargins()
    {
        if (GameProcess.SkipsWithoutWindow(_output.WriteLine))
        {
            return;
        }

        string shot = Path.Combine(_folder, "wide.png");
        var run = GameProcess.RunWindowed(
            ["--size", "900x600", "--frames", "40", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
            TimeSpan.FromSeconds(90));
        _output.WriteLine($"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Equal(0, run.ExitCode);

        // The frame keeps 540:960, so at 600 high it is 337.5 wide, rounded to 338, and starts at
        // (900 - 338) / 2 = 281. It ends at 619: x = 40 and its mirror 860 lie in the margins, and
        // 450 in the middle of the frame.
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((900, 600), (picture.Width, picture.Height));
        // The 338-pixel frame sits at 281; beside it, both margins have the scene's fill, never bare black.
        var left = picture.GetPixel(40, 300);
        // Alpha is forced to 255 because SKColor compares it too: a transparent black would
        // otherwise pass as different from black.
        Assert.NotEqual(new SKColor(0, 0, 0), left.WithAlpha(255));
        Assert.Equal(left, picture.GetPixel(860, 300));
        Assert.Equal(left, picture.GetPixel(40, 10));
        Assert.NotEqual(left, picture.GetPixel(450, 300));
    }

    [Fact]
    public void WhatDimsTheFrameDimsTheMarginsWithIt()
    {
        if (GameProcess.SkipsWithoutWindow(_output.WriteLine))
        {
            return;
        }

        // Frame 123 is the third of "GameScene", under the fade that opens it; by frame 200 the fade is gone.
        SKColor Margin(int frame)
        {
            // The frame number in both the screenshot's and the data folder's name keeps the two
            // runs apart, so the second starts as fresh as the first.
            string shot = Path.Combine(_folder, $"wide{frame}.png");
            var run = GameProcess.RunWindowed(
                ["--size", "900x600", "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data" + frame)],
                TimeSpan.FromSeconds(90));
            _output.WriteLine($"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Equal(0, run.ExitCode);
            using var picture = SKBitmap.Decode(shot);
            var left = picture.GetPixel(40, 300);
            Assert.Equal(left, picture.GetPixel(860, 300));
            return left;
        }

        static int Sum(SKColor c) => c.Red + c.Green + c.Blue;
        var faded = Margin(123);
        var clear = Margin(200);
        // In whole numbers this asks that the faded margin has less than 60% of the clear one's
        // brightness: with a clear sum of 300, the faded one must stay below 180.
        Assert.True(Sum(faded) * 10 < Sum(clear) * 6, $"the margin reads {faded} under the fade and {clear} after it");
    }

    [Fact]
    public void WithoutASoundCardTheTerminalShowsOnlyTheGamesOwnWarning()
    {
        if (GameProcess.SkipsWithoutWindow(_output.WriteLine))
        {
            return;
        }

        // No card whatever the machine has: ALSA without a configuration, no sound server to reach.
        string emptyConfig = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(emptyConfig, "");
        var run = GameProcess.RunWindowed(
            ["--frames", "30", "--data-dir", Path.Combine(_folder, "data")],
            TimeSpan.FromSeconds(90),
            environment: new Dictionary<string, string>
            {
                ["ALSA_CONFIG_PATH"] = emptyConfig,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "no-server"),
            });
        // Both streams are joined, since a stray line on either would show in the player's
        // terminal.
        string terminal = run.Output + run.Errors;
        _output.WriteLine(terminal);

        Assert.Equal(0, run.ExitCode);
        string[] lines = terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on none as well as on two, so the warning must be there and must not
        // repeat.
        Assert.Single(lines, l => l.Contains("no sound card", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("AUDIO:", StringComparison.Ordinal));
    }

    public void Dispose() => TempDir.Remove(_folder);

    // Colours on every fourth row: a cleared frame has one, text and sprites bring their edges' shades.
    private static int DistinctColours(SKBitmap picture)
    {
        // Alpha is levelled to 255 so that only red, green and blue tell colours apart. A 540 ×
        // 960 picture has 240 of its rows read, or 129,600 pixels, which is plenty to pass the
        // caller's limit of 8 if anything was drawn.
        var seen = new HashSet<SKColor>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                seen.Add(picture.GetPixel(x, y).WithAlpha(255));
            }
        }

        return seen.Count;
    }
}
