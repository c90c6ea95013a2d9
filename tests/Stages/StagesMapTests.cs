/*
 * Drives the stage map through the StagesMap helper, with pointer and key input sent a frame at a
 * time, and checks where it ends up. Two values tell the result: quellePage, the card chosen, and
 * StripX, which comes to rest at minus 35 times that page. The page can change before the strip
 * has finished sliding, so tests call Settle before they compare a resting position. Each test
 * opens a map of its own from a given stage and step.
 */
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Stages;

namespace ZapRun.Tests;

public sealed class StagesMapTests
{
    /// <summary>
    /// The distance between neighbouring cards on the strip. With card 3 on show the strip rests at
    /// -105.
    /// </summary>
    private const float Page = 35f;

    /// <summary>
    /// Segments before the current stage use parcours-5, the current one uses the step as its
    /// number, and later ones use parcours-0. Stage 3, step 2 therefore gives three 5s, a 2 and
    /// three 0s.
    /// </summary>
    public static TheoryData<int, int, string[]> Progress => new()
    {
        // Pictures of the seven course segments, by stage and step.
        { 0, 0, ["parcours-0", "parcours-0", "parcours-0", "parcours-0", "parcours-0", "parcours-0", "parcours-0"] },
        { 3, 2, ["parcours-5", "parcours-5", "parcours-5", "parcours-2", "parcours-0", "parcours-0", "parcours-0"] },
        { 1, 4, ["parcours-5", "parcours-4", "parcours-0", "parcours-0", "parcours-0", "parcours-0", "parcours-0"] },
        { 6, 4, ["parcours-5", "parcours-5", "parcours-5", "parcours-5", "parcours-5", "parcours-5", "parcours-4"] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_map_centres_the_current_stage_marks_it_and_draws_the_course_done_so_far(int stage, int etape, string[] segments)
    {
        using var m = new StagesMap(stage, etape);
        var strip = m.View.Strip;

        // Compared exactly and without Settle: the strip must open on the current stage, not slide
        // to it.
        Assert.Equal(-Page * stage, m.StripX);
        Assert.Equal(stage, m.Script.quellePage);

        var cards = m.Script.buttonStages;
        for (int i = 0; i < 8; i++)
        {
            Assert.Same(strip, cards[i].Parent);
            Assert.Equal(i.ToString(), cards[i].Name);
            Assert.Equal(CanvasStagesScript.cardTag, cards[i].Tag);
            // Cards 0 to 6 are the stages and card 7 is the closing card, which has a picture of
            // its own.
            Assert.Equal(i < 7 ? "carteStageXL" + i : "carteFin", m.Script.cards[i].Picture.Sprite!.Name);
            Assert.Equal(Page * i, cards[i].LocalPosition.X);
            if (i > 0)
            {
                // The cards zig-zag: odd ones higher than their neighbours.
                Assert.Equal(i % 2 == 1, cards[i].Position.Y > cards[i - 1].Position.Y);
            }
        }

        var names = new string[7];
        for (int i = 0; i < 7; i++)
        {
            var segment = m.Script.course[i];
            Assert.Same(strip, segment.Parent);
            names[i] = segment.Get<Image>()!.Sprite!.Name;
            // Each segment is centred halfway between two cards, half of 35 being 17.5. At stage
            // 3, segment 3 sits at -105 + 17.5 + 105 = 17.5, just right of the centred card.
            Assert.Equal(-Page * stage + 17.5f + Page * i, segment.Position.X, 4);
            Assert.Equal(0f, segment.Position.Y);
            // Odd segments are flipped vertically, since they lead down from a high card where
            // even ones lead up to it.
            Assert.Equal(i % 2 == 1 ? -1f : 1f, segment.WorldScale.Y);
        }

        Assert.Equal(segments, names);

        // The marker rides on the current card, above it and to its left; that card sits mid-screen, under the back button.
        var marker = Box.Of(m.View.Marker);
        var picture = Box.Of(m.Script.cards[stage].Picture);
        Assert.Same(cards[stage], m.View.Marker.Object.Parent);
        Assert.Equal(0f, cards[stage].Position.X, 4);
        Assert.True(marker.Centre.X < picture.Centre.X && marker.Centre.Y > picture.Top, $"marker {marker} is not above the left of {picture}");
        var frame = Box.Frame();
        var back = Box.Of(m.View.Back.Get<Image>()!);
        Relations.Inside(frame, back, "back");
        Relations.Inside(frame, marker, "marker");
        Relations.Inside(frame, picture, "current card");
        Relations.Above(back, picture, "back over the cards");
        Relations.Inside(Box.Of(m.View.Band), back, "back on the band");

        Assert.Same(SoundLibrary.Shared.Menu, MusicScript.instance!.source!.Clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_the_back_key_click_and_return_to_the_title(bool backKey)
    {
        using var m = new StagesMap(3, 2);
        var sounds = SoundsScript.instance!;
        // Read before the click, because playing a sound moves quelleAudioSource on to the next of
        // five channels, with 4 going back to 0. The click must be looked for on the old channel.
        int channel = sounds.quelleAudioSource;
        if (backKey)
        {
            m.H.Backend.PressKey(Key.Back);
            m.H.Run(1);
        }
        else
        {
            m.H.Click(m.View.Back);
        }

        Assert.Same(SoundLibrary.Shared.Click, sounds.audioSourcesMulti[channel].Clip);
        Assert.Equal((channel + 1) % 5, sounds.quelleAudioSource);
        m.H.RunToGameScene();
        m.H.Run(1);
        Assert.True(m.H.Root("CanvasTitre")!.ActiveSelf);
        Assert.Same(SoundLibrary.Shared.Game, MusicScript.instance!.source!.Clip);
        Assert.Equal((3, 2), (m.H.Variables.stage, m.H.Variables.etape));
    }

    /// <summary>
    /// Page 7, the closing card, is the last. In LLR from stage 6 the second L has no effect and is
    /// not stored up, so one R is enough to reach 6.
    /// </summary>
    [Theory]
    [InlineData(3, "L", 4)]
    [InlineData(3, "R", 2)]
    [InlineData(6, "L", 7)]
    [InlineData(6, "LL", 7)]
    [InlineData(6, "LLR", 6)]
    [InlineData(0, "R", 0)]
    public void A_flick_turns_one_card_but_none_past_either_end(int stage, string flicks, int page)
    {
        // L: the finger flicks left, towards further cards; R: back. The arrow keys (Right for L) turn the same way.
        foreach (bool keys in new[] { false, true })
        {
            using var m = new StagesMap(stage, 0);
            foreach (char flick in flicks)
            {
                if (keys)
                {
                    m.H.Backend.PressKey(flick == 'L' ? Key.Right : Key.Left);
                    m.H.Run(1);
                }
                else if (flick == 'L')
                {
                    // Ten units is less than half a card, so it is the speed, two frames, that
                    // turns the page and not the distance.
                    m.Drag(10f, 0f, 2);
                }
                else
                {
                    m.Drag(0f, 10f, 2);
                }

                m.Settle();
            }

            Assert.Equal(page, m.Script.quellePage);
            Assert.Equal(-Page * page, m.StripX, 2);
        }
    }

    /// <summary>
    /// The second row flicks once from stage 6 to reach the closing card, where a pull of -9 moves
    /// the strip by -3. The last two rows start mid-map, where the strip follows the finger in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9f, 3f)]
    [InlineData(6, 1, -9f, -3f)]
    [InlineData(3, 0, -9f, -9f)]
    [InlineData(3, 0, 9f, 9f)]
    public void Past_either_end_the_strip_moves_at_a_third_of_the_finger(int stage, int flicksLeft, float fingerDx, float stripDx)
    {
        using var m = new StagesMap(stage, 0);
        for (int i = 0; i < flicksLeft; i++)
        {
            m.Drag(10f, 0f, 2);
            m.Settle();
        }

        float rest = m.StripX;
        m.Press(0f);
        // MoveTo leaves the finger down, so the strip is measured while held, before any snap.
        // Spreading 9 units over 30 frames also keeps the release from turning a page.
        m.MoveTo(0f, fingerDx, 30);
        Assert.Equal(rest + stripDx, m.StripX, 3);

        m.H.Backend.PointerUp();
        m.H.Run(1);
        m.Settle();
        Assert.Equal(rest, m.StripX, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_slow_drag_past_half_a_card_turns_the_page_once_wherever_the_finger_presses(float height)
    {
        using var m = new StagesMap(3, 2);
        float y = m.H.Variables.SetPositionY(height);
        // The finger travels 18 units, just over half of 35, at 0.3 a frame, which is too slow for
        // a flick. Distance alone must turn the page.
        m.Drag(9f, -9f, 60, y);
        Assert.Equal(4, m.Script.quellePage);
        m.Settle();
        // Checked again after the snap, which must not turn a second page. The strip then rests at
        // 4 times -35, or -140.
        Assert.Equal(4, m.Script.quellePage);
        Assert.Equal(-140f, m.StripX, 2);
    }

    [Fact]
    public void Coming_back_to_the_app_drops_the_drag_and_the_strip_snaps_back()
    {
        using var m = new StagesMap(3, 2);
        m.Press(0f);
        m.MoveTo(0f, -12f, 20);
        // The strip follows the finger one for one here: -105 - 12 = -117.
        Assert.Equal(-117f, m.StripX, 3);

        m.H.Runtime.SetPaused(true);
        m.H.Runtime.SetPaused(false);
        // The finger is still down and moving after the pause, yet the strip must ignore it and
        // return to -105. The 60 frames of this move also give it time to get there.
        m.MoveTo(-12f, -16f, 60);
        Assert.Equal(-105f, m.StripX, 2);
        Assert.Equal(3, m.Script.quellePage);
    }

    [Fact]
    public void Tapping_a_card_does_nothing()
    {
        using var m = new StagesMap(3, 2);
        // Taken once the map is open, so the comparison at the end covers only what the tap could
        // have written.
        string save = File.ReadAllText(m.H.SavePath);
        var card = m.Script.buttonStages[3];

        m.H.Click(card);
        m.Settle();

        Assert.Equal(CanvasTitreScript.stagesScene, m.H.Runtime.CurrentScene);
        // A scene change may be queued before it takes place, so the pending scene is checked as
        // well as the current one.
        Assert.Null(m.H.Runtime.PendingScene);
        Assert.Equal(3, m.Script.quellePage);
        Assert.Equal(-105f, m.StripX, 2);
        Assert.Equal((3, 2), (m.H.Variables.stage, m.H.Variables.etape));
        Assert.Equal(save, File.ReadAllText(m.H.SavePath));
    }
}
