namespace ZapRun.Tests;

/// <summary>
/// The runners move exactly as recorded from a known good build, frame for frame: the player's runner and the
/// pack over two seeded races each (x, height, lane, speed, bams, race position, every opponent; then each race's figures and coins, and the contacts),
/// and the tutorial's runner at steady and uneven frame rates (x, height, lane, speed, bams, step, coins).
/// </summary>
public sealed class RunnerTraceTests
{
    [Theory]
    [InlineData(5, "6684 2e25ec34161c3e6e")]
    [InlineData(11, "6702 d8465f032f313f47")]
    [InlineData(26, "6667 96746bde57762404")]
    [InlineData(2, "6818 449177a37a0d6b03")]
    public void Two_seeded_races_run_frame_for_frame_as_recorded(int seed, string expected) =>
        Assert.Equal(expected, RunnerTrace.Summary(RunnerTrace.Races(seed, 2)));

    [Theory]
    [InlineData("60 fps", "1109 b0f28819ed186d93")]
    [InlineData("42 fps", "817 d523840fd1488c89")]
    [InlineData("30 fps", "622 1e6f0c0bd6758679")]
    [InlineData("30 fps with hitches", "622 1d70e67676cf8022")]
    [InlineData("30 fps jittery", "624 54d50d20c983f1e8")]
    public void The_tutorial_runs_frame_for_frame_as_recorded(string frameTimes, string expected) =>
        Assert.Equal(expected, RunnerTrace.Summary(RunnerTrace.Tutorial(FrameTimes.Named(frameTimes))));
}
