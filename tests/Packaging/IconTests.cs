/*
 * Checks the game's icon from the pixels IconPainter paints to the files the executable writes for
 * packagers. The process tests start the game with --write-icon and a path in a temporary folder,
 * wait for it to exit, then read the PNG, ICO or ICNS back and compare sizes or pixels with the
 * painter and the encoders' own tables. Other tests cover bad paths, an output that cannot be
 * written to, and the desktop entry. Pixel buffers are read as rows from the top, four bytes a
 * pixel in the order red, green, blue, alpha.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Xunit.Abstractions;
using ZapRun.Release;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;

namespace ZapRun.Tests;

/// <summary>The app's icon: painted by the game, written for packagers, named by the desktop entry.</summary>
public sealed class IconTests(ITestOutputHelper output)
{
    [Fact]
    public void The_icon_is_a_rounded_tile_with_the_runner_in_its_middle()
    {
        var icon = IconPainter.Render();
        Assert.Equal((IconPainter.Size, IconPainter.Size), (icon.Width, icon.Height));

        // Rounded corners are see-through; the tile's edge and the runner's body are opaque.
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, IconPainter.Size - 1, IconPainter.Size - 1));
        // Half-way across and four rows down is clear of the rounded corners, so the tile itself
        // must be opaque there.
        Assert.Equal(255, Alpha(icon, IconPainter.Size / 2, 4));

        // The runner stands out from the dark tile: a bright pixel in the middle third.
        int brightest = 0;
        for (int y = IconPainter.Size / 3; y < 2 * IconPainter.Size / 3; y++)
        {
            for (int x = IconPainter.Size / 3; x < 2 * IconPainter.Size / 3; x++)
            {
                // Rows lie one after another, so a pixel's first byte is (y * width + x) * 4, and
                // the three bytes summed below leave out alpha.
                int i = (y * icon.Width + x) * 4;
                brightest = Math.Max(brightest, icon.Pixels[i] + icon.Pixels[i + 1] + icon.Pixels[i + 2]);
            }
        }

        // Three channels sum to 765 at most. A grey of 133 in each gives 399 and fails, so a dark
        // tile without a bright runner on it does not pass.
        Assert.True(brightest > 400, $"brightest middle pixel sums to {brightest}");
    }

    [Fact]
    public void Write_icon_writes_the_painted_icon_as_a_png()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "zaprun.png");
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        // The child's error text is the assertion's message, so a failed run explains itself in
        // the test report.
        Assert.True(run.ExitCode == 0, run.Errors);

        using var png = SKBitmap.Decode(path);
        Assert.NotNull(png);
        var icon = IconPainter.Render();
        Assert.Equal((icon.Width, icon.Height), (png.Width, png.Height));
        var centre = png.GetPixel(icon.Width / 2, icon.Height / 2);
        // The division comes first: the middle row's number times the width, plus the middle
        // column. It must name the same pixel as GetPixel above.
        int i = (icon.Height / 2 * icon.Width + icon.Width / 2) * 4;
        Assert.Equal((icon.Pixels[i], icon.Pixels[i + 1], icon.Pixels[i + 2]), (centre.Red, centre.Green, centre.Blue));
    }

    [Fact]
    public void Write_icon_ico_holds_every_size_from_16_to_256_painted_at_its_size()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "zaprun.ico");
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);

        // The group resource comes last and the images before it follow the order of IcoSizes,
        // which is why a size's index in that array also finds its image below.
        var resources = IconResources.FromIco(File.ReadAllBytes(path), 1, 0);
        Assert.Equal(IconFile.IcoSizes, IconResources.GroupSizes(resources[^1].Data));

        // A bitmap entry: its header's size, and its rows bottom-up in BGRA, the centre pixel as painted at 32 px.
        var bitmap = resources[Array.IndexOf(IconFile.IcoSizes, 32)].Data;
        // The bitmap header holds the width at byte 4 and the height at byte 8. An icon's height
        // counts the colour rows and the mask rows together, so 32 px is stated as 64.
        Assert.Equal((32, 64), (BinaryPrimitives.ReadInt32LittleEndian(bitmap.AsSpan(4)), BinaryPrimitives.ReadInt32LittleEndian(bitmap.AsSpan(8))));
        var painted = IconPainter.Render(32);
        // Painted row 16 from the top is stored row 32 - 1 - 16 = 15 from the bottom. After the
        // 40-byte header the pixel lies at 40 + (15 * 32 + 16) * 4 = 2024, and in the painted
        // buffer at (16 * 32 + 16) * 4 = 2112.
        int row = 32 - 1 - 16, at = 40 + (row * 32 + 16) * 4, p = (16 * 32 + 16) * 4;
        Assert.Equal((painted.Pixels[p + 2], painted.Pixels[p + 1], painted.Pixels[p]), (bitmap[at], bitmap[at + 1], bitmap[at + 2]));

        // The 256 px entry is a whole encoded picture, not a bare bitmap, so the decoder can read
        // its bytes directly.
        using var large = SKBitmap.Decode(resources[Array.IndexOf(IconFile.IcoSizes, 256)].Data);
        Assert.Equal((256, 256), (large.Width, large.Height));
    }

    [Fact]
    public void Write_icon_icns_holds_a_png_of_each_stated_size()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "zaprun.icns");
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);

        byte[] icns = File.ReadAllBytes(path);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length in the file's header is big-endian and counts the 8 header bytes too, so it
        // equals the file's size.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // Each entry is a four-letter type, a big-endian length and the picture. The length
        // includes those 8 bytes, so adding it leads to the next entry, and a length under 8 makes
        // the slice throw instead of looping for ever.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var png = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(png.Width, png.Height);
            found.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), png.Width));
            at += length;
        }

        // The sequences are compared in order, so the entries must be written in the order the
        // encoder's table lists them.
        Assert.Equal(IcnsEncoder.Entries.Select(e => (e.Type, e.Pixels)), found);
        Assert.Contains(("ic10", 1024), found);
    }

    [Theory]
    [InlineData("missing-folder/zaprun.png", "cannot write the icon to ")]
    [InlineData("", "--write-icon wants a file name, and ")] // the folder itself
    [InlineData("folder.png/", "is a folder")]
    public void Write_icon_to_a_bad_path_answers_in_one_line_and_exits_2(string relative, string says)
    {
        using var dir = new TempDir();
        // A folder with a picture's extension: its name alone does not give it away, so the last
        // case needs a look at the disk.
        Directory.CreateDirectory(Path.Combine(dir.Path, "folder.png"));
        // An empty relative part leaves the temporary folder itself as the path, and the trailing
        // slash of "folder.png/" is kept. Nothing creates "missing-folder".
        string path = Path.Combine(dir.Path, relative);
        var run = GameProcess.Run(["--write-icon", path], TimeSpan.FromMinutes(1));
        Assert.Equal(2, run.ExitCode);
        // Exactly one line that is not empty may reach the error output, so a stack trace fails
        // here.
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ZapRun: ", line);
        Assert.Contains(says, line);
        // .NET reports opening a folder as a file as access denied, which would mislead the user
        // about the cause.
        Assert.DoesNotContain("denied", line);
    }

    [Theory]
    [InlineData("reader gone")]
    [InlineData("full device")]
    public void Write_icon_with_nowhere_to_report_still_writes_it_and_exits_0(string report)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "zaprun.png");
        RunningGame game;
        if (report == "reader gone")
        {
            game = GameProcess.Start(["--write-icon", path], outputGone: true);
        }
        else
        {
            // A full device of the test's own (as /dev/full is), made where only root can make one.
            string full = Path.Combine(dir.Path, "full");
            // Returning early counts as a pass, so without root this case only leaves a note in
            // the test output.
            if (!MakeFullDevice(full))
            {
                output.WriteLine("skipped: only root can make a device node");
                return;
            }

            // After -c and the script, the shell hands the remaining arguments over as $0 to $3,
            // so the paths need no quoting in the script text. With exec the game replaces the
            // shell, and the exit code read below is the game's own.
            game = GameProcess.Start(
                ["-c", "exec \"$0\" \"$1\" --write-icon \"$2\" > \"$3\"", GameProcess.Dotnet, GameProcess.GameDll, path, full], program: "/bin/sh");
        }

        var run = game.Finish(TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        using var png = SKBitmap.Decode(path);
        Assert.Equal((IconPainter.Size, IconPainter.Size), (png.Width, png.Height));
    }

    [Fact]
    public void The_desktop_entry_launches_the_published_executable_with_the_icon()
    {
        var entry = DesktopEntry();
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Zap Run", entry["Name"]);
        Assert.Equal("ZapRun", entry["Exec"]);
        // The entry's Exec has to match the executable's name, which is taken here from the game's
        // DLL.
        Assert.Equal("ZapRun", Path.GetFileNameWithoutExtension(GameProcess.GameDll));
        Assert.Equal("zaprun", entry["Icon"]);
        Assert.Contains("Game;", entry["Categories"]);
    }

    private static bool MakeFullDevice(string path)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return false;
        }

        // On Linux, character device 1, 7 is the full device: opening it works, but every write
        // fails for lack of space.
        UnixFiles.Run("mknod", path, "c", "1", "7");
        return true;
    }

    private static int Alpha(Engine.Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static Dictionary<string, string> DesktopEntry()
    {
        var lines = File.ReadAllLines(RepoRoot.File("packaging", "zaprun.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first '=' only, so a value may contain more of them. Lines without one are
        // dropped, and a key stated twice makes ToDictionary throw.
        return lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
    }
}
