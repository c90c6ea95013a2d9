/*
 * Follows the thirty coins that burst from a button and fly into the coin balance, on the results
 * screen and in the gallery. The tests bring a screen to the point where coins can be collected,
 * trigger the burst, then advance frame by frame and compare the coin objects with the figures
 * held in CoinBurst's arrays. A coin's ActiveSelf flag marks its flight: it turns false on
 * landing, when the coin is free for the pool again. The balance text is checked separately,
 * because it changes at once and does not wait for the coins.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class CoinBurstTests
{
    [Fact]
    public void Thirty_coins_hover_round_the_button_then_each_flies_into_the_balance_after_its_delay()
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(2, 4);
        f.RunToState(CanvasGameOverScript.StateChoice);
        screen.ClickButtonGameOver();
        var burst = screen.coinBurst;
        var origin = f.GameOverButton;
        var o = origin.Position;
        // Taken right at the click, because tempsCoins holds points in time: subtracting this one
        // turns them into delays.
        float launch = f.H.Runtime.Time.RealTime;
        var coins = burst.imagesCoins.Select(c => c!).ToArray();
        // Distinct shows that the pool did not hand the same coin out twice for one burst.
        Assert.Equal(30, coins.Distinct().Count());
        Assert.All(coins, c =>
        {
            Assert.Equal("Coin", c.Tag);
            Assert.Same(origin, c.Parent);
            Assert.True(c.ActiveSelf);
            // No frame has run since the click, so the coins still share one starting point, half
            // a unit above the button's centre.
            Assert.Equal(new Vector3(o.X, o.Y + 0.5f, 0f), c.Position);
        });

        // Both arrays hold the frame number of an event, and 0 means not yet; that works because
        // the frame count starts at 1.
        var takenOff = new int[30];
        var gone = new int[30];
        for (int n = 1; n <= 240 && coins.Any(c => c.ActiveSelf); n++)
        {
            f.H.Run(1);
            for (int i = 0; i < 30; i++)
            {
                var p = coins[i].Position;
                var spot = new Vector2(o.X + burst.vecPosCoins[i].X, o.Y + burst.vecPosCoins[i].Y);
                // A coin has left once it is more than one unit from its hover spot. It is also
                // that far away while first spreading out from the button, so the first 20 frames
                // are not counted.
                if (takenOff[i] == 0 && Vector2.Distance(new Vector2(p.X, p.Y), spot) > 1f && n > 20)
                {
                    takenOff[i] = n;
                }

                if (gone[i] == 0 && !coins[i].ActiveSelf)
                {
                    gone[i] = n;
                    // The height is read in the frame the coin goes inactive: it must have reached
                    // the balance by then, while a coin still active must be below it.
                    Assert.True(p.Y >= f.Balance.Position.Y, "a coin vanished before reaching the balance");
                }
                else if (coins[i].ActiveSelf)
                {
                    Assert.True(p.Y < f.Balance.Position.Y);
                }
            }
        }

        for (int i = 0; i < 30; i++)
        {
            // The hover lasts half a second plus the coin's own delay (0 to 0.5 s): frames 30 to 60.
            float delay = burst.tempsCoins[i] - launch;
            Assert.InRange(delay, 0f, 0.5f);
            // At 60 frames a second the hover takes 30 frames plus the delay: 0.25 s adds 15, so
            // take-off is expected in frame 45 or 46. The spare frame allows for the coin having
            // to move a full unit before it is noticed.
            Assert.InRange(takenOff[i], 30 + (int)MathF.Round(60f * delay), 31 + (int)MathF.Round(60f * delay));
            Assert.InRange(burst.vecPosCoins[i].Length(), 0f, 12.001f);
            Assert.InRange(burst.speedCoins[i], 0.2f, 0.4f);
            Assert.InRange(burst.randomXfin[i], -2f, 2.1f);
            // Also fails for a coin that never landed, whose entry is still 0.
            Assert.True(gone[i] > takenOff[i]);
        }

        // Every coin is back in the pool once the burst is over.
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        // Asking the pool for a coin must give back one of these thirty, which shows that they can
        // be used again.
        Assert.Contains(ObjectPooler.instance!.GetPooledObject("Coin"), coins);
        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
    }

    [Fact]
    public void The_balance_label_is_rewritten_only_when_the_balance_changes()
    {
        using var f = new ResultsFixture("""{ "tutoPlayed": true, "coins": 250 }""");
        var screen = f.Finish(1, 0);
        var label = f.Balance.GetInChildren<CoinsTextScript>()!.Object.Get<Label>()!;
        f.RunToState(CanvasGameOverScript.StateChoice);
        // Counted only once the screen has settled, so that writes made while it was being set up
        // do not matter.
        int changes = label.Changes;
        Assert.Equal("250", label.Text);
        f.H.Run(30);
        Assert.Equal(changes, label.Changes);

        f.H.Click(f.GameOverButton);
        f.H.Run(1);
        // First place without bams pays 200, so 250 becomes 450 in one step, a single frame after
        // the click.
        Assert.Equal("450", label.Text);
        Assert.Equal(changes + 1, label.Changes);

        // The coins fly while the count already shows them: nothing more is written.
        f.H.Run(120);
        Assert.Equal(changes + 1, label.Changes);
        Assert.All(screen.coinBurst.imagesCoins, c => Assert.False(c!.ActiveSelf));
    }

    [Theory]
    [InlineData("results")]
    [InlineData("gallery")]
    public void The_coins_land_on_the_balance_s_spinning_coin(string screenName)
    {
        // Each screen: start a burst, then name its balance and the burst that flies into it.
        IDisposable fixture;
        // The two screens have different fixture types, so the branches hand over through these
        // shared variables, and the using block below disposes whichever was made.
        GameHarness h;
        CoinBurst burst;
        SceneObject balance;
        if (screenName == "results")
        {
            var f = new ResultsFixture();
            fixture = f;
            h = f.H;
            var screen = f.Finish(2, 4);
            f.RunToState(CanvasGameOverScript.StateChoice);
            screen.ClickButtonGameOver();
            (burst, balance) = (screen.coinBurst, f.Balance);
        }
        else
        {
            var g = new GalleryScene(GalleryScene.Save(100));
            fixture = g;
            h = g.H;
            var button = g.Canvas.FindChild("ButtonVideo")!.Get<DoubleCoinsScript>()!;
            // The button can start a video only once one is ready, and the coins are paid after it
            // has been watched to the end.
            h.Run(120, () => button.videoReady);
            h.Click(button.Object);
            AdsViewer.WaitOpen(h);
            AdsViewer.Close(h, watchToEnd: true);
            (burst, balance) = (button.coinBurst, button.transformButtonCoins!);
        }

        using (fixture)
        {
            var coin = balance.GetInChildren<AnimCoinScript>()!.Object;
            var coins = burst.imagesCoins.Select(c => c!).ToArray();
            var gaps = new List<float>();
            for (int n = 0; n < 300 && coins.Any(c => c.ActiveSelf); n++)
            {
                // Noted before the frame runs, so that a coin switched off during it is recognised
                // as landing now and is measured once.
                var before = coins.Select(c => c.ActiveSelf).ToArray();
                h.Run(1);
                for (int i = 0; i < coins.Length; i++)
                {
                    if (before[i] && !coins[i].ActiveSelf)
                    {
                        gaps.Add(coins[i].Position.X - coin.Position.X);
                    }
                }
            }

            // Each lands within its jitter (and a little lag) of the coin; on average right on it.
            Assert.Equal(30, gaps.Count);
            Assert.All(gaps, d => Assert.InRange(d, -4f, 4f));
            // The average catches a shared offset that the wider limit lets through: thirty coins
            // all landing 3 units to the right would pass the check above and fail here.
            Assert.InRange(gaps.Average(), -1.5f, 1.5f);
        }
    }
}
