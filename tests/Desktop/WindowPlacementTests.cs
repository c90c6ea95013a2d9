using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Where the window opens and how big, on given monitors; and that whatever it remembers is taken back.</summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenRect[] OneMonitor = [new(0, 0, 1280, 1024)];

    // Window units at a content scale of 1.
    private static readonly WindowUnits Plain = WindowUnits.For(unitsArePoints: false, 1f);

    // A laptop's panel, with a larger monitor to its right whose top is lower.
    private static readonly ScreenRect[] TwoMonitors = [new(0, 0, 1366, 768), new(1366, 100, 1920, 1080)];

    public static TheoryData<int, int, int, int> Sizes => new()
    {
        // asked width, height; the window opened on the 1280 × 1024 monitor (960 high at most)
        { 540, 960, 540, 960 },
        { 64, 64, 90, 160 },
        { 64, 16384, 90, 960 },
        { 16384, 64, 1280, 160 },
        { 16384, 1024, 1280, 160 },
        { 16384, 16384, 960, 960 },
        { 1080, 1920, 540, 960 },
        { 2000, 900, 1280, 576 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_size_is_fitted_to_the_monitor_keeping_its_shape_and_the_games_minimum(int width, int height, int openWidth, int openHeight)
    {
        var place = WindowPlacement.Place(width, height, null, null, OneMonitor, 0, Plain);

        Assert.Equal((openWidth, openHeight), (place.Width, place.Height));
        // Centred on the monitor, and a portrait ask stays portrait, a landscape one landscape.
        Assert.Equal(((1280 - openWidth) / 2, (1024 - openHeight) / 2), (place.X, place.Y));
        if (width != height)
        {
            Assert.Equal(Math.Sign(width - height), Math.Sign(openWidth - openHeight));
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Whatever_the_window_would_remember_the_next_start_takes(int width, int height, int openWidth, int openHeight)
    {
        // The window opened at that size and was then dragged to any size and place, or reported a size below its minimum.
        foreach (var (w, h) in new[] { (width, height), (openWidth, openHeight), (1, 1), (0, 5000), (99999, 3) })
        {
            var (keptWidth, keptHeight) = WindowPlacement.Bounded(w, h);
            var settings = new WindowSettings { Width = keptWidth, Height = keptHeight, X = -30000, Y = 30000, Maximized = true };
            Assert.Null(settings.Fault());
            Assert.True(keptWidth >= WindowPlacement.MinWidth && keptHeight >= WindowPlacement.MinHeight);
        }
    }

    public static TheoryData<string, int, int, int, int, int, int> Places => new()
    {
        // case, remembered x, y (540 × 960 on the single monitor, 400 × 600 on the two), where the window opens
        { "wholly on the monitor stays", 100, 40, 100, 40, 540, 960 },
        { "a little over the edge stays", 800, 40, 800, 40, 540, 960 },
        { "mostly off to the right comes back", 1060, 40, 740, 40, 540, 960 },
        { "mostly off the bottom comes back", 300, 600, 300, 64, 540, 960 },
        { "title bar above the top comes back", 300, 0, 300, 32, 540, 960 },
        { "far to the left comes back", -500, 40, 0, 40, 540, 960 },
        { "on a monitor that is gone is centred", 3000, 2000, 370, 32, 540, 960 },
        { "two: on the second stays", 1500, 300, 1500, 300, 400, 600 },
        { "two: across both goes wholly onto the one holding most", 1200, 300, 1366, 300, 400, 600 },
        { "two: off the first's corner, mostly on the second, goes wholly onto it", 1300, 700, 1366, 580, 400, 600 },
        { "two: beyond both is centred on the current one", 5000, 300, 483, 84, 400, 600 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_stands_while_enough_of_the_window_is_seen_there(string name, int x, int y, int openX, int openY, int width, int height)
    {
        var monitors = name.StartsWith("two:", StringComparison.Ordinal) ? TwoMonitors : OneMonitor;

        var place = WindowPlacement.Place(width, height, x, y, monitors, 0, Plain);

        Assert.Equal(new ScreenRect(openX, openY, width, height), place);
        // Wherever it opens, its title bar and most of it are on one monitor.
        var titleBar = new ScreenRect(place.X, place.Y - WindowPlacement.TitleBar, place.Width, WindowPlacement.TitleBar);
        Assert.Contains(monitors, m => place.Overlap(m) >= place.Area * 3 / 4 && titleBar.Overlap(m) >= titleBar.Area * 3 / 4);
    }

    public static TheoryData<string, bool, int, int, int?, int?, int, int, int, int> AtScale2 => new()
    {
        // case, units are points (macOS) or pixels, asked size in points, remembered place, where it opens in units:
        // the same 1280 × 1024-point monitor, 2560 × 2048 units where they are pixels
        { "pixels: fitted below 64 points of margin", false, 540, 1000, null, null, 762, 64, 1036, 1920 },
        { "points: fitted below 64 points of margin", true, 540, 1000, null, null, 381, 32, 518, 960 },
        { "pixels: a title bar above the top comes back by 32 points", false, 540, 900, 300, 0, 300, 64, 1080, 1800 },
        { "points: a title bar above the top comes back by 32 points", true, 540, 900, 300, 0, 300, 32, 540, 900 },
        { "pixels: the minimum is 90 x 160 points", false, 64, 64, null, null, 1190, 864, 180, 320 },
    };

    [Theory]
    [MemberData(nameof(AtScale2))]
    public void At_a_content_scale_of_2_margins_and_minimums_are_in_points(
        string name, bool unitsArePoints, int width, int height, int? x, int? y, int openX, int openY, int openWidth, int openHeight)
    {
        var units = WindowUnits.For(unitsArePoints, 2f);
        ScreenRect[] monitors = unitsArePoints ? OneMonitor : [new(0, 0, 2560, 2048)];

        var place = WindowPlacement.Place(width, height, x, y, monitors, 0, units);

        Assert.True(new ScreenRect(openX, openY, openWidth, openHeight) == place, $"{name}: opens at {place}");
    }

    [Fact]
    public void A_remembered_window_too_big_for_a_smaller_monitor_now_is_shrunk_and_centred_on_it()
    {
        var place = WindowPlacement.Place(1000, 1700, 1500, 150, TwoMonitors, 0, Plain);

        // 1080 less the margin leaves 1016: shrunk to 597 × 1016, centred on the second monitor.
        Assert.Equal(new ScreenRect(2027, 132, 597, 1016), place);
    }

    [Fact]
    public void Maximised_settings_keep_the_restored_size_through_the_file()
    {
        using var dir = new TempDir();
        string path = WindowSettingsFile.PathIn(dir.Path);
        var saved = new WindowSettings { Width = 500, Height = 800, X = 390, Y = 112, Maximized = true };

        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, path, saved));
        var read = WindowSettingsFile.Load(PhysicalFileSystem.Instance, path, out string? warning);

        Assert.Null(warning);
        Assert.Equal((500, 800, (int?)390, (int?)112, true, false), (read.Width, read.Height, read.X, read.Y, read.Maximized, read.Fullscreen));
    }
}
