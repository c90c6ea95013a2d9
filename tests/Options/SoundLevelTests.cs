/*
 * Checks that a change of level reaches everything that depends on it: the host's settings, the
 * gain of each player's bus, and the pips and slash on screen. Level and switch are kept apart:
 * the level is the host's and acts through the bus gain, while the switch is the save's and acts
 * through the volume of the channels. The helpers read the screen's look (Lit, Slashed, PipLook)
 * or move the focus to a named button, and the last tests cover the levels at game start and the
 * fullscreen switch.
 */
using ZapRun.Engine;
using ZapRun.Game.Audio;

namespace ZapRun.Tests;

/// <summary>The music's and the sounds' levels on the options screen, by keys, pad and pointer, and fullscreen.</summary>
public sealed class SoundLevelTests
{
    /// <summary>
    /// Levels and fullscreen live with the backend, outside the save file.
    /// </summary>
    private static HostSettings Host(OptionsScreen o) => o.H.Backend.Settings;

    private const string Music = OptionsScreen.Music;
    private const string Sounds = OptionsScreen.Sounds;

    /// <summary>
    /// Counts exactly white pips, so a level of 0.7 on a switch that is on gives 7, and dimmed pips
    /// do not count.
    /// </summary>
    private static int Lit(OptionsScreen o, string sound) => o.Level(sound).Pips.Count(p => p.Color == Color.White);

    private static bool Slashed(OptionsScreen o, string sound) => o.Switch(sound).Slash.ActiveInHierarchy;

    /// <summary>
    /// Looks at the focus before each Tab, so nothing is pressed when the button already has it.
    /// Twenty presses is the limit, which keeps an unreachable button from looping forever; the
    /// assertion then names where the focus ended.
    /// </summary>
    private static void FocusOn(GameHarness h, string name)
    {
        for (int i = 0; i < 20 && FocusWalk.Focused(h) != name; i++)
        {
            FocusWalk.Key(h, Key.Tab);
        }

        Assert.Equal(name, FocusWalk.Focused(h));
    }

    // The button reached with Tab, how it is pressed, how many times; the levels that result, in tenths.
    [Theory]
    [InlineData("MusicMoins", "enter", 3, 7, 10)]
    [InlineData("MusicMoins", "pad", 12, 0, 10)] // never below silent
    [InlineData("SoundsMoins", "space", 4, 10, 6)]
    [InlineData("SoundsPlus", "enter", 2, 10, 10)] // never above full
    public void Keys_and_pad_step_a_level_that_the_mixer_and_the_host_keep(string button, string press, int times, int music, int sounds)
    {
        using var o = new OptionsScreen();
        o.H.Backend.PadConnect(true);
        FocusOn(o.H, button);
        // Both levels start at ten tenths. Three steps down leave 7, twelve stop at 0 instead of
        // going to -2, and two steps up from full stay at 10.
        for (int i = 0; i < times; i++)
        {
            if (press == "pad")
            {
                FocusWalk.Pad(o.H, PadButton.South);
            }
            else
            {
                FocusWalk.Key(o.H, press == "enter" ? Key.Enter : Key.Space);
            }
        }

        // Compared without tolerance: the host must hold the same float as 7 / 10f, not one that
        // has drifted through repeated steps.
        Assert.Equal((music / 10f, sounds / 10f), (Host(o).MusicVolume, Host(o).SoundVolume));
        Assert.Equal(music / 10f, MusicScript.instance!.bus.Gain);
        Assert.Equal(sounds / 10f, SoundsScript.instance!.bus.Gain);
        Assert.Equal((music, sounds), (Lit(o, Music), Lit(o, Sounds)));
        // A level of zero shows the slash too, even though the switch is still on.
        Assert.Equal((music == 0, sounds == 0), (Slashed(o, Music), Slashed(o, Sounds)));

        // The switches themselves, the save's, are left as they were.
        Assert.True(o.H.Variables.IsJouerMusic());
        Assert.True(o.H.Variables.IsJouerSounds());
    }

    [Fact]
    public void A_click_on_a_pip_sets_the_level_there_and_a_step_up_turns_a_silent_switch_on()
    {
        using var o = new OptionsScreen("""{ "tutoPlayed": true, "jouerMusic": false }""");
        Assert.True(Slashed(o, Music));
        Assert.False(Slashed(o, Sounds));

        // Pips count from zero, so index 2 is the third pip and sets three tenths.
        o.H.Click(o.Level(Sounds).Pips[2].Object);
        Assert.Equal(0.3f, Host(o).SoundVolume);
        Assert.Equal(3, Lit(o, Sounds));

        // Music off in the save: a step down keeps it off, a step up turns it on and saves that.
        o.H.Click(o.View.MusicLevel.Minus);
        Assert.False(o.H.Variables.IsJouerMusic());
        Assert.Equal(0f, MusicScript.instance!.source!.Volume);
        o.H.Click(o.View.MusicLevel.Plus);
        Assert.True(o.H.Variables.IsJouerMusic());
        // Spaces are stripped so that the check does not depend on how the file is laid out.
        Assert.Contains("\"jouerMusic\":true", File.ReadAllText(o.H.SavePath).Replace(" ", "", StringComparison.Ordinal));
        Assert.Equal(1f, MusicScript.instance.source.Volume);
        Assert.Equal(1f, Host(o).MusicVolume);
        Assert.False(Slashed(o, Music));
        Assert.Equal(Color.White, o.Tint(Music));

        // At full already, a step up still turns the switch back on.
        o.H.Click(o.Switch(Music).Object);
        Assert.False(o.H.Variables.IsJouerMusic());
        o.H.Click(o.View.MusicLevel.Plus);
        Assert.True(o.H.Variables.IsJouerMusic());
        Assert.Equal(1f, Host(o).MusicVolume);
    }

