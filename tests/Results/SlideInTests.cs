using ZapRun.Engine;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class SlideInTests
{
    // What the balance shows: its spinning coin and its count (its press area is wider than both).
    private static Box Balance(ResultsFixture f) =>
        Box.Of(f.Balance.GetInChildren<AnimCoinScript>()!.Object.Get<Image>()!)
            .Union(Box.Of(f.Balance.GetInChildren<CoinsTextScript>()!.Object.Get<Label>()!));

    // The parts that slide in, each as the box it covers, named for the messages.
    private static (string Name, Box Box)[] Parts(ResultsFixture f)
    {
        var v = f.View;
        var parts = new List<(string, Box)>
        {
            ("game over button", Box.Of(v.GameOverButton.Picture)),
            ("step bar", Box.Of(v.StepBar.Bar)),
            ("balance", Balance(f)),
            ("victory", Box.Of(v.Victory)),
        };
        for (int i = 0; i < v.Bars.Length; i++)
        {
            parts.Add(("bar " + i, Box.Of(v.Bars[i].Bar)));
        }

        return [.. parts];
    }

    [Fact]
    public void Everything_waits_off_screen_for_twenty_frames_then_slides_in()
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(1, 3);
        var game = f.H.Root("CanvasGame")!;
        var frame = Box.Frame();
        var start = Parts(f);
        foreach (var (name, box) in start)
        {
            Relations.Outside(frame, box, name);
        }

        // The balance comes in from the right, the victory frames from the left.
        Relations.LeftOf(frame, Balance(f), "balance");
        Relations.LeftOf(Box.Of(f.View.Victory), frame, "victory");

        // Frame 1 was the finish frame: 19 more frames of waiting, during which nothing moves.
        f.H.Run(18);
        Assert.Equal(CanvasGameOverScript.StateWaiting, screen.state);
        Assert.False(game.IsDestroyed);
        f.H.Run(1);
        Assert.Equal(CanvasGameOverScript.StateSlideIn, screen.state);
        Assert.True(game.IsDestroyed);
        Assert.Equal(start, Parts(f));

        // A third of a second to a second of sliding, and the ranking waits for the player.
        int frames = f.H.Run(200, () => screen.state == CanvasGameOverScript.StateChoice);
        Assert.InRange(frames, 20, 60);
        var background = screen.imageFond!.Color;
        Assert.Equal((0f, 0f, 0f), (background.R, background.G, background.B));
        Assert.InRange(background.A, 0.3f, 0.7f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_rest_the_balance_and_victory_top_the_bars_then_the_step_bar_then_the_buttons(bool video)
    {
        using var f = new ResultsFixture(video: video ? new FakeRewardVideo() : null);
        f.Finish(1, 3);
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Run(10);
        var v = f.View;
        var frame = Box.Frame();
        var balance = Balance(f);
        var victory = Box.Of(v.Victory);
        var step = Box.Of(v.StepBar.Bar);
        var collect = Box.Of(v.GameOverButton.Picture);
        foreach (var (name, box) in new[] { ("balance", balance), ("victory", victory), ("step bar", step), ("collect", collect) })
        {
            Relations.Inside(frame, box, name);
        }

        // Across the top: the victory on the left, the balance on the right, on one line.
        Relations.LeftOf(victory, balance);
        Relations.CentredY(victory, balance);

        // Down the screen: that row, the five bars in order, the step bar (cards and pips), the buttons.
        var bars = v.Bars.Select(b => Box.Of(b.Bar)).ToArray();
        Relations.Above(balance, bars[0], "balance over the top bar");
        Relations.Above(victory, bars[0], "victory over the top bar");
        for (int i = 1; i < bars.Length; i++)
        {
            Relations.Above(bars[i - 1], bars[i], $"bar {i - 1} over bar {i}");
            Assert.Equal(bars[1].Top - bars[0].Top, bars[i].Top - bars[i - 1].Top, 3);
        }

        var cards = Box.Of(v.StepBar.CarteFrom);
        Relations.Above(bars[^1], cards, "the bottom bar over the step bar's cards");
        Relations.Inside(frame, cards, "this stage's card");
        Relations.Inside(frame, Box.Of(v.StepBar.CarteTo), "the next stage's card");
        foreach (var pip in v.StepBar.Etapes)
        {
            Relations.CentredY(Box.Of(pip), step, "a pip on the step bar");
        }

        Relations.Above(cards, collect, "the step bar over the buttons");
        if (video)
        {
            var twice = Box.Of(v.DoubleCoinsButton.Picture);
            Relations.Inside(frame, twice, "double");
            Relations.CentredY(twice, collect, "the two buttons on one line");
            Relations.LeftOf(twice, collect, "double before collect");
        }
        else
        {
            Relations.CentredX(frame, collect, "collect alone, centred");
        }
    }

    [Fact]
    public void The_bars_come_to_rest_staggered_each_further_left_than_the_one_above()
    {
        using var f = new ResultsFixture();
        f.Finish(3, 3);
        f.RunToState(CanvasGameOverScript.StateChoice);
        var bars = f.View.Bars;
        int runner = f.Screen.quelleBarrePerso;

        // The bars run off the left edge on purpose; their right ends, with the counts, stay on screen.
        var ends = bars.Select(b => Box.Of(b.Bar).Right).ToArray();
        float step = ends[0] - ends[1];
        Assert.True(step > 0.5f, $"the bars end at {string.Join(", ", ends)}");
        for (int i = 1; i < bars.Length; i++)
        {
            Assert.True(i == runner || i - 1 == runner || MathF.Abs(ends[i - 1] - ends[i] - step) < 0.2f, $"bar {i} is not one step left of bar {i - 1}");
            Assert.True(ends[i] <= Box.Frame().Right + Relations.Slack, $"bar {i} runs off the right edge");
        }
    }
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_runners_bar_bobs_right_of_where_it_came_to_rest_and_back_while_the_others_stay(int position)
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(position, 3);
        f.RunToState(CanvasGameOverScript.StateChoice);
        int q = screen.quelleBarrePerso;
        int other = q == 0 ? 1 : 0;
        var bar = f.Bar(q).Object;
        var still = f.Bar(other).Object;

        // The other bars came to rest a step apart from one another: the runner's rests in that same line.
        int a = q <= 1 ? q + 1 : 0;
        float step = f.Bar(a).Object.Position.X - f.Bar(a + 1).Object.Position.X;
        float rest = f.Bar(a).Object.Position.X - (q - a) * step;
        float stillX = still.Position.X;
        float min = float.MaxValue;
        float max = float.MinValue;
        int halfTurns = 0;
        int phase = screen.phaseBarreClassementPerso;
        for (int n = 0; n < 180; n++)
        {
            float was = bar.Position.X;
            f.H.Run(1);

            // It eases there and back: no frame covers the four units at once.
            Assert.True(Math.Abs(bar.Position.X - was) < 3f, $"the bar jumped {bar.Position.X - was:0.00} in a frame");
            min = Math.Min(min, bar.Position.X);
            max = Math.Max(max, bar.Position.X);
            if (screen.phaseBarreClassementPerso != phase)
            {
                halfTurns++;
                phase = screen.phaseBarreClassementPerso;
            }

            Assert.Equal(stillX, still.Position.X);
            Relations.Inside(Box.Frame(), Box.Of(f.Bar(q).Bams), "the runner's bam count while bobbing");
        }

        Assert.InRange(min, rest - 0.1f, rest + 0.1f);
        Assert.True(max - min > 1f, $"the bar moved only {max - min:0.00} units");
        Assert.True(max - min < Box.Of(f.Bar(q).BamIcon).Width * 2f, $"the bar swings {max - min:0.00} units, more than a gentle bob");
        Assert.True(halfTurns >= 6, $"only {halfTurns} turns in three seconds");
    }

    [Fact]
    public void At_rest_every_text_icon_and_button_of_the_results_lies_on_screen()
    {
        using var f = new ResultsFixture(video: new FakeRewardVideo());
        f.Finish(100, 23, 0);
        f.RunToState(CanvasGameOverScript.StateChoice);
        // Capture must be on before the frame whose drawing is wanted.
        f.H.Runtime.CaptureDrawList = true;
        f.H.Run(1);
        float halfWidth = 35f;
        float halfHeight = Variables.hauteurEcran * 0.5f;
        int texts = 0;
        foreach (var c in f.H.Runtime.DrawList.Items)
        {
            if (c.Layer != DrawLayer.Canvas || c.Size.X >= 60f)
            {
                continue; // the background and the ranking bars run off the left edge on purpose
            }

            // A text's x is its anchor, so the left edge depends on alignment: a text 10 wide at x
            // = 20 starts at 20, 10 or 15 for left, right or centre. Other items are centred.
            float left = c.Kind == DrawKind.Text
                ? c.Align switch { TextAlign.Left => c.Position.X, TextAlign.Right => c.Position.X - c.Size.X, _ => c.Position.X - c.Size.X / 2f }
                : c.Position.X - c.Size.X / 2f;
            Assert.InRange(left, -halfWidth, halfWidth - c.Size.X);
            Assert.InRange(c.Position.Y, -halfHeight + c.Size.Y / 2f, halfHeight - c.Size.Y / 2f);
            if (c.Kind == DrawKind.Text)
            {
                texts++;
            }
        }

        // Five names, five bam counts, the balance, two amounts.
        Assert.Equal(13, texts);
    }
}
