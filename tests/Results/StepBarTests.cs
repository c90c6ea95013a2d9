/*
 * Finishes a race from a saved stage and step, then checks the step bar on the results screen and
 * the progress written to the save. Save builds the starting JSON and ResultsFixture runs the game
 * on it, so each test controls its progress only through those two numbers. The bar keeps showing
 * the step just run, while the saved game has already moved on to the next.
 */
using System.Text.Json;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class StepBarTests
{
    private static string Save(int stage, int etape) =>
        $$"""{ "tutoPlayed": true, "stage": {{stage}}, "etape": {{etape}} }""";

    /// <summary>
    /// Steps run from 0 to 4: finishing step 4 of stage 2 saves stage 3, step 0, and finishing step
    /// 4 of stage 6 wraps to stage 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "carteStageXS2", "carteStageXS3", 2, 2)]
    [InlineData(2, 4, "carteStageXS2", "carteStageXS3", 3, 0)]
    [InlineData(6, 4, "carteStageXS6", "carteStageXS0", 0, 0)]
    public void The_bar_shows_the_race_just_run_and_the_step_advance_is_saved(
        int stage, int etape, string from, string to, int savedStage, int savedStep)
    {
        using var f = new ResultsFixture(Save(stage, etape));
        f.Finish(4, 0);
        var bar = f.View.StepBarScript;

        Assert.Equal(from, bar.imageCarteFrom!.Sprite!.Name);
        Assert.Equal(to, bar.imageCarteTo!.Sprite!.Name);
        Assert.Equal(etape, bar.quiClignote);
        for (int i = 0; i < 5; i++)
        {
            // The pip at etape is left out because it blinks, so its alpha depends on the frame.
            if (i != etape)
            {
                Assert.Equal(i <= etape ? 1f : BarreStagesScript.offAlpha, bar.imagesEtapes[i]!.Color.A);
            }
        }

        using var save = JsonDocument.Parse(File.ReadAllText(f.H.SavePath));
        Assert.Equal(savedStage, save.RootElement.GetProperty("stage").GetInt32());
        Assert.Equal(savedStep, save.RootElement.GetProperty("etape").GetInt32());
        Assert.Equal((savedStage, savedStep), (f.V.stage, f.V.etape));
    }

    [Fact]
    public void The_pip_of_the_race_just_run_changes_eight_times_on_every_fifteenth_frame_and_ends_lit()
    {
        using var f = new ResultsFixture(Save(3, 2));
        f.Finish(5, 0);
        var bar = f.View.StepBarScript;
        var pip = bar.imagesEtapes[2]!;
        var changes = new List<(int Frame, float Alpha)>();
        float before = pip.Color.A;
        for (int n = 0; n < 200; n++)
        {
            f.H.Run(1);
            if (pip.Color.A != before)
            {
                changes.Add((f.H.Runtime.Time.FrameCount, pip.Color.A));
                before = pip.Color.A;
            }

            Assert.Equal(BarreStagesScript.stepColour.WithAlpha(1f), bar.imagesEtapes[1]!.Color);
            Assert.Equal(BarreStagesScript.offAlpha, bar.imagesEtapes[3]!.Color.A);
        }

        // Eight changes 15 frames apart fit well inside the 200 frames, so a ninth would be
        // caught. The first goes to 0.33, and an even count ends at 1.
        Assert.Equal(8, changes.Count);
        Assert.All(changes, c => Assert.Equal(0, c.Frame % 15));
        Assert.Equal(15, changes[1].Frame - changes[0].Frame);
        Assert.Equal([0.33f, 1f, 0.33f, 1f, 0.33f, 1f, 0.33f, 1f], changes.Select(c => c.Alpha));
        Assert.Equal(8, bar.count);
    }
}
