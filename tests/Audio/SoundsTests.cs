/*
 * Checks the effects player by calling its operations and measuring what the mixer renders. Hits,
 * clicks and swipes take the five channels of audioSourcesMulti in turn, with quelleAudioSource as
 * the index of the next one. Coins and Unlock share the separate audioSourceOneshot, where a new
 * effect replaces the current one. Volume and pitch stay on a channel until something sets them
 * again, so several tests depend on the exact order of calls.
 */
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class SoundsTests
{
    /// <summary>
    /// Operation names with the loudness expected relative to the clip at full volume; each soft
    /// hit has a third of its big one.
    /// </summary>
    public static TheoryData<string, float> Hits => new()
    {
        { nameof(SoundsScript.BigBam), 1f },
        { nameof(SoundsScript.SoftBam), 1f / 3f },
        { nameof(SoundsScript.BigObstacle), 0.8f },
        { nameof(SoundsScript.SoftObstacle), 0.8f / 3f },
    };

    /// <summary>
    /// Finds the operation by name, since the rows hold strings; it must be public and take no
    /// arguments.
    /// </summary>
    private static void Call(SoundsScript s, string operation) => typeof(SoundsScript).GetMethod(operation)!.Invoke(s, null);

    [Theory]
    [MemberData(nameof(Hits))]
    public void Each_hit_sounds_at_its_loudness_in_the_mixer_output(string operation, float loudness)
    {
        using var f = new AudioFixture();
        Call(f.Sounds, operation);
        // In a fresh fixture the first hit lands on channel 0. Its pitch is drawn during the call,
        // so the reference can only be made afterwards.
        var c = f.Sounds.audioSourcesMulti[0];
        var heard = f.Render(1.0);
        var full = AudioFixture.Reference(c.Clip!, c.Pitch, 1.0);
        Assert.Equal(loudness, AudioFixture.Rms(heard) / AudioFixture.Rms(full), 3);
        Assert.Equal(loudness, AudioFixture.Peak(heard) / AudioFixture.Peak(full), 3);
    }

    [Fact]
    public void A_big_bam_is_three_times_as_loud_as_a_soft_one_at_the_same_pitch()
    {
        using var f = new AudioFixture();
        // The same seed before each hit draws the same pitch, so the two outputs differ in level
        // only and their ratio is exact.
        f.Rt.Random.Reseed(4);
        f.Sounds.BigBam();
        // The soft hit sounds on the next channel, so any of this one left over would add to the
        // second measurement.
        var big = f.Render(1.2);
        f.Rt.Random.Reseed(4);
        f.Sounds.SoftBam();
        var soft = f.Render(1.2);
        Assert.Equal(3.0, AudioFixture.Rms(big) / AudioFixture.Rms(soft), 3);
        Assert.Equal(3.0, AudioFixture.Peak(big) / AudioFixture.Peak(soft), 3);
    }

    [Fact]
    public void Pitch_two_plays_an_effect_twice_as_fast()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Library.Obstacle;
        float Heard(float pitch)
        {
            var c = f.Rt.Audio.CreateChannel();
            c.Clip = clip;
            c.Pitch = pitch;
            c.Play();
            int frames = 0;
            var block = new float[2 * 64];
            // The end is noticed only between blocks, so the time measured can exceed the true one
            // by up to one block of 64 frames, as the ranges below allow.
            while (c.IsPlaying)
            {
                f.Rt.Audio.Render(block);
                frames += 64;
            }

            return (float)frames / Mixer.SampleRate;
        }

        float normal = Heard(1f);
        float fast = Heard(2f);
        Assert.InRange(normal, clip.Length, clip.Length + 64f / Mixer.SampleRate);
        Assert.InRange(fast, clip.Length / 2f, clip.Length / 2f + 64f / Mixer.SampleRate);
    }

    [Fact]
    public void Hits_take_the_five_channels_in_turn_and_the_sixth_in_a_frame_restarts_the_first()
    {
        using var f = new AudioFixture();
        var s = f.Sounds;
        var multi = s.audioSourcesMulti;
        Assert.Equal(5, multi.Distinct().Count());
        Assert.DoesNotContain(s.audioSourceOneshot, multi);

        for (int i = 0; i < 5; i++)
        {
            s.BigBam();
        }

        f.Render(0.1);
        Assert.All(multi, c => Assert.True(c.IsPlaying));
        // Each channel has its own drawn pitch and moves at that rate.
        Assert.All(multi, c => Assert.Equal(c.Pitch * 0.1, c.Time, 3));
        // After channel 4 the index wraps to 0.
        Assert.Equal(0, s.quelleAudioSource);

        s.SoftBam();
        Assert.Equal(1, s.quelleAudioSource);
        Assert.Equal(0f, multi[0].Time);
        Assert.Equal(1f / 3f, multi[0].Volume);
        // The other four played on: any pitch above 0.4 takes a channel past 0.04 s in the 0.1 s
        // rendered.
        Assert.All(multi.Skip(1), c => Assert.True(c.Time > 0.04f));

        // A click that lands on a channel last used by a soft hit keeps that channel's reduced volume.
        for (int i = 0; i < 4; i++)
        {
            // Four swipes use up channels 1 to 4, which brings the click back to channel 0.
            s.Swip();
        }

        s.Click();
        Assert.Same(AudioFixture.Library.Click, multi[0].Clip);
        Assert.Equal(1f / 3f, multi[0].Volume);
        // Unlike the volume, the pitch is set back for a click.
        Assert.Equal(1f, multi[0].Pitch);
        Assert.All(multi.Skip(1), c => Assert.Same(AudioFixture.Library.Swip, c.Clip));
    }

    [Fact]
    public void Hit_pitches_are_whole_hundredths_within_their_ranges()
    {
        using var f = new AudioFixture();
        var bams = new HashSet<float>();
        var bumps = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            // Picked before the call, because the hit moves the index on to the next channel.
            var c = f.Sounds.audioSourcesMulti[f.Sounds.quelleAudioSource];
            if (i % 2 == 0)
            {
                f.Sounds.SoftBam();
                bams.Add(c.Pitch);
            }
            else
            {
                f.Sounds.BigObstacle();
                bumps.Add(c.Pitch);
            }
        }

        // 50 to 70 hundredths, both ends included. The sets must match exactly, so each of the 21
        // values has to turn up within the 200 draws and nothing between them may.
        Assert.Equal(Enumerable.Range(50, 21).Select(k => k / 100f).ToHashSet(), bams);
        Assert.Equal(Enumerable.Range(80, 21).Select(k => k / 100f).ToHashSet(), bumps);
    }

    [Fact]
    public void With_the_sound_switch_off_every_effect_is_silent()
    {
        using var f = new AudioFixture();
        Variables.instance!.ChangeJouerSounds(false);
        // Passes the changed switch on to the player before anything is played.
        f.Sounds.ChangeVolume();
        var s = f.Sounds;
        foreach (var play in new Action[] { s.BigBam, s.SoftBam, s.BigObstacle, s.SoftObstacle, s.Click, s.Swip, s.Fin })
        {
            play();
        }

        Assert.All(f.Render(0.5), x => Assert.Equal(0f, x));
        Assert.Equal(0f, s.volume);
    }

    [Fact]
    public void Advertisements_silence_all_six_channels_and_restore_the_switch_volume_on_all_six()
    {
        using var f = new AudioFixture();
        var s = f.Sounds;
        // Two soft hits leave reduced volumes on channels 0 and 1, and the coins occupy the
        // one-shot channel, so both kinds are sounding when they are muted.
        s.SoftBam();
        s.SoftObstacle();
        s.Coins();
        s.StopAll();
        var muted = f.Render(0.3);
        Assert.All(muted[(2 * 441)..], x => Assert.Equal(0f, x)); // after the 10 ms glide down
        Assert.True(AudioFixture.Peak(muted.AsSpan(0, 2 * 441)) > 0f, "the effects were sounding when the ad opened");
        Assert.Equal(0f, s.volume);

        s.RemetAll();
        Assert.Equal(1f, s.volume);
        // Channels 0 and 1 come back at the switch's volume, 1, and not at the reduced volumes of
        // their soft hits.
        Assert.All(s.audioSourcesMulti, c => Assert.Equal(1f, c.Volume));
        Assert.Equal(1f, s.audioSourceOneshot!.Volume);
        Assert.True(AudioFixture.Rms(f.Render(0.2)) > 0.01, "the coins, still sounding, are heard again");
    }

    [Fact]
    public void A_one_shot_effect_is_cut_by_the_next_and_a_repeat_starts_from_the_beginning()
    {
        using var f = new AudioFixture();
        var s = f.Sounds;
        var one = s.audioSourceOneshot!;
        s.Coins();
        f.Render(0.3);
        Assert.Equal(0.3, one.Time, 3);
        s.Coins();
        // The repeat rewinds the same channel from 0.3 s instead of sounding over the first.
        Assert.Equal(0f, one.Time);
        Assert.True(one.IsPlaying);

        s.Unlock();
        Assert.Same(AudioFixture.Library.Unlock, one.Clip);
        f.Render(0.2);
        Assert.Equal(0.2, one.Time, 3);
        Assert.Equal(1f, one.Pitch);
        // One-shot effects leave the five rotating channels untouched.
        Assert.All(s.audioSourcesMulti, c => Assert.False(c.IsPlaying));
    }
}
