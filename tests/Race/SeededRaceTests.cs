/*
 * Replays whole races on fixed seeds through SeededRun.Play and compares what comes out. One test
 * holds the summary against recorded text; the other two play each seed twice, once with a
 * reference method and once with the alternative, and demand equal results. The setting under
 * comparison goes in as the configure step, which Play runs before the first frame, so it holds
 * for the whole run.
 */
using ZapRun.Engine;
using ZapRun.Game;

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
        var pack = PackSize.ForSlots(slots);
        var reference = SeededRun.Play(seed, races, rt => rt.Physics.BroadPhase = BroadPhase.PairByPair, pack);
        var sweep = SeededRun.Play(seed, races, rt => rt.Physics.BroadPhase = BroadPhase.SortAndSweep, pack);
        // Two empty lists would also compare equal, so a floor comes first: over 3000 contacts for
        // three races, over 1000 for one.
        Assert.True(reference.Contacts.Count > 1000 * races, $"{reference.Contacts.Count} contacts");
        Assert.Equal(reference.Contacts, sweep.Contacts);
        Assert.Equal(reference.Summary, sweep.Summary);
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(7, 120)]
    public void TheDrawListThatPassesOverFarTreesIsTheOneThatLooksAtEveryDrawable(int seed, int slots)
    {
        var pack = PackSize.ForSlots(slots);
        var reference = SeededRun.Play(seed, 1, rt => Draw(rt, DrawJudging.EveryDrawable), pack);
        var trees = SeededRun.Play(seed, 1, rt => Draw(rt, DrawJudging.ByTree), pack);
        Assert.True(reference.Drawn.Count > 3000, $"{reference.Drawn.Count} frames");
        Assert.Equal(reference.Drawn, trees.Drawn);
        Assert.Equal(reference.Summary, trees.Summary);
    }

    private static void Draw(Runtime rt, DrawJudging judging)
    {
        // Play fills Drawn only while this flag is set; without it both lists stay empty and the
        // floor of 3000 frames fails.
        rt.CaptureDrawList = true;
        rt.Drawing.Judging = judging;
    }
}
