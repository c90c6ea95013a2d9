/*
 * Plays the results screen from the end of a race until its parts come to rest, and checks where
 * they are and how they move. ResultsFixture brings a game to a race under way; Finish ends that
 * race and runs the screen's first frame, and RunToState goes on to a later state. Checks of rest
 * positions need StateChoice to be reached first. Horizontal rest positions are measured from the
 * background, child 0, not from fixed numbers.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class SlideInTests
{
    [Fact]
    public void After_twenty_still_frames_everything_slides_in_and_comes_to_rest_staggered()
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(1, 3);
        var game = f.H.Root("CanvasGame")!;
        var v = f.V;
        var start = new Vector3[11];
        for (int i = 0; i < 11; i++)
        {
            start[i] = f.Child(i).Position;
        }

        Assert.Equal(v.SetPositionY(-22.5f), start[8].Y, 4);
        // The visible area reaches 35 units either side of the middle, so the bars (-84) and child
        // 9 (-47) start beyond the left edge and the balance (50) beyond the right.
        Assert.Equal(-84f, start[3].X);
        Assert.Equal(50f, start[2].X);
        Assert.Equal(-47f, start[9].X);

        // Frame 1 was the finish frame: 19 more frames of waiting, during which nothing moves.
        f.H.Run(18);
        Assert.Equal(CanvasGameOverScript.StateWaiting, screen.state);
        Assert.False(game.IsDestroyed);
        f.H.Run(1);
        Assert.Equal(CanvasGameOverScript.StateSlideIn, screen.state);
        Assert.True(game.IsDestroyed);
        // The frame that changes the state moves nothing yet; motion begins in the one after it.
        for (int i = 0; i < 11; i++)
        {
            Assert.Equal(start[i], f.Child(i).Position);
        }

        int frames = f.H.Run(200, () => screen.state == CanvasGameOverScript.StateChoice);
        Assert.InRange(frames, 40, 60);
        float backgroundX = f.Child(0).Position.X;
        Assert.Equal(0.5f, screen.imageFond!.Color.A, 3);
        // The button rises from -22.5 towards 14.5 and may rest up to 0.02 short of it, but must
        // not overshoot, so the range is one-sided.
        Assert.InRange(f.GameOverButton.Position.Y, v.SetPositionY(14.5f) - 0.02f, v.SetPositionY(14.5f));
        Assert.Equal(backgroundX, f.GameOverButton.Position.X);
        Assert.Equal(v.SetPositionY(24.75f), f.Child(1).Position.Y, 2);
        Assert.Equal(backgroundX + 15f, f.Balance.Position.X, 2);
        Assert.Equal(backgroundX - 17f, f.Child(9).Position.X, 2);
        for (int i = 1; i < 5; i++)
        {
            Assert.Equal(backgroundX - CanvasGameOverScript.posX[i], f.Child(3 + i).Position.X, 1);
            Assert.Equal(f.Child(3).Position.Y - 5f * i, f.Child(3 + i).Position.Y, 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_runners_bar_bobs_four_units_right_of_its_rest_and_back(int position)
    {
        using var f = new ResultsFixture();
        var screen = f.Finish(position, 3);
        f.RunToState(CanvasGameOverScript.StateChoice);
        // Position 9 is outside the five bars, so the runner's bar is read from the screen instead
        // of being worked out from the position.
        int q = screen.quelleBarrePerso;
        var bar = f.Child(3 + q);
        float rest = f.Child(0).Position.X - CanvasGameOverScript.posX[q];
        float min = float.MaxValue;
        float max = float.MinValue;
        // Each change of phase is one turning point, so six of them in 180 frames mean about three
        // bobs there and back.
        int halfTurns = 0;
        int phase = screen.phaseBarreClassementPerso;
        for (int n = 0; n < 180; n++)
        {
            f.H.Run(1);
            min = Math.Min(min, bar.Position.X);
            max = Math.Max(max, bar.Position.X);
            if (screen.phaseBarreClassementPerso != phase)
            {
                halfTurns++;
                phase = screen.phaseBarreClassementPerso;
            }

            // The other bars stay where they came to rest.
            int other = q == 0 ? 1 : 0;
            Assert.Equal(f.Child(0).Position.X - CanvasGameOverScript.posX[other], f.Child(3 + other).Position.X, 1);
        }

        Assert.InRange(min, rest - 0.01f, rest + 0.05f);
        Assert.InRange(max, rest + 3.8f, rest + 4f);
        Assert.True(halfTurns >= 6, $"only {halfTurns} turns in three seconds");
    }

    [Fact]
    public void At_rest_every_text_icon_and_button_of_the_results_lies_on_screen()
    {
        using var f = new ResultsFixture(video: new FakeRewardVideo());
        f.Finish(100, 23, 0);
        f.RunToState(CanvasGameOverScript.StateChoice);
        // Capture must be on before the frame whose drawing is wanted.
        f.H.Runtime.CaptureDrawList = true;
        f.H.Run(1);
        float halfWidth = 35f;
        float halfHeight = Variables.hauteurEcran * 0.5f;
        int texts = 0;
        foreach (var c in f.H.Runtime.DrawList.Items)
        {
            if (c.Layer != DrawLayer.Canvas || c.Size.X >= 60f)
            {
                continue; // the background and the ranking bars run off the left edge on purpose
            }

            // A text's x is its anchor, so the left edge depends on alignment: a text 10 wide at x
            // = 20 starts at 20, 10 or 15 for left, right or centre. Other items are centred.
            float left = c.Kind == DrawKind.Text
                ? c.Align switch { TextAlign.Left => c.Position.X, TextAlign.Right => c.Position.X - c.Size.X, _ => c.Position.X - c.Size.X / 2f }
                : c.Position.X - c.Size.X / 2f;
            Assert.InRange(left, -halfWidth, halfWidth - c.Size.X);
            Assert.InRange(c.Position.Y, -halfHeight + c.Size.Y / 2f, halfHeight - c.Size.Y / 2f);
            if (c.Kind == DrawKind.Text)
            {
                texts++;
            }
        }

        // Five names, five bam counts, the balance, two amounts.
        Assert.Equal(13, texts);
    }
}
