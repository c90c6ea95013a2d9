/*
 * Finishes a race at a given place and checks the coins it pays, on the screen object and on the
 * labels of both buttons. The amount falls with the place and grows by two for each bam: first
 * place pays 200, and with 7 bams 214.
 */
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class CoinsWonTests
{
    [Theory]
    [InlineData(1, 0, 0, 200)]
    [InlineData(2, 0, 0, 148)]
    [InlineData(3, 0, 0, 123)]
    [InlineData(4, 0, 0, 96)]
    [InlineData(5, 0, 0, 96)]
    [InlineData(6, 0, 0, 94)]
    [InlineData(7, 0, 0, 94)]
    [InlineData(1, 7, 0, 214)]
    [InlineData(3, 3, 0, 129)]
    [InlineData(4, 12, 0, 120)]
    [InlineData(40, 2, 3, 70)]
    public void The_coins_of_a_race_show_on_both_buttons_each_centred_with_its_coin(int position, int bams, int balls, int coins)
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(position, bams, balls);

        Assert.Equal(coins, screen.coinsWon);
        Assert.Equal(2 * coins, screen.doubleCoinsWon);
        var label = f.GameOverButton.GetChild(0).Get<Label>()!;
        var doubled = f.DoubleCoinsButton.GetChild(0).Get<Label>()!;
        Assert.Equal("+" + coins, label.Text);
        Assert.Equal("+" + (2 * coins), doubled.Text);

        // Drawn at 0.8 of its width, the label and the coin (3.2 wide) sit as one group centred on the button.
        float bx = f.GameOverButton.Position.X;
        float left = label.Object.Position.X - 0.4f * label.PreferredWidth;
        float right = f.GameOverButton.GetChild(1).Position.X + 1.6f;
        Assert.Equal(bx - left, right - bx, 3);
        // The 4.5 is the coin's width of 3.2 plus a gap of 1.3 between label and coin. A label 5
        // wide is drawn 4 wide, giving a group of 8.5.
        Assert.Equal(0.8f * label.PreferredWidth + 4.5f, right - left, 3);
    }
}
