using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Menus.Stages;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The stage map shows where the player stands on the road, and a tap on a card turns the map to it.</summary>
public sealed class StagesRoadTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    public void Each_card_is_named_and_looks_done_current_or_ahead(int stage, int etape)
    {
        using var m = new StagesMap(stage, etape);
        var cards = m.Script.cards;
        for (int i = 0; i < Variables.stagesDispos; i++)
        {
            var card = cards[i];
            string name = card.Name.Text;
            string step = card.Step.Text;
            var tint = card.Picture.Color;
            bool locked = card.Lock.Object.ActiveInHierarchy;
            bool done = card.Done.Object.ActiveInHierarchy;
            var picture = Box.Of(card.Picture);
            Relations.Above(picture, Box.Of(card.Name), "picture over name");
            // The done mark sits on the picture's top right corner.
            var mark = Box.Of(card.Done).Centre;
            Assert.True(mark.X > picture.Centre.X && mark.X < picture.Right && mark.Y > picture.Centre.Y && mark.Y < picture.Top, $"done mark at {mark} is not in the top right of {picture}");
            if (step.Length > 0)
            {
                Relations.Above(Box.Of(card.Name), Box.Of(card.Step), "name over step");
            }

            Assert.Equal($"stage {i + 1}", name);
            Assert.Equal((i < stage, i == stage, i > stage), (done, step.Length > 0, locked));
            Assert.Equal(i > stage ? CanvasStagesScript.lockedTint : Color.White, tint);
            if (i == stage)
            {
                Assert.Equal($"step {etape + 1} of 5", step);
            }
        }

        var end = cards[Variables.stagesDispos];
        Assert.Equal("", end.Name.Text);
        Assert.False(end.Lock.Object.ActiveInHierarchy);
        Assert.False(end.Done.Object.ActiveInHierarchy);
    }

    // The card tapped, after turning the map with the arrow keys ("L" the next card, "R" the previous one);
    // the page that results and whether it clicked.
    [Theory]
    [InlineData(3, "", 4, 4, true)] // a stage ahead, beside the one on show
    [InlineData(3, "", 2, 2, true)] // a stage done
    [InlineData(3, "L", 3, 3, true)] // back to the current one from the next
    [InlineData(3, "L", 5, 5, true)]
    [InlineData(0, "", 1, 1, true)]
    [InlineData(5, "L", 7, 7, true)] // the closing card
    [InlineData(3, "", 3, 3, false)] // the card on show, current: nothing
    [InlineData(3, "R", 2, 2, false)] // the card on show, done: nothing
    public void A_tap_on_a_card_beside_the_one_on_show_turns_the_map_to_it(int stage, string keys, int tapped, int page, bool clicks)
    {
        using var m = new StagesMap(stage, 0);
        foreach (char k in keys)
        {
            m.H.Backend.PressKey(k == 'L' ? Key.Right : Key.Left);
            m.H.Run(1);
        }

        m.Settle();
        var sounds = SoundsScript.instance!;
        int channel = sounds.quelleAudioSource;
        m.H.Click(m.Script.buttonStages[tapped]);
        m.Settle();
        Assert.Equal(page, m.Script.quellePage);
        Assert.Equal(-35f * page, m.StripX, 1);
        Assert.Equal(clicks ? (channel + 1) % 5 : channel, sounds.quelleAudioSource);
        Assert.Equal((stage, 0), (m.H.Variables.stage, m.H.Variables.etape));
    }

    [Fact]
    public void A_tap_on_a_locked_card_on_show_shakes_its_lock_and_leaves_the_map_there()
    {
        using var m = new StagesMap(1, 0);
        m.H.Backend.PressKey(Key.Right);
        m.H.Run(1);
        m.Settle();
        var card = m.Script.buttonStages[2];
        var sounds = SoundsScript.instance!;
        int channel = sounds.quelleAudioSource;

        m.H.Click(card);
        var swing = new List<float>();
        for (int f = 0; f < 30; f++)
        {
            m.H.Run(1);
            swing.Add(m.Script.cards[2].Lock.Object.LocalPosition.X);
        }

        Assert.Equal((channel + 1) % 5, sounds.quelleAudioSource);
        Assert.Contains(swing, x => x > 0.2f);
        Assert.Contains(swing, x => x < -0.2f);
        Assert.Equal(0f, swing[^1]);
        Assert.Equal(0f, m.Script.cards[2].Picture.Object.LocalPosition.X);
        Assert.Equal(2, m.Script.quellePage);
        Assert.Equal((1, 0), (m.H.Variables.stage, m.H.Variables.etape));
    }

    [Fact]
    public void A_drag_that_ends_over_a_card_is_no_tap()
    {
        using var m = new StagesMap(3, 0);

        // Slowly, a third of a card: no page turn and no flick, then let go over card 3.
        m.Drag(40f, 30f, 60);
        m.Settle();
        Assert.Equal(3, m.Script.quellePage);
    }
}
