using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>The doubled coins' picture: it plays its eight frames and keeps to the right of its label.</summary>
public sealed class CoinsX2Tests
{
    [Theory]
    [InlineData(5.9f, 10.04f)]
    [InlineData(6.0f, 9.8f)]
    [InlineData(2.4f, 7.94f)]
    [InlineData(12f, 13.4f)]
    public void The_picture_keeps_its_distance_from_the_label_by_the_label_width(float width, float gap)
    {
        using var e = new EngineFixture();
        var holder = e.Obj("x2", position: new Vector3(-3f, 2f, 0f));
        var label = e.Obj("texte", holder).Add<Label>();

        // Headless, a text is 0.6 of the font size wide per character.
        label.Text = "+0";
        label.FontSize = width / (2 * ApproximateTextMeasurer.Advance);
        var image = e.Obj("image", holder, new Vector3(0f, 1.5f, 4f)).Add<Image>();
        var script = holder.Add<CoinsX2Script>();
        script.Keep(new CoinButtonView { Picture = holder.Add<Image>(), Press = holder.Add<Button>(), Amount = label, Coin = image });
        e.Frames(1);

        Assert.Equal(width, label.PreferredWidth, 3);
        Assert.Equal(new Vector3(-3f + gap, 3.5f, 0f), image.Object.Position);
        Assert.Same(label, script.textBam);

        // The label grows: the picture moves along with it.
        label.Text = "+00000";
        e.Frames(1);
        Assert.Equal(-3f + 6.2f + 0.6f * label.PreferredWidth, image.Object.Position.X, 3);
    }

    [Fact]
    public void The_double_coins_button_shows_the_doubled_amount_with_the_playing_x2_picture_beside_it()
    {
        using var f = new ResultsFixture(video: new FakeRewardVideo());
        f.Finish(position: 1, bams: 7);
        var button = f.DoubleCoinsButton;
        var x2 = button.Get<CoinsX2Script>()!;
        var label = f.View.DoubleCoinsButton.Amount;
        var image = f.View.DoubleCoinsButton.Coin;
        Assert.Equal("+428", label.Text);
        Assert.Equal(8, x2.sprites.Length);

        // Sliding in, the picture follows the button up and stays right of the label, frame after frame.
        var seen = new HashSet<Sprite>();
        float w = label.PreferredWidth;
        for (int n = 0; n < 60; n++)
        {
            f.H.Run(1);
            seen.Add(image.Sprite!);
            float expected = button.Position.X + (w < 6f ? 6.5f : 6.2f) + 0.6f * w;
            Assert.Equal(expected, image.Object.Position.X, 3);
            Assert.Equal(button.Position.Y + 0.5f, image.Object.Position.Y, 3);
            Assert.True(image.Object.Position.X > label.Object.Position.X + 0.4f * w, "the picture overlaps the amount");
        }

        // 0.08 s a frame: a second shows every one of the eight.
        Assert.Equal(x2.sprites.ToHashSet(), seen);
    }
}
