using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class OptionsTests
{
    private static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1f);

    private const int MusicSwitch = 4;
    private const int SoundsSwitch = 5;

    private static string Save(bool music, bool sounds) =>
        "{ \"tutoPlayed\": true, \"jouerMusic\": " + (music ? "true" : "false") + ", \"jouerSounds\": " + (sounds ? "true" : "false") + " }";

    private static bool Stored(GameHarness h, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(h.SavePath));
        return doc.RootElement.GetProperty(key).GetBoolean();
    }

    [Theory]
    [MemberData(nameof(ScreenShapes.Menus), MemberType = typeof(ScreenShapes))]
    public void The_title_options_button_opens_the_screen_on_the_menu_music_with_its_parts_in_place(int width, int height)
    {
        using var o = new OptionsScreen(width: width, height: height);
        var v = o.H.Variables;
        (float X, float Y) At(int i) => (o.Child(i).Position.X, o.Child(i).Position.Y);
        Assert.Equal((-28f, v.SetPositionY(60.5f)), At(0));
        Assert.Equal((15f, v.SetPositionY(60f)), At(1));
        // A list of rows, top down: music, sounds, fullscreen, tutorial; icons in one column, the rest to their right.
        float musicRow = v.SetPositionY(43f), sounds = v.SetPositionY(36f), fullscreen = v.SetPositionY(29f), tutorial = v.SetPositionY(22f);
        Assert.Equal((-19f, musicRow), At(MusicSwitch));
        Assert.Equal((-19f, sounds), At(SoundsSwitch));
        Assert.Equal((-19f, fullscreen), At(CanvasOptionsScript.ChildFullscreen));
        Assert.Equal((-19f, tutorial), At(2));
        Assert.Equal((-12.5f, fullscreen), At(CanvasOptionsScript.ChildFullscreenCaption));
        Assert.Equal((-12.5f, tutorial), At(3));
        float controls = v.SetPositionY(15f);
        Assert.Equal((-19f, controls), At(CanvasOptionsScript.ChildControls));
        Assert.Equal((-12.5f, controls), At(CanvasOptionsScript.ChildControlsCaption));
        Assert.Equal((-8f, musicRow), At(CanvasOptionsScript.ChildMusicMinus));
        Assert.Equal((20f, musicRow), At(CanvasOptionsScript.ChildMusicPlus));
        Assert.Equal((-8f, sounds), At(CanvasOptionsScript.ChildSoundsMinus));
        Assert.Equal((20f, sounds), At(CanvasOptionsScript.ChildSoundsPlus));
        Assert.Same(o.Child(MusicSwitch).Get<Image>(), o.Script.imageMusic);
        Assert.Same(o.Child(SoundsSwitch).Get<Image>(), o.Script.imageSounds);

        var music = MusicScript.instance!;
        Assert.Same(music.audioClipMenu, music.source!.Clip);
        Assert.True(music.source.IsPlaying);
        Assert.True(music.positionGame > 0f, "the race clip's place is kept for the way back");
    }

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

    public static TheoryData<int, string> Switches => new()
    {
        { MusicSwitch, "jouerMusic" },
        { SoundsSwitch, "jouerSounds" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flips_off_and_on_saving_each_time_and_sets_its_player_volume(int child, string key)
    {
        using var o = new OptionsScreen();
        var v = o.H.Variables;
        var music = MusicScript.instance!;
        var sounds = SoundsScript.instance!;
        bool Setting() => child == MusicSwitch ? v.IsJouerMusic() : v.IsJouerSounds();

        foreach (bool on in new[] { false, true })
        {
            int writes = o.Files.Writes;
            int channel = sounds.quelleAudioSource;
            o.H.Click(o.Child(child));

            Assert.Equal(on, Setting());
            Assert.Equal(writes + 1, o.Files.Writes);
            Assert.Equal(on, Stored(o.H, key));
            Assert.Equal(on ? Color.White : s_grey, o.Tint(child));

            // The click went out on the next channel; the other setting is left alone.
            var click = sounds.audioSourcesMulti[channel];
            Assert.Same(sounds.audioClipClick, click.Clip);
            Assert.True(click.IsPlaying);
            Assert.True(child == MusicSwitch ? v.IsJouerSounds() : v.IsJouerMusic());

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

    [Fact]
    public void Music_and_sounds_switched_off_stay_off_back_on_the_title()
    {
        using var o = new OptionsScreen();
        o.H.Click(o.Child(MusicSwitch));
        o.H.Click(o.Child(SoundsSwitch));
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
        float raceAt = music.positionGame;
        int channel = SoundsScript.instance!.quelleAudioSource;
        if (how == "button")
        {
            o.H.Click(o.Child(0));
        }
        else
        {
            o.H.Backend.PressKey(Key.Back);
            o.H.Run(1);
        }

        Assert.Same(SoundsScript.instance.audioClipClick, SoundsScript.instance.audioSourcesMulti[channel].Clip);
        o.RunBackToGameScene();
        Assert.True(o.H.Root("CanvasTitre")!.ActiveSelf);
        Assert.Null(o.H.Root("CanvasTuto"));
        Assert.True(o.H.Variables.IsTutoPlayed());
        Assert.Same(music.audioClipGame, music.source!.Clip);
        Assert.True(music.source.Time >= raceAt && music.source.Time < raceAt + 0.2f, "the race clip resumes where it was");
    }

    [Fact]
    public void Replay_tutorial_opens_the_game_scene_on_the_tutorial_with_a_full_race_length()
    {
        using var o = new OptionsScreen();
        o.H.Click(o.Child(2));
        Assert.False(o.H.Variables.IsTutoPlayed());
        o.RunBackToGameScene();

        Assert.True(o.H.Root("CanvasTuto")!.ActiveSelf);
        Assert.Null(o.H.Root("CanvasTitre"));
        Assert.Equal(52, o.H.Variables.longueurCourse);

        // Only the next save writes it down: the file still holds a played tutorial.
        Assert.True(Stored(o.H, "tutoPlayed"));
    }

    [Fact]
    public void Without_a_music_player_the_switch_still_shows_the_stored_setting_and_flips()
    {
        using var o = new OptionsScreen(Save(music: false, sounds: true), beforeOpening: _ => MusicScript.instance = null);
        Assert.Equal(s_grey, o.Tint(MusicSwitch));
        o.H.Click(o.Child(MusicSwitch));
        Assert.True(o.H.Variables.IsJouerMusic());
        Assert.True(Stored(o.H, "jouerMusic"));
        Assert.Equal(Color.White, o.Tint(MusicSwitch));
    }

    [Theory]
    [InlineData(true, 1800)]
    [InlineData(false, 1200)]
    public void The_coins_button_grants_600_coins_in_development_builds_only(bool development, int expected)
    {
        using var o = new OptionsScreen("{ \"tutoPlayed\": true, \"coins\": 1200 }", development);
        var button = o.Child(6);
        Assert.Equal(development, button.ActiveSelf);
        int channel = SoundsScript.instance!.quelleAudioSource;
        if (development)
        {
            o.H.Click(button);
        }
        else
        {
            o.Script.ClickButtonCoins();
        }

        Assert.Equal(expected, o.H.Variables.GetCoins());
        Assert.Equal(development ? (channel + 1) % 5 : channel, SoundsScript.instance.quelleAudioSource);
    }
}
