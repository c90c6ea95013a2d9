using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>
/// Seeded races played by the built-in player, ads off, give exactly the figures recorded from a known good
/// build: every race's finish frame, position, bams, balls and coins, and the whole contact sequence.
/// </summary>
public sealed class SeededRaceTests
{
    private const int Races = 3;

    [Theory]
    [InlineData(5, "3490 47 6 0 66\n6713 30 11 0 92\n10093 34 9 0 84\ncontacts 7431 0bf044d50ba896a7")]
    [InlineData(11, "3322 36 10 0 84\n6679 28 11 0 94\n10305 52 7 0 62\ncontacts 6559 6b445182156b76b7")]
    public void ASeededRunGivesTheRecordedFigures(int seed, string expected)
    {
        var run = SeededRun.Play(seed, Races);
        Assert.Equal(expected, run.Summary);
    }

    [Theory]
    [InlineData(5, 30, 3)]
    [InlineData(11, 30, 3)]
    [InlineData(7, 120, 1)]
    public void TheSweepFindsTheSameContactsInTheSameOrderAsEveryPair(int seed, int slots, int races)
    {
        EveryPair? everyPair = null;
        var run = SeededRun.Play(seed, races, (rt, _) => everyPair = EveryPair.Watch(rt), PackSize.ForSlots(slots));
        Assert.True(run.Contacts.Count > 1000 * races, $"{run.Contacts.Count} contacts");
        Assert.Equal(everyPair!.Expected, run.Contacts);
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(7, 120)]
    public void TheDrawListThatPassesOverFarTreesListsWhatALookAtEveryDrawableFinds(int seed, int slots)
    {
        EveryDrawable? everyDrawable = null;
        SeededRun.Play(seed, 1, (rt, backend) => everyDrawable = EveryDrawable.Watch(rt, backend), PackSize.ForSlots(slots));
        Assert.True(everyDrawable!.Frames > 3000, $"{everyDrawable.Frames} frames");
        Assert.True(everyDrawable.Listed > 100 * everyDrawable.Frames, $"{everyDrawable.Listed} commands");
        Assert.Empty(everyDrawable.Faults);
    }
}
