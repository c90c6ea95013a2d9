using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

/// <summary>The doubled coins' picture: it plays its eight frames and keeps to the right of its label.</summary>
public sealed class CoinsX2Tests
{
    [Theory]
    [InlineData(5.9f, 10.04f)]
    [InlineData(6.0f, 9.8f)]
    [InlineData(2.4f, 7.94f)]
    [InlineData(12f, 13.4f)]
    public void The_picture_keeps_its_distance_from_the_label_by_the_label_width(float largeur, float ecart)
    {
        using var e = new EngineFixture();
        var porteur = e.Obj("x2", position: new Vector3(-3f, 2f, 0f));
        var label = e.Obj("texte", porteur).Add<Label>();

        // Headless, a text is 0.6 of the font size wide per character.
        label.Text = "+0";
        label.FontSize = largeur / (2 * ApproximateTextMeasurer.Advance);
        var image = e.Obj("image", porteur, new Vector3(0f, 1.5f, 4f)).Add<Image>();
        var script = porteur.Add<CoinsX2Script>();
        e.Frames(1);

        Assert.Equal(largeur, label.PreferredWidth, 3);
        Assert.Equal(new Vector3(-3f + ecart, 3.5f, 0f), image.Object.Position);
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
        var bouton = f.DoubleCoinsButton;
        var x2 = bouton.Get<CoinsX2Script>()!;
        var label = bouton.GetChild(0).Get<Label>()!;
        var image = bouton.GetChild(1).Get<Image>()!;
        Assert.Equal("+428", label.Text);
        Assert.Equal(8, x2.sprites.Length);

        // Sliding in, the picture follows the button up and stays right of the label, frame after frame.
        var vus = new HashSet<Sprite>();
        float w = label.PreferredWidth;
        for (int n = 0; n < 60; n++)
        {
            f.H.Run(1);
            vus.Add(image.Sprite!);
            float attendu = bouton.Position.X + (w < 6f ? 6.5f : 6.2f) + 0.6f * w;
            Assert.Equal(attendu, image.Object.Position.X, 3);
            Assert.Equal(bouton.Position.Y + 0.5f, image.Object.Position.Y, 3);
            Assert.True(image.Object.Position.X > label.Object.Position.X + 0.4f * w, "the picture overlaps the amount");
        }

        // 0.08 s a frame: a second shows every one of the eight.
        Assert.Equal(x2.sprites.ToHashSet(), vus);
    }
}
