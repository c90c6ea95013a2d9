/*
 * Drives the options screen through the fixture's clicks and keys, then checks the outcome in
 * several places: the live variables, the save file, the tints on screen and the two audio
 * players. Save builds the starting file and Stored reads it back from disk. The players are
 * reached through static instances that exist once the fixture has run the game scene, so every
 * test opens the screen before touching them. Tests that leave the screen follow up with
 * RunBackToGameScene, which waits for the title or tutorial to open.
 */
using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game.Audio;

namespace ZapRun.Tests;

public sealed class OptionsTests
{
    /// <summary>
    /// The tint of a switch that is off, compared exactly with no tolerance.
    /// </summary>
    private static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1f);

    private const string MusicSwitch = OptionsScreen.Music;
    private const string SoundsSwitch = OptionsScreen.Sounds;

    /// <summary>
    /// The booleans are spelled out by hand because bool.ToString gives "True" and "False", which
    /// JSON does not accept.
    /// </summary>
    private static string Save(bool music, bool sounds) =>
        "{ \"tutoPlayed\": true, \"jouerMusic\": " + (music ? "true" : "false") + ", \"jouerSounds\": " + (sounds ? "true" : "false") + " }";

    /// <summary>
    /// Reads the file on disk and not the live variables, so it tells a saved change from one held
    /// only in memory. A missing key throws and fails the test.
    /// </summary>
    private static bool Stored(GameHarness h, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(h.SavePath));
        return doc.RootElement.GetProperty(key).GetBoolean();
    }

    /// <summary>
    /// Positions are checked as relations between boxes, not as coordinates, so the same test holds
    /// for every width and height supplied.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenShapes.Menus), MemberType = typeof(ScreenShapes))]
    public void The_title_options_button_opens_the_screen_on_the_menu_music_with_its_parts_in_place(int width, int height)
    {
        using var o = new OptionsScreen(width: width, height: height);
        var view = o.View;
        var frame = Box.Frame();
        Box Of(SceneObject part) => Box.Of(part.Get<Image>()!);

        // The top row: back on the left, the balance on the right, the screen's name under them.
        var back = Of(view.Back);
        var balance = Box.Of(view.Balance.GetInChildren<Label>()!);
        var title = Box.Of(view.Title);
        Relations.Inside(frame, back, "back");
        Relations.Inside(frame, balance, "balance");
        Relations.LeftOf(back, balance, "top row");
        Relations.Above(back, title, "back over the title");
        Relations.Above(balance, title, "balance over the title");

        // A list of rows, top down: music, sounds, fullscreen, tutorial, controls; icons in one column, the rest to their right.
        Box[] icons = [Of(view.Music.Object), Of(view.Sounds.Object), Box.Of(view.Fullscreen), Of(view.Tutorial), Of(view.Controls)];
        Relations.Above(title, icons[0], "title over the rows");
        // The first icon is the reference for the column, so its own comparison passes trivially;
        // from the second on, each row must also lie below the one before.
        for (int i = 0; i < icons.Length; i++)
        {
            Relations.Inside(frame, icons[i], "row " + i);
            Relations.CentredX(icons[0], icons[i], "icon column");
            if (i > 0)
            {
                Relations.Above(icons[i - 1], icons[i], "rows, top down");
            }
        }

        // Captions belong to the third, fourth and fifth rows only, hence the offset: caption 0
        // (fullscreen) goes with icons[2], caption 2 (controls) with icons[4].
        Label[] captions = [view.FullscreenCaption, view.TutorialCaption, view.ControlsCaption];
        for (int i = 0; i < captions.Length; i++)
        {
            var caption = Box.Of(captions[i]);
            Relations.Inside(frame, caption, captions[i].Text);
            Relations.LeftOf(icons[i + 2], caption, captions[i].Text);
            Relations.CentredY(icons[i + 2], caption, captions[i].Text);
            Relations.LeftAligned(Box.Of(captions[0]), caption, "captions");
        }

        // The second value is the row's index in icons. Only the first and last pips are measured,
        // as the two ends of the strip between minus and plus.
        foreach (var (level, row) in new[] { (view.MusicLevel, 0), (view.SoundsLevel, 1) })
        {
            var minus = Of(level.Minus);
            var plus = Of(level.Plus);
            Relations.LeftOf(icons[row], minus, "icon, then minus");
            Relations.LeftOf(minus, Box.Of(level.Pips[0]), "minus, then the pips");
            Relations.LeftOf(Box.Of(level.Pips[^1]), plus, "the pips, then plus");
            Relations.Inside(frame, plus, "plus");
            foreach (var part in new[] { minus, Box.Of(level.Pips[0]), Box.Of(level.Pips[^1]), plus })
            {
                Relations.CentredY(icons[row], part, "level row " + row);
            }
        }

        Assert.Same(o.View.Music.Picture, o.Script.imageMusic);
        Assert.Same(o.View.Sounds.Picture, o.Script.imageSounds);

        // The fixture passed through the game scene first, so the race clip had already played for
        // a while and its kept position must be above zero.
        var music = MusicScript.instance!;
        Assert.Same(music.audioClipMenu, music.source!.Clip);
        Assert.True(music.source.IsPlaying);
        Assert.True(music.positionGame > 0f, "the race clip's place is kept for the way back");
    }

    /// <summary>
    /// The two mixed cases matter most: they would fail if the switches read each other's setting.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_switch_opens_white_when_on_and_grey_when_off(bool music, bool sounds)
    {
        using var o = new OptionsScreen(Save(music, sounds));
        Assert.Equal(music ? Color.White : s_grey, o.Tint(MusicSwitch));
        Assert.Equal(sounds ? Color.White : s_grey, o.Tint(SoundsSwitch));
    }

    public static TheoryData<string, string> Switches => new()
    {
        { MusicSwitch, "jouerMusic" },
        { SoundsSwitch, "jouerSounds" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flips_off_and_on_saving_each_time_and_sets_its_player_volume(string child, string key)
    {
        using var o = new OptionsScreen();
        var v = o.H.Variables;
        var music = MusicScript.instance!;
        var sounds = SoundsScript.instance!;
        // A function and not a variable, so that each call reads the setting as it stands after
        // the click.
        bool Setting() => child == MusicSwitch ? v.IsJouerMusic() : v.IsJouerSounds();

        // Off comes first because the default save opens with both switches on; the second pass
        // brings the setting back.
        foreach (bool on in new[] { false, true })
        {
            // Both counters are read before the click, since the click changes them: one more
            // write, and the click sound on the channel that was next in turn.
            int writes = o.Files.Writes;
            int channel = sounds.quelleAudioSource;
            o.H.Click(o.Switch(child).Object);

            Assert.Equal(on, Setting());
            Assert.Equal(writes + 1, o.Files.Writes);
            Assert.Equal(on, Stored(o.H, key));
            Assert.Equal(on ? Color.White : s_grey, o.Tint(child));

            // The click went out on the next channel; the other setting is left alone.
            var click = sounds.audioSourcesMulti[channel];
            Assert.Same(sounds.audioClipClick, click.Clip);
            Assert.True(click.IsPlaying);
            Assert.True(child == MusicSwitch ? v.IsJouerSounds() : v.IsJouerMusic());

            // Switching off works by volume alone, 1 or 0; the clip is not stopped.
            float volume = on ? 1f : 0f;
            if (child == MusicSwitch)
            {
                Assert.Equal(volume, music.source!.Volume);
                Assert.True(music.source.IsPlaying, "the music plays on, silently while off");
                Assert.Equal(1f, sounds.volume);
            }
            else
            {
                Assert.Equal(volume, sounds.volume);
                Assert.All(sounds.audioSourcesMulti, c => Assert.Equal(volume, c.Volume));
                Assert.Equal(volume, sounds.audioSourceOneshot!.Volume);
                Assert.Equal(1f, music.source!.Volume);
            }
        }
    }

    /// <summary>
    /// Leaving the screen loads the game scene again, so this shows that the muting outlasts the
    /// change of scene and of clip.
    /// </summary>
    [Fact]
    public void Music_and_sounds_switched_off_stay_off_back_on_the_title()
    {
        using var o = new OptionsScreen();
        o.H.Click(o.Switch(MusicSwitch).Object);
        o.H.Click(o.Switch(SoundsSwitch).Object);
        o.H.Backend.PressKey(Key.Back);
        o.H.Run(1);
        o.RunBackToGameScene();

        var music = MusicScript.instance!;
        Assert.Same(music.audioClipGame, music.source!.Clip);
        Assert.Equal(0f, music.source.Volume);
        Assert.All(SoundsScript.instance!.audioSourcesMulti, c => Assert.Equal(0f, c.Volume));
    }

    public static TheoryData<string> Exits => ["button", "key"];

    [Theory]
    [MemberData(nameof(Exits))]
    public void Back_returns_to_the_title_on_the_race_music_where_it_was_left(string how)
    {
        using var o = new OptionsScreen();
        var music = MusicScript.instance!;
        // Taken before leaving, as the place the race clip has to resume from.
        float raceAt = music.positionGame;
        int channel = SoundsScript.instance!.quelleAudioSource;
        if (how == "button")
        {
            o.H.Click(o.View.Back);
        }
        else
        {
            // The pressed key takes effect only when a frame is run.
            o.H.Backend.PressKey(Key.Back);
            o.H.Run(1);
        }

        Assert.Same(SoundsScript.instance.audioClipClick, SoundsScript.instance.audioSourcesMulti[channel].Clip);
        o.RunBackToGameScene();
        Assert.True(o.H.Root("CanvasTitre")!.ActiveSelf);
        Assert.Null(o.H.Root("CanvasTuto"));
        Assert.True(o.H.Variables.IsTutoPlayed());
        Assert.Same(music.audioClipGame, music.source!.Clip);
        // With raceAt at 1.5 the clip may stand anywhere from 1.5 up to, but not including, 1.7; a
        // clip restarted from zero would fall short of the lower bound.
        Assert.True(music.source.Time >= raceAt && music.source.Time < raceAt + 0.2f, "the race clip resumes where it was");
    }

    [Fact]
    public void Replay_tutorial_opens_the_game_scene_on_the_tutorial_with_a_full_race_length()
    {
        using var o = new OptionsScreen();
        o.H.Click(o.View.Tutorial);
        // Cleared in memory by the click itself; the game scene then opens on the tutorial because
        // of it.
        Assert.False(o.H.Variables.IsTutoPlayed());
        o.RunBackToGameScene();

        Assert.True(o.H.Root("CanvasTuto")!.ActiveSelf);
        Assert.Null(o.H.Root("CanvasTitre"));
        Assert.Equal(52, o.H.Variables.longueurCourse);

        // Only the next save writes it down: the file still holds a played tutorial.
        Assert.True(Stored(o.H, "tutoPlayed"));
    }

    /// <summary>
    /// The player is removed after the title has opened but before the options button is clicked,
    /// so the screen starts without one and must take its tint from the save.
    /// </summary>
    [Fact]
    public void Without_a_music_player_the_switch_still_shows_the_stored_setting_and_flips()
    {
        using var o = new OptionsScreen(Save(music: false, sounds: true), beforeOpening: _ => MusicScript.instance = null);
        Assert.Equal(s_grey, o.Tint(MusicSwitch));
        o.H.Click(o.Switch(MusicSwitch).Object);
        Assert.True(o.H.Variables.IsJouerMusic());
        Assert.True(Stored(o.H, "jouerMusic"));
        Assert.Equal(Color.White, o.Tint(MusicSwitch));
    }

    /// <summary>
    /// Starting from 1200 coins, a development build ends on 1800 and any other stays on 1200.
    /// </summary>
    [Theory]
    [InlineData(true, 1800)]
    [InlineData(false, 1200)]
    public void The_coins_button_grants_600_coins_in_development_builds_only(bool development, int expected)
    {
        using var o = new OptionsScreen("{ \"tutoPlayed\": true, \"coins\": 1200 }", development);
        var button = o.View.DevelopmentCoins;
        Assert.Equal(development, button.ActiveSelf);
        int channel = SoundsScript.instance!.quelleAudioSource;
        if (development)
        {
            o.H.Click(button);
        }
        else
        {
            // The hidden button cannot be clicked, so its handler is called directly: this proves
            // the handler itself refuses, not merely that the button is out of sight.
            o.Script.ClickButtonCoins();
        }

        Assert.Equal(expected, o.H.Variables.GetCoins());
        // A granted click plays a sound and moves on to the next of five channels, wrapping from 4
        // to 0. A refused one plays nothing, so the index stays put.
        Assert.Equal(development ? (channel + 1) % 5 : channel, SoundsScript.instance.quelleAudioSource);
    }
}
