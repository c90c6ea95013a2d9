/*
 * Covers the icon from pixels to packaging: the painter's own output, the --write-icon command run
 * in a separate game process, and the desktop entry that names the icon and the executable.
 * IconPainter.Render is the reference, and the PNG written by the process is compared with it. The
 * desktop entry is read from the source tree, found by walking up from the test's output folder.
 */
using SkiaSharp;
using ZapRun.Game;

namespace ZapRun.Tests;

/// <summary>The app's icon: painted by the game, written for packagers, named by the desktop entry.</summary>
public sealed class IconTests
{
    [Fact]
    public void The_icon_is_a_rounded_tile_with_the_runner_in_its_middle()
    {
        var icon = IconPainter.Render();
        Assert.Equal((IconPainter.Size, IconPainter.Size), (icon.Width, icon.Height));

        // Rounded corners are see-through; the tile's edge and the runner's body are opaque.
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, IconPainter.Size - 1, IconPainter.Size - 1));
        // Halfway across and four pixels down, past the smoothing at the very edge.
        Assert.Equal(255, Alpha(icon, IconPainter.Size / 2, 4));

        // The runner stands out from the dark tile: a bright pixel in the middle third.
        int brightest = 0;
        for (int y = IconPainter.Size / 3; y < 2 * IconPainter.Size / 3; y++)
        {
            for (int x = IconPainter.Size / 3; x < 2 * IconPainter.Size / 3; x++)
            {
                // Pixels are stored row by row, four bytes each, with alpha last.
                int i = (y * icon.Width + x) * 4;
                brightest = Math.Max(brightest, icon.Pixels[i] + icon.Pixels[i + 1] + icon.Pixels[i + 2]);
            }
        }

        // Red, green and blue sum to 765 at most, so 400 asks for an average of more than 133 a
        // channel.
        Assert.True(brightest > 400, $"brightest middle pixel sums to {brightest}");
    }

    [Fact]
    public void Write_icon_writes_the_painted_icon_as_a_png()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "zaprun.png");
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);

        using var png = SKBitmap.Decode(path);
        Assert.NotNull(png);
        var icon = IconPainter.Render();
        Assert.Equal((icon.Width, icon.Height), (png.Width, png.Height));
        // Compares the centre pixel only. SkiaSharp names the channels, so the bitmap's own byte
        // order does not matter.
        var centre = png.GetPixel(icon.Width / 2, icon.Height / 2);
        int i = (icon.Height / 2 * icon.Width + icon.Width / 2) * 4;
        Assert.Equal((icon.Pixels[i], icon.Pixels[i + 1], icon.Pixels[i + 2]), (centre.Red, centre.Green, centre.Blue));
    }

    /// <summary>
    /// One path lies in a folder that does not exist and the other is a folder, so neither can be
    /// written as a file.
    /// </summary>
    [Theory]
    [InlineData("missing-folder/zaprun.png")]
    [InlineData("")]
    public void Write_icon_to_a_bad_path_answers_in_one_line_and_exits_2(string relative)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, relative); // "" is the folder itself
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        Assert.Equal(2, run.ExitCode);
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("ZapRun: cannot write the icon to ", lines[0]);
    }

    [Fact]
    public void The_desktop_entry_launches_the_published_executable_with_the_icon()
    {
        var entry = DesktopEntry();
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Zap Run", entry["Name"]);
        Assert.Equal("ZapRun", entry["Exec"]);
        // Ties the entry's Exec to the real assembly name, so renaming the program breaks this
        // test rather than the launcher.
        Assert.Equal("ZapRun", Path.GetFileNameWithoutExtension(GameProcess.GameDll));
        Assert.Equal("zaprun", entry["Icon"]);
        Assert.Contains("Game;", entry["Categories"]);
    }

    private static int Alpha(Engine.Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static Dictionary<string, string> DesktopEntry()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Stops at the first parent that holds the entry; with none, dir ends as null and the
        // assertion below fails.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "packaging", "zaprun.desktop")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, "packaging", "zaprun.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Cuts at the first equals sign, so a value may contain more: "A=b=c" gives key A and
        // value "b=c". Lines without one are dropped, and a repeated key throws.
        return lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
    }
}
