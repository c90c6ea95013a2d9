/*
 * Drives the music player through a fresh AudioFixture per test and checks the clip, position,
 * pitch and volume of the one source it plays on. LanceGame and LanceMenu swap two clips on that
 * source, keeping the place of each in positionGame and positionMenu. AugmentePitch and
 * BaissePitch only set pitchObjectif; running frames moves the pitch towards it. The tests that
 * flip the music switch go through the static Variables.instance and then call ChangeVolume, while
 * Stop mutes without halting playback.
 */
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class MusicTests
{
    /// <summary>
    /// Seconds of clip that one step of f.Frames plays at pitch 1, so 90 frames make 1.5 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Each_clip_resumes_where_the_other_took_over_across_gallery_title_and_options()
    {
        using var f = new AudioFixture();
        var lib = AudioFixture.Library;
        f.Music.LanceGame(); // "GameScene" starts: the title
        Assert.Same(lib.Game, f.Source.Clip);
        Assert.True(f.Source.IsPlaying);
        Assert.True(f.Source.Loop);
        f.Frames(90);
        Assert.Equal(1.5, f.Source.Time, 3);

        f.Music.LanceMenu(); // the gallery opens: the menu clip from the beginning
        // The place is stored when the clip is left: 90 frames / 60 = 1.5 s.
        Assert.Equal(1.5f, f.Music.positionGame, 3);
        Assert.Same(lib.Menu, f.Source.Clip);
        Assert.Equal(0f, f.Source.Time);
        f.Frames(60);

        f.Music.LanceGame(); // back on the title: the race clip where it was
        Assert.Equal(1f, f.Music.positionMenu, 3);
        Assert.Same(lib.Game, f.Source.Clip);
        Assert.Equal(1.5, f.Source.Time, 3);
        f.Frames(30);
        Assert.Equal(2.0, f.Source.Time, 3);

        f.Music.LanceMenu(); // the options: the menu clip where the gallery left it
        // Only the 60 frames heard in the gallery count; the 30 frames on the title moved the race
        // clip alone, from 1.5 to 2.0 s.
        Assert.Equal(1.0, f.Source.Time, 3);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(2f, f.Music.positionGame, 3);
    }

    [Fact]
    public void A_race_restart_neither_restarts_nor_moves_the_music_and_a_scene_load_keeps_it_playing()
    {
        using var f = new AudioFixture();
        f.Music.LanceGame();
        f.Frames(120);
        f.Music.AugmentePitch();
        f.Frames(5);
        float before = f.Source.Time;
        // Five frames of gliding give about 2 - 0.8^5 = 1.672, so position and pitch are both away
        // from their starting values and a reset of either would show.
        float pitch = f.Source.Pitch;

        f.Rt.LoadScene("Other");
        f.Frames(1);
        f.Music.LanceGame(); // "GameScene" reloaded for the next race
        // The one frame since the reading played at the pitch already set, so the clip moved by
        // pitch / 60 s. A restart would put it back near 0.
        Assert.Equal(before + pitch * Frame, f.Source.Time, 4);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1f, f.Music.pitchObjectif);
        Assert.True(f.Music.IsAlive);
    }

    [Fact]
    public void The_pitch_glides_a_fifth_of_the_way_each_frame_and_scene_starts_send_it_back_down()
    {
        using var f = new AudioFixture();
        f.Music.LanceGame();
        f.Music.AugmentePitch();
        var seen = new List<float>();
        for (int n = 1; n <= 21; n++)
        {
            f.Frames(1);
            seen.Add(f.Source.Pitch);
            Assert.Equal(f.Music.pitchGame, f.Source.Pitch);
            // The gap to 2 starts at 1 and keeps four fifths each frame: 0.8, 0.64, 0.512. After
            // 21 frames it is still about 0.009, so the pitch has not reached 2.
            Assert.Equal(2 - Math.Pow(0.8, n), f.Source.Pitch, 4);
        }

        Assert.Equal([1.2f, 1.36f, 1.488f], seen.Take(3).Select(p => MathF.Round(p, 4)));

        // A second boost while gliding keeps the objective; the glide carries on from where it is.
        f.Music.AugmentePitch();
        Assert.Equal(2f, f.Music.pitchObjectif);

        f.Music.LanceMenu();
        // Read before any frame runs, as the start of the glide down.
        float from = f.Music.pitchGame;
        f.Frames(3);
        // Three frames keep 0.8^3 = 0.512 of the excess over 1: from about 1.991 down to about
        // 1.507.
        Assert.Equal(1 + (from - 1) * Math.Pow(0.8, 3), f.Source.Pitch, 4);
        f.Music.AugmentePitch();
        f.Music.BaissePitch();
        Assert.Equal(1f, f.Music.pitchObjectif);
    }

    [Fact]
    public void Boosted_music_runs_through_its_clip_faster()
    {
        using var f = new AudioFixture();
        f.Music.LanceGame();
        f.Music.AugmentePitch();
        double expected = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Frames(1);
            expected += f.Source.Pitch * Frame;
        }

        // Each frame plays at the pitch the frame before set: the first at 1, the last pitch not heard yet.
        expected += (1 - f.Source.Pitch) * Frame;
        Assert.Equal(expected, f.Source.Time, 3);
        // A bound that does not rest on the recorded pitches: the 60 pitches heard add up to about
        // 115, so the clip is near 1.92 s, against 1 s unboosted.
        Assert.True(f.Source.Time > 1.7f);
    }

    [Fact]
    public void The_music_switch_and_advertisements_only_change_the_volume()
    {
        using var f = new AudioFixture();
        f.Music.LanceGame();
        Assert.Equal(1f, f.Source.Volume);

        Variables.instance!.ChangeJouerMusic(false);
        f.Music.ChangeVolume();
        f.Frames(60);
        Assert.Equal(0f, f.Source.Volume);
        Assert.True(f.Source.IsPlaying);
        // Muted music keeps moving, so it comes back further on and not where it fell silent. The
        // render below adds the 0.05 s seen after the switch goes on.
        Assert.Equal(1.0, f.Source.Time, 3);
        Assert.All(f.Render(0.05), x => Assert.Equal(0f, x));

        Variables.instance!.ChangeJouerMusic(true);
        f.Music.ChangeVolume();
        Assert.Equal(1f, f.Source.Volume);
        Assert.Equal(1.05, f.Source.Time, 3);
        Assert.True(AudioFixture.Rms(f.Render(0.2)) > 0.02);

        f.Music.Stop(); // an advertisement opens
        Assert.Equal(0f, f.Source.Volume);
        Assert.True(f.Source.IsPlaying);
        f.Music.ChangeVolume(); // and closes
        Assert.Equal(1f, f.Source.Volume);

        // With the switch off, the end of an advertisement must bring back the switch's volume, 0,
        // and not full volume.
        Variables.instance!.ChangeJouerMusic(false);
        f.Music.ChangeVolume();
        f.Music.Stop();
        f.Music.ChangeVolume();
        Assert.Equal(0f, f.Source.Volume);
    }

    [Fact]
    public void A_second_music_player_met_on_a_scene_load_removes_itself_and_the_first_plays_on()
    {
        using var f = new AudioFixture();
        var first = f.Music;
        first.LanceGame();
        f.Frames(30);
        // Counted before the load, so that a channel left behind by a removed copy would show.
        int channels = f.Rt.Audio.Channels.Count;

        f.Rt.LoadScene("Copies");
        f.Frames(2);
        Assert.Same(first, MusicScript.instance);
        Assert.Same(f.Sounds, SoundsScript.instance);
        Assert.Single(f.Rt.Roots, r => r.Name == "MusicScript");
        Assert.Single(f.Rt.Roots, r => r.Name == "SoundsScript");
        Assert.Equal(channels, f.Rt.Audio.Channels.Count);
        // 30 frames before the load and 2 after it, with no gap or restart.
        Assert.Equal(32.0 / 60.0, first.source!.Time, 3);
    }
}
