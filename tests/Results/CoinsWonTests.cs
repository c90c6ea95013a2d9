/*
 * Checks what a race pays for a given place, bams and balls, and how the collect and double
 * buttons present it. Each row finishes a race in a fresh ResultsFixture, compares the computed
 * amounts and texts, then measures the drawn parts as boxes. The layout is repeated for each row
 * because the width of the amount changes with its digits.
 */
namespace ZapRun.Tests;

public sealed class CoinsWonTests
{
    /// <summary>
    /// The rows fit two coins a bam: first place with 7 gives 200 + 14. From fourth place on they
    /// fit 100 minus the place, rounded up to an even number, so fifth gives 96; the last row is
    /// then 60 + 4 + 6 for three balls.
    /// </summary>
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
        var collect = f.View.GameOverButton;
        var twice = f.View.DoubleCoinsButton;
        Assert.Equal("+" + coins, collect.Amount.Text);
        Assert.Equal("+" + (2 * coins), twice.Amount.Text);

        // On collect, the amount and its coin make one group, centred on the button, on one line, inside it.
        var button = Box.Of(collect.Picture);
        var amount = Box.Of(collect.Amount);
        var coin = Box.Of(collect.Coin);
        Relations.LeftOf(amount, coin, "amount before coin");
        Relations.CentredY(amount, coin, "amount and coin");
        // Neither part is centred by itself, so a box is built from the amount's left edge to the
        // coin's right edge and that is compared with the button.
        Relations.CentredX(button, new Box(amount.Left, coin.Bottom, coin.Right, coin.Top), "the amount with its coin");
        Relations.Inside(button, amount, "amount");
        Relations.Inside(button, coin, "coin");

        // On double, the video icon comes first, then the doubled amount and its coin, none over another.
        var doubled = Box.Of(twice.Picture);
        var video = Box.Of(twice.Video!);
        var amount2 = Box.Of(twice.Amount);
        var coin2 = Box.Of(twice.Coin);
        Relations.LeftOf(video, amount2, "video before the doubled amount");
        Relations.LeftOf(amount2, coin2, "doubled amount before its coin");
        // The video is listed for the Inside check; the other two are also held to its height.
        foreach (var (name, box) in new[] { ("video", video), ("doubled amount", amount2), ("its coin", coin2) })
        {
            Relations.Inside(doubled, box, name);
            Relations.CentredY(video, box, name + " on the video's line");
        }
    }
}
