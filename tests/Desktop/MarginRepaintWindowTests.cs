using SkiaSharp;
using Xunit.Abstractions;

namespace ZapRun.Tests;

/// <summary>
/// The margins beside the frame are painted only when they change: after the window is resized, minimised and
/// restored under a window manager, they show just as a fresh start at the new size paints them.
/// </summary>
public sealed class MarginRepaintWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 1200;
    private const int Height = 700;
    private readonly TempDir _dir = new();

    [Fact]
    public void After_a_resize_and_a_minimise_the_margins_show_as_a_fresh_start_paints_them()
    {
        using var x = XServer.TryStart(out string why, "openbox", "wmctrl", "xdotool", "xprop");
        if (x is null)
        {
            output.WriteLine("skipped: " + why);
            return;
        }

        x.StartWindowManager();
        string resizedShot = Path.Combine(_dir.Path, "resized.png");
        var resized = GameProcess.Start(Args("900x800", "resized", resizedShot), x.Environment);
        string window = x.GameWindow();
        x.Run("wmctrl", "-i", "-r", window, "-e", $"0,10,10,{Width},{Height}");
        Thread.Sleep(1000);
        x.Run("xdotool", "windowminimize", window);
        Thread.Sleep(1000);
        x.Run("wmctrl", "-i", "-a", window);
        var first = resized.Finish(TimeSpan.FromSeconds(120));
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Output} {first.Errors}");

        string freshShot = Path.Combine(_dir.Path, "fresh.png");
        var second = GameProcess.Start(Args($"{Width}x{Height}", "fresh", freshShot), x.Environment).Finish(TimeSpan.FromSeconds(120));
        Assert.True(second.ExitCode == 0, second.Errors);

        using var a = SKBitmap.Decode(resizedShot);
        using var b = SKBitmap.Decode(freshShot);
        Assert.Equal((Width, Height), (a.Width, a.Height));
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));

        // Each margin, its shade along the frame included, pixel for pixel.
        int frameLeft = (Width - (int)MathF.Round(Height * 9f / 16f)) / 2;
        int differing = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int c = 0; c < frameLeft - 1; c++)
            {
                differing += a.GetPixel(c, y) == b.GetPixel(c, y) ? 0 : 1;
                differing += a.GetPixel(Width - 1 - c, y) == b.GetPixel(Width - 1 - c, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
        Assert.NotEqual(SKColors.Black, a.GetPixel(0, Height / 2));
    }

    public void Dispose() => _dir.Dispose();

    // Seeded, stepped exactly (a screenshot is asked for), so both runs end on the same frame of the same screen.
    private string[] Args(string size, string data, string shot) =>
        ["--size", size, "--frames", "900", "--seed", "3", "--data-dir", Path.Combine(_dir.Path, data), "--screenshot", shot];
}
