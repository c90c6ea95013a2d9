namespace ZapRun.Tests;

/// <summary>The race position on show follows every pass, in the frame it happens, until the finish.</summary>
public sealed class RacePositionTests
{
    [Fact]
    public void ThePositionOnShowChangesInTheFrameOfEachPassAndNoMoreAfterTheFinish()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Park();
        f.Frames(1);
        Assert.Equal("100", f.PositionShown);

        // Opponent, where it is put against the runner, then the position shown the next frame.
        (int Slot, float From, string Shown)[] steps =
        [
            (0, -2f, "99"),
            (1, -3f, "98"),
            (2, -40f, "97"),
            (0, 30f, "98"),
            (1, -5f, "98"),
            (3, 2f, "98"),
        ];
        foreach (var (slot, from, shown) in steps)
        {
            f.Place(slot, f.Perso.GetPositionX() + from, slot % 3, vitesse: 0f);
            f.Frames(1);
            Assert.Equal(shown, f.PositionShown);
        }

        f.Park();
        f.Frames(6000, () => f.Control.IsGameOver());
        Assert.True(f.Control.IsGameOver());
        Assert.Equal("100", f.PositionShown);
        f.Place(0, f.Perso.GetPositionX() - 2f, 0, vitesse: 0f);
        f.Frames(2);
        Assert.Equal("100", f.PositionShown);
    }
}
