/*
 * Drives the screens through the keyboard and checks where the focus starts, the order it walks
 * in, and what Escape, Enter and Space do. Open reaches a screen by name and returns the harness
 * together with the object that owns it, which the test disposes. The Screens table feeds the main
 * test, which walks the ring four ways with FocusWalk.Walk before pressing Back; each walk ends
 * where it began, so the next can start from the same element. Other tests cover the name field,
 * the ring's bounds, its hiding on a pointer press, and page turning in the gallery.
 */
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Menus.Controls;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class FocusTableTests
{
    /// <summary>Opens a screen with the keyboard alone and hands back what to dispose and the harness.</summary>
    private static (IDisposable Owner, GameHarness H) Open(string screen)
    {
        if (screen == "results")
        {
            // The fixture owns its harness here, so the fixture goes back as the thing to dispose;
            // for the other screens the harness is its own owner.
            var r = new ResultsFixture();
            r.Finish(5, 0);
            r.RunToState(CanvasGameOverScript.StateChoice);
            return (r, r.H);
        }

        var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        switch (screen)
        {
            case "card over the pause":
                FocusWalk.OpenFromTitle(h, "pause");
                break;
            case "quit question":
                FocusWalk.Key(h, Key.Back);
                break;
            default:
                // "title" and "card" also come here: OpenFromTitle has no case for either name, so
                // the title stays up.
                FocusWalk.OpenFromTitle(h, screen);
                break;
        }

        if (screen.StartsWith("card", StringComparison.Ordinal))
        {
            // F1 comes after the switch so that the card opens over what is already showing: the
            // title for "card", the pause for "card over the pause".
            FocusWalk.Key(h, Key.F1);
        }

        return (h, h);
    }

    /// <summary>
    /// Card objects are named by their index, so this reads "0 1 2" and so on up to "11". The dots
    /// share one name, which the walk tolerates because it looks only for the starting name to come
    /// round.
    /// </summary>
    private static readonly string Cards = string.Join(' ', Enumerable.Range(0, 12));
    private static readonly string Dots = string.Join(' ', Enumerable.Repeat("Dot", 12));

    public static TheoryData<string, string, string, string> Screens() => new()
    {
        // screen, focus at the start, the Tab order from there, what Escape does
        { "title", "ButtonPlay", "ButtonPlay ButtonCharacters ButtonStages ButtonOptions NomJoueur", "asks to quit" },
        { "quit question", "ButtonNo", "ButtonNo ButtonYes", "closes to ButtonPlay" },
        { "card", "ButtonClose", "ButtonClose", "closes to ButtonPlay" },
        { "card over the pause", "ButtonClose", "ButtonClose", "closes to ButtonResume" },
        { "results", "ButtonGameOver", "ButtonGameOver", "stays" },
        // the gallery: the twelve cards of the page on show, then its twelve page dots
        { "gallery", "ButtonUnlock", "ButtonUnlock ButtonVideo ButtonBack " + Cards + " " + Dots, "title" },
        { "stages", "ButtonBack", "ButtonBack", "title" },
        { "options", "ButtonBack", "ButtonBack ButtonMusic MusicMoins MusicPlus ButtonSounds SoundsMoins SoundsPlus ButtonFullscreen ButtonTutorial ButtonControls", "title" },
        { "pause", "ButtonResume", "ButtonResume ButtonTitle ButtonControls ButtonQuit", "resumes" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_starts_on_its_main_action_tabs_in_reading_order_and_escape_goes_back(string screen, string start, string order, string escape)
    {
        var (owner, h) = Open(screen);
        using var _ = owner;
        Assert.Equal(start, FocusWalk.Focused(h));
        Assert.True(h.Runtime.Ui.FocusRingShown);

        var forward = FocusWalk.Walk(h);
        Assert.Equal(order, string.Join(' ', forward));
        // Shift+Tab and the arrows walk the same ring, backwards and forwards.
        var back = FocusWalk.Walk(h, Key.Tab, shift: true);
        // The start stays first and the rest turns round: ButtonPlay, ButtonCharacters,
        // ButtonStages, ButtonOptions, NomJoueur becomes ButtonPlay, NomJoueur, ButtonOptions,
        // ButtonStages, ButtonCharacters.
        Assert.Equal(forward.Take(1).Concat(forward.Skip(1).Reverse()), back);
        Assert.Equal(forward, FocusWalk.Walk(h, Key.Down));
        Assert.Equal(back, FocusWalk.Walk(h, Key.Up));

        string scene = h.Runtime.CurrentScene;
        FocusWalk.Key(h, Key.Back);
        h.Run(3);
        switch (escape)
        {
            case "asks to quit":
                Assert.Equal(scene, h.Runtime.CurrentScene);
                Assert.True(h.Root("CanvasQuit")!.ActiveSelf);
                Assert.Equal("ButtonNo", FocusWalk.Focused(h));
                break;
            case not null when escape.StartsWith("closes to ", StringComparison.Ordinal):
                Assert.False(h.Root("CanvasQuit")!.ActiveSelf);
                Assert.False(ControlsCardScript.instance!.IsOpen);
                // Cutting the prefix from "closes to ButtonResume" leaves "ButtonResume", the
                // element that must now have the focus.
                Assert.Equal(escape["closes to ".Length..], FocusWalk.Focused(h));
                // Escape takes away just the top layer: a card opened over the pause leaves the
                // pause showing.
                Assert.Equal(screen == "card over the pause", h.Root("CanvasPause")!.ActiveSelf);
                break;
            case "stays":
                Assert.Equal(scene, h.Runtime.CurrentScene);
                Assert.Equal(start, FocusWalk.Focused(h));
                break;
            case "title":
                Assert.Equal(ZapRunGame.GameScene, h.Runtime.CurrentScene);
                Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
                break;
            case "resumes":
                Assert.False(h.Root("CanvasPause")!.ActiveSelf);
                Assert.False(h.Runtime.IsSceneFrozen);
                break;
        }
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_focused_button_once(Key key)
    {
        var (owner, h) = Open("options");
        using var _ = owner;
        // Moves from ButtonBack to ButtonMusic, so the press under test does not leave the
        // options.
        FocusWalk.Key(h, Key.Tab);
        var focused = h.Runtime.Ui.FocusedElement as Button;
        Assert.NotNull(focused);
        int clicks = 0;
        focused.Clicked += () => clicks++;
        FocusWalk.Key(h, key);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tab_into_the_name_field_takes_the_letters_and_enter_ends_the_edit()
    {
        var (owner, h) = Open("title");
        using var _ = owner;
        for (int i = 0; i < 10 && FocusWalk.Focused(h) != "NomJoueur"; i++)
        {
            FocusWalk.Key(h, Key.Tab, shift: true);
        }

        var field = h.Runtime.Ui.FocusedElement as InputField;
        Assert.NotNull(field);
        Assert.True(field.IsFocused);
        h.Backend.Type("Zed s");
        h.Run(1);
        // Backspace removes the "s" and leaves "Zed ": the space went into the name instead of
        // pressing anything, and it is kept at the end.
        FocusWalk.Key(h, Key.Backspace);
        FocusWalk.Key(h, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("Zed ", h.Variables.GetPlayerName());
        Assert.True(h.Root("CanvasTitre")!.ActiveSelf, "Enter in the field must not press play");

        // A second Enter on the field opens the edit again; Tab leaves it and ends the edit.
        FocusWalk.Key(h, Key.Enter);
        Assert.True(field.IsFocused);
        FocusWalk.Key(h, Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
    }

    [Fact]
    public void The_ring_stays_whole_inside_the_frame_on_buttons_against_its_edge()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        float halfWidth = h.Runtime.MainCamera!.HalfWidth;
        // The walk runs once, up front, to list the elements, and leaves the focus where it began;
        // the Tab at the end of the body then steps through them again, one per turn.
        foreach (var _ in FocusWalk.Walk(h))
        {
            var ring = h.Root("FocusRing");
            Assert.NotNull(ring);
            for (int i = 0; i < ring.ChildCount; i++)
            {
                var bar = ring.GetChild(i);
                // Position is the bar's centre, so half its width either way gives its edges; the
                // frame runs from -halfWidth to halfWidth.
                float half = bar.Get<Image>()!.Size.X * 0.5f;
                Assert.InRange(bar.Position.X - half, -halfWidth, halfWidth);
                Assert.InRange(bar.Position.X + half, -halfWidth, halfWidth);
            }

            FocusWalk.Key(h, Key.Tab);
        }
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_until_the_next_key()
    {
        var (owner, h) = Open("options");
        using var _ = owner;
        Assert.True(h.Runtime.Ui.FocusRingShown);
        h.Backend.PointerDown(new System.Numerics.Vector2(5f, 5f));
        h.Run(1);
        h.Backend.PointerUp();
        h.Run(1);
        Assert.False(h.Runtime.Ui.FocusRingShown);
        FocusWalk.Key(h, Key.Tab);
        Assert.True(h.Runtime.Ui.FocusRingShown);
    }

    [Fact]
    public void In_the_gallery_the_keyboard_turns_the_page_by_its_dot_and_chooses_a_card_of_that_page()
    {
        // Pages hold twelve cards, so card 14 is on the second page, index 1.
        using var g = new GalleryScene(GalleryScene.Save(0, unlocked: [14]));
        var h = g.H;
        Assert.Equal("ButtonUnlock", FocusWalk.Focused(h));

        // Back from the unlock button: the dots, last first; the second dot is the eleventh step back.
        for (int i = 0; i < 11; i++)
        {
            FocusWalk.Key(h, Key.Tab, shift: true);
        }

        // The dots share the name "Dot", so the object itself is compared.
        Assert.Same(g.Gallery.dot[1], h.Runtime.Ui.FocusedElement!.Object);
        FocusWalk.Key(h, Key.Enter);
        Assert.Equal(1, g.Gallery.quellePage);
        h.Run(120);

        // Page two on show: its cards take the focus in place of the first page's, and Enter chooses one.
        for (int i = 0; i < 40 && FocusWalk.Focused(h) != "14"; i++)
        {
            // Up to forty Tabs, more than the 27 stops of the first page's ring (3 buttons, 12
            // cards, 12 dots); card 0, from the page left behind, must not turn up on the way.
            FocusWalk.Key(h, Key.Tab);
            Assert.NotEqual("0", FocusWalk.Focused(h));
        }

        Assert.Equal("14", FocusWalk.Focused(h));
        FocusWalk.Key(h, Key.Space);
        Assert.Equal(14, g.Gallery.quelleCarteSelected);
        Assert.Equal(14, g.V.GetQuelPerso());
    }
}
