/*
 * Takes each screen to a state where its labels are on show, captures the draw list of one frame
 * and measures how much of the art behind each label leaves it readable. Screens supplies the
 * pairs of screen and stage, and Open turns a screen name into a running harness plus the fixture
 * to dispose. A second test checks the measure itself on one label, with its outline and then
 * without it.
 */
using System.Globalization;
using ZapRun.Engine;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>Every label of the screens drawn in the stage's colours, or on its sky, reads at 3:1 against the art behind it, on every stage.</summary>
public sealed class LabelContrastTests
{
    private const double Ratio = 3.0;

    /// <summary>
    /// Four screens on seven stages, plus the tutorial once, make 29 cases.
    /// </summary>
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "title", "gallery", "options", "results" })
        {
            for (int stage = 0; stage < 7; stage++)
            {
                data.Add(screen, stage);
            }
        }

        // The tutorial plays on the first stage only.
        data.Add("tutorial", 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_reads_against_the_art_behind_it(string screen, int stage)
    {
        string save = "{ \"tutoPlayed\": true, \"coins\": 250, \"stage\": " + stage.ToString(CultureInfo.InvariantCulture) + " }";
        var (h, fixture) = Open(screen, save);
        // Only the fixture is disposed, since it owns the harness; for the title the two are the
        // same object.
        using (fixture)
        {
            // Set before the frame is run, because the list read below has to come from that
            // frame.
            h.Runtime.CaptureDrawList = true;
            h.Run(1);
            var list = h.Runtime.DrawList;
            float top = h.Variables.SetPositionY(70f);
            var faults = new List<string>();
            int seen = 0;
            // Text placed more than 35 units sideways from the middle, or beyond top above or
            // below it, is skipped, so labels waiting off screen are not judged.
            for (int k = 0; k < list.Count; k++)
            {
                var t = list.Items[k];
                if (t.Kind != DrawKind.Text || t.Layer != DrawLayer.Canvas || Math.Abs(t.Position.X) > 35f || Math.Abs(t.Position.Y) > top)
                {
                    continue;
                }

                seen++;
                double share = Backdrop.LegibleShare(list, k, Ratio);
                // A label passes when at least nine tenths of its backdrop reaches the ratio.
                // Failures are collected instead of asserted here, so one run names every faint
                // label of the screen.
                if (share < 0.9)
                {
                    faults.Add($"\"{t.Text}\" reads at {Ratio}:1 on only {share:P0} of its backdrop");
                }
            }

            // The title shows its name field and balance; the tutorial, before its prompt, its counter alone.
            int least = screen switch { "title" => 2, "tutorial" => 1, _ => 3 };
            // Without this floor a screen that drew no labels would pass, as it would have no
            // faults either.
            Assert.True(seen >= least, $"only {seen} labels on show");
            Assert.True(faults.Count == 0, $"stage {stage}, {screen}:\n" + string.Join("\n", faults));
        }
    }

    [Fact]
    public void The_measure_tells_a_faint_label_from_an_outlined_one()
    {
        // Pale gold on the gold button, as the amounts were: faint alone, legible with their dark outline.
        using var f = new ResultsFixture(video: new FakeRewardVideo());
        f.Finish(position: 2, bams: 3);
        f.RunToState(CanvasGameOverScript.StateChoice);
        var label = f.View.DoubleCoinsButton.Amount;
        f.H.Runtime.CaptureDrawList = true;
        f.H.Run(1);
        var list = f.H.Runtime.DrawList;
        int index = IndexOf(list, label.Text);
        Assert.True(Backdrop.LegibleShare(list, index, Ratio) >= 0.9);

        // The cleared outline shows only in a newly run frame. The test counts on that frame
        // refilling the same list object, and looks the index up again for it.
        label.Outline = Color.Clear;
        f.H.Run(1);
        Assert.True(Backdrop.LegibleShare(list, IndexOf(list, label.Text), Ratio) < 0.5);
        // The WCAG formula gives (1 + 0.05) / (0 + 0.05) = 21 for white on black.
        Assert.Equal(21.0, Backdrop.Contrast(Color.White, Color.Black), 3);
    }

    /// <summary>
    /// Returns the first text item that matches exactly, and throws when there is none, so a
    /// missing label is named in the failure.
    /// </summary>
    private static int IndexOf(DrawList list, string text)
    {
        for (int k = 0; k < list.Count; k++)
        {
            if (list.Items[k].Kind == DrawKind.Text && list.Items[k].Text == text)
            {
                return k;
            }
        }

        throw new InvalidOperationException("no label " + text);
    }

    private static (GameHarness H, IDisposable Fixture) Open(string screen, string save)
    {
        switch (screen)
        {
            case "gallery":
                // With a reward video ready, so that the +300 button shows its lit, gold look.
                AdsScript.networkSettings = new AdNetworkSettings();
                var g = new GalleryScene(save);
                var video = g.Canvas.FindChild("ButtonVideo")!.Get<DoubleCoinsScript>()!;
                // Stops as soon as the video is ready and gives up after 120 frames, which the
                // assertion below then reports.
                g.H.Run(120, () => video.videoReady);
                Assert.True(video.videoReady);
                return (g.H, g);
            case "options":
                var o = new OptionsScreen(save);
                return (o.H, o);
            case "title":
                var h = new GameHarness(save);
                h.RunToGameScene();
                return (h, h);
            case "tutorial":
                var t = new TutorialDriver();
                // The bam counter, on show from the down gesture on.
                t.H.Tuto().Bams.SetActive(true);
                t.H.Run(2);
                return (t.H, t);
            // Any name not listed above opens the results too, so a new screen needs its own case.
            default:
                var r = new ResultsFixture(save, video: new FakeRewardVideo());
                r.Finish(position: 3, bams: 5);
                r.RunToState(CanvasGameOverScript.StateChoice);
                r.H.Run(30);
                return (r.H, r);
        }
    }
}
