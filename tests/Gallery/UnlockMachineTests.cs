/*
 * Exercises buying a random character from the unlock machine. A click charges 600 coins, picks
 * and saves the prize at once, and opens the show; RunShow then steps frames until the machine
 * closes, after which the gallery displays the prize. Checks placed before RunShow therefore look
 * at the purchase, and those after it at what the gallery shows. Saves with chosen characters
 * unlocked steer which prizes are possible.
 */
using ZapRun.Engine;
using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Tests;

public sealed class UnlockMachineTests
{
    /// <summary>
    /// Ten seconds at 60 frames a second, an upper limit for a show that closes sooner.
    /// </summary>
    private const int FramesShow = 600;

    private static void RunShow(GalleryScene g) => g.H.Run(FramesShow, () => !g.Machine.ActiveSelf);

    [Theory]
    [InlineData(1, 1300)]
    [InlineData(2, 600)]
    [InlineData(3, 9000)]
    public void The_machine_charges_600_unlocks_a_random_locked_character_saves_and_reveals_its_card(int seed, int coins)
    {
        using var g = new GalleryScene(GalleryScene.Save(coins, perso: 0, unlocked: [5]), seed: seed);
        g.H.Click(g.UnlockButton);
        Assert.True(g.Machine.ActiveSelf);

        var machine = g.Machine.Get<CanvasMachineScript>()!;
        // The prize is settled by the click, so it can be read before the show has run.
        int gain = machine.quelGain;
        Assert.NotEqual(0, gain);
        Assert.NotEqual(5, gain);
        Assert.False(g.V.IsPersoLocked(gain));
        Assert.Equal(coins - 600, g.V.GetCoins());
        var saved = g.Saved();
        Assert.Equal(coins - 600, saved.GetProperty("coins").GetInt32());
        Assert.False(saved.GetProperty("persoLocked")[gain].GetBoolean());

        // The card stays black until the show hands the prize back.
        Assert.Equal(Color.Black, g.Gallery.imageButtonCharacter[gain]!.Color);
        RunShow(g);
        Assert.False(g.Machine.ActiveSelf);
        Assert.Equal(Color.White, g.Gallery.imageButtonCharacter[gain]!.Color);
        // Character 0, character 5 and the prize make three. The gallery also turns to the prize's
        // page, while the runner stays 0 because unlocking does not select.
        Assert.Equal("003|144", g.Gallery.textCompteur!.Text);
        Assert.Equal(g.Gallery.PageOf(gain), g.Gallery.quellePage);
        Assert.Equal(0, g.V.GetQuelPerso());
    }

    [Fact]
    public void A_second_unlock_resets_the_show_and_hides_the_previous_winner()
    {
        using var g = new GalleryScene(GalleryScene.Save(1200));
        g.H.Click(g.UnlockButton);
        RunShow(g);
        // Read before the second click, which puts the next prize in the same field.
        int first = g.Machine.Get<CanvasMachineScript>()!.quelGain;
        g.H.Click(g.UnlockButton);
        var machine = g.Machine.Get<CanvasMachineScript>()!;
        var parts = g.MachineView;
        Assert.NotEqual(first, machine.quelGain);
        // Relies on the state constants rising in the order of the show, so anything up to
        // StateStart means it has begun again from the beginning.
        Assert.True(machine.state <= CanvasMachineScript.StateStart);
        Assert.False(parts.Prize.Object.ActiveSelf);
        Assert.False(parts.Flash.Object.ActiveSelf);
        Assert.True(parts.Lever.ActiveSelf);
        // Both purchases are paid for by now: 1200 - 600 - 600 = 0.
        Assert.Equal(0, g.V.GetCoins());
        RunShow(g);
        Assert.Equal("003|144", g.Gallery.textCompteur!.Text);
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(0, false)]
    [InlineData(5000, true)]
    public void Without_600_coins_or_with_nothing_locked_the_unlock_does_nothing(int coins, bool allUnlocked)
    {
        using var g = new GalleryScene(GalleryScene.Save(coins, allUnlocked: allUnlocked));
        Assert.Equal(!allUnlocked, g.UnlockButton.ActiveSelf);
        // Calls the handler directly, because with everything unlocked the button is hidden and
        // the refusal has to come from the handler itself.
        g.Gallery.ClickUnlock();
        g.H.Run(2);
        Assert.False(g.Machine.ActiveSelf);
        Assert.Equal(coins, g.V.GetCoins());
        // Of the 144 characters only number 0 is open in the default save, so 143 must still be
        // locked.
        Assert.Equal(allUnlocked ? 0 : 143, g.V.GetCombienPersosLocked());
    }

