/*
 * Covers choosing a runner in the gallery and leaving it. Each test writes a save, opens the
 * gallery from it and acts through taps, drags, a key or the back button. Previewing and choosing
 * are separate results: the selected card and the preview follow any tap, while the runner in
 * memory and in the save file changes only for an unlocked card.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class GallerySelectionTests
{
    [Fact]
    public void The_gallery_opens_on_the_runners_card_with_every_card_numbered_and_the_locked_ones_black()
    {
        using var g = new GalleryScene(GalleryScene.Save(0, perso: 3, unlocked: [3, 7]));
        var gallery = g.Gallery;
        Assert.Equal(3, gallery.quelleCarteSelected);
        Assert.Equal(144, gallery.carrousel!.ChildCount);
        for (int k = 0; k < Variables.combienCharacters; k++)
        {
            var card = gallery.buttonCharacter[k];
            // The object is named by the index from 0 and its label shows the number from 1, so
            // card 0 reads "1" and card 143 reads "144".
            Assert.Equal(k.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Name);
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), gallery.cards[k].Number.Text);
            bool unlocked = k is 0 or 3 or 7;
            Assert.Equal(unlocked ? Color.White : Color.Black, gallery.imageButtonCharacter[k]!.Color);
        }

        // The counter shows the number unlocked, padded to three digits: character 0, which the
        // save helper leaves open, plus 3 and 7.
        Assert.Equal("003|144", gallery.textCompteur!.Text);
        // The selection mark is made a child of the chosen card, so its parent tells which card is
        // selected.
        Assert.Same(gallery.buttonCharacter[3], gallery.selected!.Parent);
    }

    /// <summary>
    /// Starts from runner 3. Card 5 is locked, so it is previewed in black and the runner stays 3;
    /// cards 7 and 0 are open and take over.
    /// </summary>
    [Theory]
    [InlineData(7, false, 7)]
    [InlineData(5, true, 3)]
    [InlineData(0, false, 0)]
    public void Tapping_a_card_previews_it_and_makes_it_the_runner_only_when_it_is_unlocked(int card, bool locked, int runner)
    {
        using var g = new GalleryScene(GalleryScene.Save(0, perso: 3, unlocked: [3, 7]));
        g.Tap(card);
        var gallery = g.Gallery;
        Assert.Equal(card, gallery.quelleCarteSelected);
        Assert.Equal(card, gallery.animCharacterScript!.quelCharacter);
        Assert.Equal(locked ? Color.Black : Color.White, gallery.animCharacterScript.image!.Color);
        Assert.Same(gallery.buttonCharacter[card], gallery.selected!.Parent);
        Assert.Equal(runner, g.V.GetQuelPerso());
        // Reads the file while the gallery is still open, so the choice has to be saved by the tap
        // and not on leaving.
        Assert.Equal(runner, g.Saved().GetProperty("perso").GetInt32());
    }

    [Fact]
    public void A_press_that_travels_beyond_the_tap_threshold_selects_nothing()
    {
        using var g = new GalleryScene(GalleryScene.Save(0, perso: 3, unlocked: [3, 7]));
        // The drag ends on the centre of card 7, which is unlocked and not selected, so a release
        // wrongly taken as a tap would change both values below.
        var card = g.Gallery.buttonCharacter[7].Position;

        // At 96 dpi the threshold is 1.9 units of travel; 3 units over half a second is too slow for a swipe.
        g.Drag(new System.Numerics.Vector2(card.X - 3f, card.Y), 3f, 30);
        Assert.Equal(3, g.Gallery.quelleCarteSelected);
        Assert.Equal(3, g.V.GetQuelPerso());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_and_the_back_button_return_to_the_title(bool key)
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        if (key)
        {
            // A key press only queues input, so it gets a frame to be handled before the wait for
            // the scene change.
            g.H.Backend.PressKey(Key.Back);
            g.H.Run(1);
        }
        else
        {
            g.H.Click(g.View.Back.Object);
        }

        g.H.Run(3);
        Assert.Equal(ZapRunGame.GameScene, g.H.Runtime.CurrentScene);
        // The race runs in the same scene as the title, so the scene check needs the title canvas
        // beside it.
        Assert.True(g.H.Root("CanvasTitre")!.ActiveSelf);
    }
}