    [Fact]
    public void A_switch_turned_off_is_slashed_and_keeps_its_level_for_when_it_comes_back()
    {
        using var o = new OptionsScreen();
        // Set on the host directly, without the screen's buttons; 0.4 differs from the full
        // default, so a level reset by the switch would show.
        Host(o).SoundVolume = 0.4f;
        o.H.Click(o.Switch(Sounds).Object);
        Assert.True(Slashed(o, Sounds));
        Assert.All(SoundsScript.instance!.audioSourcesMulti, c => Assert.Equal(0f, c.Volume));

        o.H.Click(o.Switch(Sounds).Object);
        Assert.False(Slashed(o, Sounds));
        // The bus still has its 0.4 while the channels go from 0 back to 1: the two factors are
        // independent, which is how the level survives being switched off.
        Assert.Equal(0.4f, SoundsScript.instance.bus.Gain);
        Assert.All(SoundsScript.instance.audioSourcesMulti, c => Assert.Equal(1f, c.Volume));
    }

    // Pips of a row as (lit, dimmed): dimmed ones stand between the lit white and the unlit slate.
    private static (int Lit, int Dimmed) PipLook(OptionsScreen o, string sound)
    {
        var pips = o.Level(sound).Pips;
        int lit = 0, dimmed = 0;
        foreach (var pip in pips)
        {
            var c = pip.Color;
            lit += c == Color.White ? 1 : 0;
            // White is ruled out first, so no pip is counted twice; the red channel then parts the
            // dimmed pips, above 0.45, from the darker unlit ones, which are left out of both
            // counts.
            dimmed += c != Color.White && c.R > 0.45f ? 1 : 0;
        }

        return (lit, dimmed);
    }

    // Which sound, whether the save has it off from the start.
    [Theory]
    [InlineData(Music, Music, Sounds, false)]
    [InlineData(Sounds, Sounds, Music, false)]
    [InlineData(Music, Music, Sounds, true)]
    public void A_sound_switched_off_dims_its_pips_up_to_the_level_it_keeps(string switched, string itsPips, string otherPips, bool offInSave)
    {
        string save = !offInSave ? GameHarness.TutoPlayedSave : """{ "tutoPlayed": true, "jouerMusic": false }""";
        // The levels are set before the screen opens, so it is built with six pips in each row.
        using var o = new OptionsScreen(save, beforeOpening: h =>
        {
            h.Backend.Settings.MusicVolume = 0.6f;
            h.Backend.Settings.SoundVolume = 0.6f;
        });
        // When the save already has the sound off, a click here would turn it on, so this step is
        // left out and the dimmed look must be there from the first frame.
        if (!offInSave)
        {
            Assert.Equal((6, 0), PipLook(o, itsPips));
            o.H.Click(o.Switch(switched).Object);
        }

        Assert.True(Slashed(o, switched));
        // The six pips move from lit to dimmed, (6, 0) to (0, 6), while the other row keeps its
        // look.
        Assert.Equal((0, 6), PipLook(o, itsPips));
        Assert.Equal((6, 0), PipLook(o, otherPips));

        // Both routes arrive here with the sound off, so a single click restores the six lit pips.
        o.H.Click(o.Switch(switched).Object);
        Assert.False(Slashed(o, switched));
        Assert.Equal((6, 0), PipLook(o, itsPips));
    }

    [Fact]
    public void The_host_levels_reach_the_players_when_the_game_starts()
    {
        // The callback sets the levels on the backend before the game scene is run, and the
        // options screen is never opened, so the players must pick them up by themselves.
        using var h = new GameHarness(GameHarness.TutoPlayedSave, backendReady: b =>
        {
            b.Settings.MusicVolume = 0.2f;
            b.Settings.SoundVolume = 0.6f;
        });
        h.RunToGameScene();

        Assert.Equal(0.2f, MusicScript.instance!.bus.Gain);
        Assert.Equal(0.6f, SoundsScript.instance!.bus.Gain);
        // A channel without a bus would be beyond the reach of either level.
        Assert.All(h.Runtime.Audio.Channels, c => Assert.NotNull(c.Bus));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("keys")]
    public void The_fullscreen_switch_asks_the_host_and_shows_what_the_window_did(string how)
    {
        using var o = new OptionsScreen();
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal(grey, o.View.Fullscreen.Color);
        // The window starts out of fullscreen, so the first pass turns it on and the second off
        // again.
        foreach (bool expected in new[] { true, false })
        {
            if (how == "pointer")
            {
                o.H.Click(o.View.Fullscreen.Object);
            }
            else
            {
                // Asked for in both passes; if the button still has the focus, no Tab is pressed.
                FocusOn(o.H, "ButtonFullscreen");
                FocusWalk.Key(o.H, Key.Enter);
            }

            // One more frame, so that the tint is read after the host has had its turn to answer.
            o.H.Run(1);
            Assert.Equal(expected, Host(o).Fullscreen);
            Assert.Equal(expected ? Color.White : grey, o.View.Fullscreen.Color);
        }
    }
}
