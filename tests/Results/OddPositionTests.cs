/*
 * Ends a race at places inside and outside the range and checks that the results screen clamps
 * them to 1 or 100, pays for the clamped place and logs one warning only when it had to clamp.
 */
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class OddPositionTests
{
    [Theory]
    [InlineData(0, 1, 200, true)]
    [InlineData(-3, 1, 200, true)]
    [InlineData(1, 1, 200, false)]
    [InlineData(100, 100, 0, false)]
    [InlineData(101, 100, 0, true)]
    [InlineData(250, 100, 0, true)]
    public void A_position_outside_1_to_100_is_logged_and_shown_as_the_nearest_real_one(int position, int shown, int coins, bool logged)
    {
        using var f = new ResultsFixture("""{ "tutoPlayed": true, "coins": 50 }""");
        // Read once the race is under way, so that only warnings from the finish count.
        int before = f.H.Runtime.Log.WarningCount;
        var screen = f.Finish(position, bams: 0);

        Assert.Equal(coins, screen.coinsWon);
        // The rows show only place 1, on the top bar (0), or place 100, on the bottom bar (4).
        Assert.Equal(shown == 1 ? 0 : 4, screen.quelleBarrePerso);
        Assert.StartsWith(shown + ". ", screen.texteRankName[screen.quelleBarrePerso]!.Text);
        Assert.Equal(logged ? before + 1 : before, f.H.Runtime.Log.WarningCount);
        Assert.Equal(logged, f.H.Runtime.Log.Contains("position " + position + ", outside 1 to 100"));

        // The screen runs on as for any race: collect pays the coins, never fewer than none.
        f.RunToState(CanvasGameOverScript.StateChoice);
        f.H.Click(f.GameOverButton);
        f.H.Run(1);
        Assert.Equal(50 + coins, f.V.GetCoins());
        Assert.Equal(CanvasGameOverScript.StateCredited, screen.state);
    }
}
