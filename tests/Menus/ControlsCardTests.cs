/*
 * Drives the controls card with real key presses on a headless game and reads its state through
 * the script's static instance. One test opens and shuts the card repeatedly on each screen after
 * a first showing on the title, which catches a card that works only where it was built. The other
 * measures the labels of the card's rows to prove that the two texts of a row do not run into each
 * other.
 */
using ZapRun.Engine;
using ZapRun.Game.Menus.Controls;

namespace ZapRun.Tests;

public sealed class ControlsCardTests
{
    private static bool CardOpen => ControlsCardScript.instance!.IsOpen;

    [Theory]
    [InlineData("title")]
    [InlineData("gallery")]
    [InlineData("stages")]
    [InlineData("options")]
    [InlineData("pause")]
    public void F1_opens_and_shuts_the_card_again_and_again_after_it_was_shown_on_another_screen(string screen)
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        // Once on the title first: the card is built then, and has run frames before it is wanted again.
        FocusWalk.Key(h, Key.F1);
        Assert.True(CardOpen);
        FocusWalk.Key(h, Key.F1);
        Assert.False(CardOpen);

        FocusWalk.OpenFromTitle(h, screen);
        // Taken once the screen is open, so that an Escape that also left the screen would show as
        // a changed scene.
        var scene = h.Runtime.CurrentScene;
        // Three rounds shut the card by F1, Escape and F1, so it is also reopened after each way
        // of shutting it.
        for (int round = 0; round < 3; round++)
        {
            FocusWalk.Key(h, Key.F1);
            Assert.True(CardOpen, $"F1 on the {screen}, round {round}");
            h.Run(30);
            Assert.True(CardOpen);
            // Shut by F1 and by Escape in turn; Escape goes no further than the card.
            FocusWalk.Key(h, round % 2 == 0 ? Key.F1 : Key.Back);
            Assert.False(CardOpen);
            Assert.Equal(scene, h.Runtime.CurrentScene);
        }
    }

    [Fact]
    public void Each_rows_pointer_way_stands_clear_of_what_the_row_does()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        FocusWalk.Key(h, Key.F1);
        var card = ControlsCardScript.instance!.card!.Object;
        int pointers = 0;
        for (int i = 0; i < card.ChildCount; i++)
        {
            var row = card.GetChild(i);
            // Rows without a "Pointer" child have only one side to measure and are left out of the
            // count.
            if (row.Name != "Row" || row.FindChild("Pointer") is not { } pointer)
            {
                continue;
            }

            pointers++;
            var action = row.FindChild("Action")!.Get<Label>()!;
            var way = pointer.Get<Label>()!;
            float actionEnd = action.Object.LocalPosition.X + action.PreferredWidth;
            // The pointer label's position is taken as its right end and the action's as its left
            // end. An action at 2 with width 10 ends at 12, so the pointer text must begin at 13
            // or later.
            float wayStart = way.Object.LocalPosition.X - way.PreferredWidth;
            Assert.True(actionEnd + 1f <= wayStart, $"\"{action.Text}\" ends at {actionEnd:0.0}, \"{way.Text}\" begins at {wayStart:0.0}");
        }

        // Guards against a pass with nothing compared, should the row or child names change.
        Assert.True(pointers >= 5, $"only {pointers} rows name the pointer's way");
    }
}
