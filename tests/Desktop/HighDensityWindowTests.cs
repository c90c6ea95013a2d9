using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Xunit.Abstractions;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Tests;

/// <summary>
/// The real executable at a content scale of 2, as a high-density X11 desktop sets it (Xft.dpi 192, read by the
/// window system when the window opens): a 540 × 960 window then has a framebuffer of 1080 × 1920 pixels. The frame
/// must cover all of it, its art must be painted for those pixels (not the scale-1 pictures stretched), and a click
/// must land on the button under the pointer. Each run is compared with the same scene at scale 1.
/// </summary>
public sealed class HighDensityWindowTests : IClassFixture<HighDensityWindowTests.Runs>
{
    private readonly Runs _runs;
    private readonly ITestOutputHelper _output;

    public HighDensityWindowTests(Runs runs, ITestOutputHelper output)
    {
        _runs = runs;
        _output = output;
        output.WriteLine(runs.Report);
    }

    [Fact]
    public void AtScaleTwoTheFrameCoversTheWholeFramebuffer()
    {
        if (_runs.Skips(_output.WriteLine))
        {
            return;
        }

        Assert.Equal((540, 960), (_runs.One!.Width, _runs.One.Height));
        Assert.Equal((1080, 1920), (_runs.Two!.Width, _runs.Two.Height));

        // Halved, the picture at scale 2 is the picture at scale 1, in each quarter of it: nothing drawn in a corner
        // of the framebuffer only, nothing left bare.
        using var halved = _runs.Two.Resize(new SKImageInfo(540, 960), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        foreach (var quarter in new[] { SKRectI.Create(0, 0, 270, 480), SKRectI.Create(270, 0, 270, 480), SKRectI.Create(0, 480, 270, 480), SKRectI.Create(270, 480, 270, 480) })
        {
            double difference = Pictures.MeanDifference(halved, _runs.One, quarter);
            _output.WriteLine($"quarter {quarter}: mean difference {difference:0.00}");
            Assert.True(difference < 6.0, $"the scale-2 picture halved differs from scale 1 by {difference:0.00} in {quarter}");
        }
    }

    [Fact]
    public void AtScaleTwoTheArtIsPaintedForThePixelsNotStretched()
    {
        if (_runs.Skips(_output.WriteLine))
        {
            return;
        }

        // The far scenery (trees, hills: the art with the fewest pixels per unit) and the title's side buttons, at
        // scale 2 against scale 1 doubled by bilinear filtering. The pictures of scale 1 stretched onto the framebuffer
        // give ratios of about 3.7 and 5.6 there; pictures painted for its pixels, about 8.2 and 8.3.
        using var doubled = _runs.One!.Resize(new SKImageInfo(1080, 1920), new SKSamplingOptions(SKFilterMode.Linear));
        foreach (var (what, band, least) in new[]
        {
            ("scenery", SKRectI.Create(0, 620, 1080, 200), 5.5),
            ("buttons", SKRectI.Create(920, 430, 160, 540), 6.8),
        })
        {
            double sharp = Pictures.EdgeEnergy(_runs.Two!, band);
            double soft = Pictures.EdgeEnergy(doubled, band);
            _output.WriteLine($"{what}: edge energy {sharp:0.0} at scale 2, {soft:0.0} at scale 1 doubled, ratio {sharp / soft:0.00}");
            Assert.True(sharp > least * soft, $"the {what} at scale 2 have {sharp / soft:0.00} times the edge energy of scale 1 doubled");
        }
    }

    [Fact]
    public void AtScaleTwoAClickOnPlayStartsARace()
    {
        if (_runs.Skips(_output.WriteLine))
        {
            return;
        }

        // Where the title stood (its logo, PLAY), the race shows instead: PLAY took the click, in GameScene.
        Assert.Equal("GameScene", _runs.Clicked!.Summary);
        Assert.Equal((1080, 1920), (_runs.Clicked.Picture.Width, _runs.Clicked.Picture.Height));
        var play = _runs.Play;
        foreach (var (what, area) in new[]
        {
            ("PLAY", SKRectI.Create((int)play.X - 120, (int)play.Y - 50, 240, 100)),
            ("logo", SKRectI.Create(300, 260, 360, 280)),
        })
        {
            double difference = Pictures.MeanDifference(_runs.Clicked.Picture, _runs.Two!, area);
            _output.WriteLine($"{what}: mean difference from the title {difference:0.0}");
            Assert.True(difference > 20.0, $"the {what} is still where the title shows it (difference {difference:0.0})");
        }
    }

    [Fact]
    public async Task AWindowGrownPastTheDefaultFrameHasItsPagesAndLettersMadeAgainTwiceAsFine()
    {
        if (_runs.Skips(_output.WriteLine))
        {
            return;
        }

        // At scale 1, one window opened at 540 × 960 and grown to 900 × 1600 once the title shows, one opened at that
        // size: the grown one has made its pages again (twice as fine) and then shows what the other shows.
        var shots = await Task.WhenAll(
            Task.Run(() => _runs.Shoot("grown", 96, [], GrowTo900x1600)),
            Task.Run(() => _runs.Shoot("opened", 96, ["--size", "900x1600"], "")));
        _output.WriteLine(_runs.Report);
        Assert.True(shots[0] is not null && shots[1] is not null, "a run wrote no screenshot");
        var (grown, opened) = (shots[0]!, shots[1]!);
        using var a = grown.Picture;
        using var b = opened.Picture;
        Assert.Equal((900, 1600), (a.Width, a.Height));
        Assert.Equal((900, 1600), (b.Width, b.Height));
        Assert.True(grown.Uploads > opened.Uploads, $"uploads: {grown.Uploads} grown, {opened.Uploads} opened at that size");
        // Its letters too, from the same frame on: painted twice as fine, the density-1 atlas gone from the GPU.
        Assert.Equal((2 * GameLetters.RasterSize, 2 * GameLetters.RasterSize), (grown.LetterRaster, opened.LetterRaster));

        var scenery = SKRectI.Create(0, 517, 900, 167);
        double sharp = Pictures.EdgeEnergy(a, scenery), reference = Pictures.EdgeEnergy(b, scenery);
        double difference = Pictures.MeanDifference(a, b, SKRectI.Create(0, 0, 900, 1600));
        _output.WriteLine($"scenery edge energy {sharp:0.0} grown, {reference:0.0} opened at the size; mean difference {difference:0.00}");
        Assert.True(sharp > 0.9 * reference, $"the grown window's scenery has {sharp / reference:0.00} of the edge energy of one opened at its size");
        var name = _runs.NameField * (900f / 1080f);
        var letters = SKRectI.Create((int)name.X - 110, (int)name.Y - 20, 220, 40);
        double crisp = Pictures.EdgeEnergy(a, letters), crispReference = Pictures.EdgeEnergy(b, letters);
        _output.WriteLine($"name field letters' edge energy {crisp:0.0} grown, {crispReference:0.0} opened at the size");
        // The same picture as a rule; the density-1 letters scaled up would keep about 0.96 of it.
        Assert.True(crisp > 0.98 * crispReference, $"the grown window's letters have {crisp / crispReference:0.00} of the edge energy of one opened at its size");
        Assert.True(difference < 3.0, $"the grown window's picture differs by {difference:0.00} from one opened at its size");
    }

    // Once the title shows, the window is made 900 × 1600 (X11 window units are pixels).
    private const string GrowTo900x1600 = """sleep 3; xdotool windowsize "$window" 900 1600""";

    /// <summary>The three runs, made once for the class: scale 1, scale 2, and scale 2 with clicks on PLAY.</summary>
    public sealed class Runs : IDisposable
    {
        private const int Frames = 600;
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "zaprun-hidpi-" + Guid.NewGuid().ToString("N"));
        private readonly string? _skip;

        public Runs()
        {
            Directory.CreateDirectory(_folder);
            _skip = GameProcess.WhyNoContentScale();
            if (_skip is not null)
            {
                return;
            }

            // Where PLAY lies in a 1080 × 1920 frame, from the title as the headless game lays it out.
            using (var h = new GameHarness(GameHarness.TutoPlayedSave, width: 1080, height: 1920))
            {
                h.RunToGameScene();
                Play = h.CanvasToWindow(h.Title().Play.Position);
                NameField = h.CanvasToWindow(h.Title().NameField.Object.Position);
            }

            var runs = new[]
            {
                Task.Run(() => Shoot("one", 96, [], "")),
                Task.Run(() => Shoot("two", 192, [], "")),
                Task.Run(() => Shoot("clicked", 192, [], GameProcess.ClicksAt(Play))),
            };
            Task.WaitAll(runs);
            One = runs[0].Result?.Picture;
            Two = runs[1].Result?.Picture;
            Clicked = runs[2].Result;
        }

        /// <summary>What the runs printed.</summary>
        public string Report { get; private set; } = "";

        /// <summary>PLAY's centre in the scale-2 window, pixels (X11's window units).</summary>
        public Vector2 Play { get; }

        /// <summary>The name field's centre in the scale-2 window, pixels.</summary>
        public Vector2 NameField { get; }

        public SKBitmap? One { get; }

        public SKBitmap? Two { get; }

        public Shot? Clicked { get; }

        /// <summary>True (with the reason said) where the runs could not be made here.</summary>
        public bool Skips(Action<string> say)
        {
            if (_skip is not null)
            {
                say("skipped: " + _skip);
                return true;
            }

            Assert.True(One is not null && Two is not null && Clicked is not null, "a run wrote no screenshot:\n" + Report);
            return false;
        }

        public void Dispose()
        {
            One?.Dispose();
            Two?.Dispose();
            Clicked?.Picture.Dispose();
            TempDir.Remove(_folder);
        }

        /// <summary>One run at a content scale (Xft.dpi), with more options and shell commands once the window shows.</summary>
        public Shot? Shoot(string name, int dpi, IReadOnlyList<string> options, string whenShown)
        {
            string data = Path.Combine(_folder, name);
            Directory.CreateDirectory(Path.Combine(data, "data"));
            File.WriteAllText(Path.Combine(data, "data", "com.vostrel.zaprun.txt"), GameHarness.TutoPlayedSave);
            string shot = Path.Combine(_folder, name + ".png");
            var run = GameProcess.RunAtContentScale(
                dpi,
                ["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--screenshot", shot, "--data-dir", data, .. options],
                TimeSpan.FromSeconds(150),
                whenShown);
            lock (_folder)
            {
                Report += $"{name} (Xft.dpi {dpi}): exit {run.ExitCode}\n{run.Output}{run.Errors}\n";
            }

            return run.ExitCode == 0 && File.Exists(shot) ? new Shot(SKBitmap.Decode(shot), run.Summary("scene"), run.SummaryNumber("uploads"), run.SummaryNumber("letter_raster")) : null;
        }
    }