    [Fact]
    public void Unlocking_the_last_character_hides_the_unlock_button()
    {
        // Opens 0 to 142, which leaves 143 as the only possible prize and makes the random pick
        // certain.
        var all = Enumerable.Range(0, 143).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(600, unlocked: all));
        g.H.Click(g.UnlockButton);
        Assert.Equal(143, g.Machine.Get<CanvasMachineScript>()!.quelGain);
        RunShow(g);
        Assert.False(g.UnlockButton.ActiveSelf);
        Assert.Equal("144|144", g.Gallery.textCompteur!.Text);
        // With three rows a page holds 12 cards, so card 143 is on page 143 / 12 = 11, the last.
        Assert.Equal(11, g.Gallery.quellePage);
        Assert.Equal(g.V.SetPositionY(33f), g.Gallery.carrousel!.Position.Y, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1080)]
    [InlineData(600, 800)]
    public void After_an_unlock_the_page_dots_go_down_with_the_carousel_below_the_bottom_row(int width, int height)
    {
        // Leaves 140 to 143 locked. Whether a page holds 12 or 16 cards, those four fill the
        // bottom row of the last page, next to the dots.
        var all = Enumerable.Range(0, 140).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(600, unlocked: all), width, height);
        var gallery = g.Gallery;
        // Each dot's height relative to the carousel, taken before the purchase. The same gaps
        // afterwards prove that dots and carousel moved down together.
        var gaps = gallery.dot.Select(d => d.Position.Y - gallery.carrousel!.Position.Y).ToArray();
        g.H.Click(g.UnlockButton);
        RunShow(g);

        float cy = gallery.carrousel!.Position.Y;
        Assert.Equal(g.V.SetPositionY(33f), cy, 3);
        Assert.Equal(gaps, gallery.dot.Select(d => d.Position.Y - cy).ToArray());

        // The current dot (drawn half again as large) stays clear of the lowest card number on the page.
        var numbers = gallery.cards.Select(c => c.Number).ToArray();
        // Takes half the font size below a label's centre as its lower edge, and the lowest of
        // these over the cards as the line to stay under.
        float numbersBottom = numbers.Min(n => n.Object.Position.Y - n.FontSize / 2f);
        var current = gallery.dot[gallery.quellePage];
        // The size does not include the scale, so the enlargement of the current dot has to be
        // multiplied in before halving.
        float dotTop = current.Position.Y + current.Get<Image>()!.Size.Y * current.LocalScale.Y / 2f;
        Assert.True(dotTop < numbersBottom, $"the dot's top {dotTop} reaches the card numbers, down to {numbersBottom}");
    }

    [Fact]
    public void Card_taps_are_ignored_while_the_machine_runs()
    {
        // Card 1 is unlocked, so nothing but the running machine can keep the tap from selecting
        // it.
        using var g = new GalleryScene(GalleryScene.Save(600, unlocked: [1]));
        g.H.Click(g.UnlockButton);
        g.Tap(1);
        Assert.Equal(0, g.Gallery.quelleCarteSelected);
    }

    [Theory]
    [InlineData(true, 1800)]
    [InlineData(false, 1200)]
    public void The_coins_button_grants_600_coins_in_development_builds_only(bool development, int expected)
    {
        // Set up before the scene, which decides on opening whether the button shows, and disposed
        // after it, since using declarations end in reverse order.
        using var settings = new BuildSettings(development);
        using var g = new GalleryScene(GalleryScene.Save(1200));
        var button = g.Canvas.FindChild("ButtonCoins")!;
        Assert.Equal(development, button.ActiveSelf);
        // Calls the handler even when the button is hidden, so other builds must refuse the coins
        // there too: 1200 + 600 = 1800 in development, otherwise still 1200.
        g.Gallery.ClickButtonCoins();
        Assert.Equal(expected, g.V.GetCoins());
    }
}
