/*
 * Checks the two parts of the title's coin balance: the label's text and the spinning coin beside
 * it. Both tests build a TrackScene, step frames through its harness and read the Label or Image
 * the scripts drive.
 */
using ZapRun.Engine;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class CoinBalanceTests
{
    [Fact]
    public void The_balance_label_follows_the_coins_within_two_frames_and_is_written_only_when_they_change()
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"coins\": 1234 }");
        var label = s.H.Title().Balance.GetInChildren<CoinsTextScript>()!.Object.Get<Label>()!;
        s.H.Run(2);
        Assert.Equal("1234", label.Text);

        // The count is taken once the label has settled, so a rewrite of the same text during the
        // 30 idle frames would show.
        int changes = label.Changes;
        s.H.Run(30);
        Assert.Equal(changes, label.Changes);

        s.H.Variables.AddCoins();
        s.H.Run(2);
        Assert.Equal("1834", label.Text);
        Assert.Equal(changes + 1, label.Changes);
    }

    [Fact]
    public void The_coin_spins_through_its_frames_in_order_one_every_80_ms()
    {
        using var s = new TrackScene();
        var coin = s.H.Title().Balance.GetInChildren<AnimCoinScript>()!;
        var image = coin.Object.Get<Image>()!;
        var shown = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            s.H.Run(1);
            if (shown.Count == 0 || shown[^1] != image.Sprite!.Name)
            {
                shown.Add(image.Sprite!.Name);
            }
        }

        // 70 frames of 1/60 s at one picture per 5 frames (0.083 s ≥ 0.08 s): 14 changes, in spin order.
        Assert.InRange(shown.Count, 14, 15);
        for (int i = 1; i < shown.Count; i++)
        {
            // The last character of a sprite name is its picture number, 0 to 6, so 6 must be
            // followed by (6 + 1) % 7 = 0.
            int a = shown[i - 1][^1] - '0', b = shown[i][^1] - '0';
            Assert.Equal((a + 1) % 7, b);
        }
    }
}