    /// <summary>A run's last frame, the scene it ended in, and how many pages it uploaded.</summary>
    public sealed record Shot(SKBitmap Picture, string? Summary, double Uploads, double LetterRaster);

    private static class Pictures
    {
        // Luminance, 0 to 255.
        private static double Light(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

        /// <summary>Mean absolute difference of luminance over an area of two pictures of one size.</summary>
        public static double MeanDifference(SKBitmap a, SKBitmap b, SKRectI area)
        {
            double sum = 0;
            for (int y = area.Top; y < area.Bottom; y++)
            {
                for (int x = area.Left; x < area.Right; x++)
                {
                    sum += Math.Abs(Light(a.GetPixel(x, y)) - Light(b.GetPixel(x, y)));
                }
            }

            return sum / (area.Width * area.Height);
        }

        /// <summary>Mean square of the luminance's Laplacian over an area: what a blur takes away first.</summary>
        public static double EdgeEnergy(SKBitmap p, SKRectI area)
        {
            double sum = 0;
            for (int y = area.Top + 1; y < area.Bottom - 1; y++)
            {
                for (int x = area.Left + 1; x < area.Right - 1; x++)
                {
                    double l = 4 * Light(p.GetPixel(x, y)) - Light(p.GetPixel(x - 1, y)) - Light(p.GetPixel(x + 1, y))
                        - Light(p.GetPixel(x, y - 1)) - Light(p.GetPixel(x, y + 1));
                    sum += l * l;
                }
            }

            return sum / ((area.Width - 2) * (area.Height - 2));
        }
    }
}
