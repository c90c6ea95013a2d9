/*
 * Checks the mixer by rendering into stereo buffers and comparing the samples and the channel's
 * play position with values worked out by hand. The tests use a one-second sine, so a position in
 * seconds is also a fraction of the clip, and most get a fresh mixer with one started channel from
 * a shared helper. Positions move in two ways: by rendering, which also yields sound, and by
 * advancing, which yields none. One test drives a whole headless runtime to show which of the two
 * applies in a frame.
 */
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class MixerTests
{
    private const int Rate = Mixer.SampleRate;

    /// <summary>One second of a 441 Hz sine (a whole number of cycles, so it loops cleanly).</summary>
    private static readonly AudioClip s_sine = new("sine", Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * 441f * i / Rate)).ToArray(), Rate);

    /// <summary>
    /// The clip goes in before Play because selecting a different clip stops the channel. Volume is
    /// also set before the start, so the first sample already sounds at that level and no glide
    /// from another volume gets into the measurements.
    /// </summary>
    private static (Mixer Mixer, AudioChannel Channel) Playing(AudioClip clip, float pitch = 1f, bool loop = false, float volume = 1f)
    {
        var mixer = new Mixer();
        var c = mixer.CreateChannel();
        c.Clip = clip;
        c.Pitch = pitch;
        c.Loop = loop;
        c.Volume = volume;
        c.Play();
        return (mixer, c);
    }

    /// <summary>
    /// Looks at the left ear only, stepping two floats at a time through left and right pairs. Zero
    /// counts as positive, so a sample of exactly 0 between a negative and a positive one gives one
    /// crossing, not two.
    /// </summary>
    private static int ZeroCrossings(float[] interleaved)
    {
        int n = 0;
        for (int i = 2; i < interleaved.Length; i += 2)
        {
            if ((interleaved[i - 2] < 0f) != (interleaved[i] < 0f))
            {
                n++;
            }
        }

        return n;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.36f)]
    [InlineData(2f)]
    public void Pitch_sets_both_the_speed_of_the_play_position_and_the_frequency_heard(float pitch)
    {
        var (mixer, c) = Playing(s_sine, pitch, loop: true);
        c.Time = 0.1f;
        // Two floats per frame, so this holds a quarter of a second. At pitch 2 the position moves
        // by 0.5 s, from 0.1 to 0.6, and does not reach the loop's end.
        var out1 = new float[2 * Rate / 4];
        mixer.Render(out1);
        Assert.Equal(0.1 + pitch * 0.25, c.Time, 4);

        // 441 Hz gives 882 crossings a second; a quarter second at this pitch gives a quarter of 882 × pitch.
        Assert.InRange(ZeroCrossings(out1), 220.5 * pitch - 2, 220.5 * pitch + 2);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.36f, true)]
    [InlineData(2f, true)]
    public void A_16_bit_clip_sounds_as_its_floats_within_half_a_step_and_ends_and_wraps_alike(float pitch, bool loop)
    {
        var floats = s_sine.Samples;
        var held = AudioClip.Quantized("sine16", floats, Rate);
        Assert.Equal(floats.Length, held.SampleCount);
        var (a, ca) = Playing(s_sine, pitch, loop);
        var (b, cb) = Playing(held, pitch, loop);
        // Five eighths of a second per turn, so two turns pass the clip's end in each case. At
        // pitch 1 the clip ends in the second turn (1.25 s), at 1.36 it wraps in the second (1.7
        // s), and at 2 it wraps in the first.
        var outA = new float[2 * Rate * 5 / 8];
        var outB = new float[outA.Length];
        for (int turn = 0; turn < 2; turn++)
        {
            a.Render(outA);
            b.Render(outB);
            for (int i = 0; i < outA.Length; i++)
            {
                // Rounding to 16 bits moves a sample by at most half a step; the extra 1e-6 leaves
                // room for float arithmetic in the mixer.
                Assert.True(MathF.Abs(outA[i] - outB[i]) <= 0.5f / AudioClip.Pcm16Scale + 1e-6f, $"sample {i} of turn {turn}: {outA[i]} against {outB[i]}");
            }

            Assert.Equal(ca.IsPlaying, cb.IsPlaying);
            Assert.Equal(ca.Time, cb.Time, 5);
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_and_a_looping_one_wraps()
    {
        var (once, c1) = Playing(s_sine, pitch: 2f);
        var (loops, c2) = Playing(s_sine, pitch: 2f, loop: true);
        // Three eighths of a second at pitch 2 covers 0.75 s of the clip. The second render would
        // reach 1.5 s: the looping channel lands on 0.5, the other stops and goes back to 0.
        var buffer = new float[2 * Rate * 3 / 8];
        once.Render(buffer);
        loops.Render(buffer);
        Assert.True(c1.IsPlaying);
        Assert.Equal(0.75, c2.Time, 4);

        once.Render(buffer);
        loops.Render(buffer);
        Assert.False(c1.IsPlaying);
        Assert.Equal(0f, c1.Time);
        Assert.True(c2.IsPlaying);
        Assert.Equal(0.5, c2.Time, 4);
    }

    [Fact]
    public void Without_a_device_every_frame_moves_the_channels_on_by_its_length_and_with_one_only_rendering_does()
    {
        using var dir = new TempDir();
        using var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataDirectory = dir.Path, LogWriter = TextWriter.Null });
        rt.Scenes.Register("S", _ => { });
        rt.Boot("S");
        var c = rt.Audio.CreateChannel();
        c.Clip = s_sine;
        c.Loop = true;
        c.Pitch = 0.75f;
        c.Play();
        // Sixty frames make one second, which at pitch 0.75 moves the clip by 0.75 s.
        for (int i = 0; i < 60; i++)
        {
            rt.RunFrame();
        }

        Assert.Equal(0.75, c.Time, 4);

        // From here frames must leave the position alone, or sound would run at double speed once
        // an output also renders. The 4410 frames rendered below last 0.1 s and add 0.075.
        rt.Audio.IsDrivenByOutput = true;
        for (int i = 0; i < 60; i++)
        {
            rt.RunFrame();
        }

        Assert.Equal(0.75, c.Time, 4);
        rt.Audio.Render(new float[2 * 4410]);
        Assert.Equal(0.825, c.Time, 4);
    }

    [Fact]
    public void Selecting_another_clip_stops_and_rewinds_while_the_same_clip_changes_nothing()
    {
        var (mixer, c) = Playing(s_sine, loop: true);
        mixer.Advance(0.3);
        c.Clip = s_sine;
        Assert.True(c.IsPlaying);
        Assert.Equal(0.3, c.Time, 4);

        c.Clip = new AudioClip("other", new float[100], Rate);
        Assert.False(c.IsPlaying);
        Assert.Equal(0f, c.Time);
    }

    [Fact]
    public void Volume_zero_is_silent_and_a_change_while_sounding_reaches_its_level_within_ten_milliseconds()
    {
        var (silent, _) = Playing(s_sine, loop: true, volume: 0f);
        var buffer = new float[2 * 4410];
        silent.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));

        var (mixer, c) = Playing(s_sine, loop: true, volume: 1f);
        mixer.Render(buffer);
        c.Volume = 0.25f;
        mixer.Render(buffer);
        // Skips the first 441 frames, the ten milliseconds allowed for the glide. The 100 frames
        // checked afterwards are one whole cycle of the sine, so a sudden jump to a quarter would
        // show a peak of only 0.125 there.
        var settled = buffer.AsSpan(2 * 441);
        Assert.Equal(0.125f, AudioFixture.Peak(settled), 3); // the sine's peak of 0.5 at a quarter
        Assert.True(AudioFixture.Peak(buffer.AsSpan(0, 2 * 100)) > 0.2f, "the change glides rather than jumps");
    }

    [Fact]
    public void Starting_in_the_middle_of_a_loud_clip_rises_from_silence_instead_of_clicking()
    {
        // A constant level has no steps of its own, so any step in the output comes from the way
        // the mixer starts the channel. Without a rise the first sample would be 0.8 at once.
        var loud = new AudioClip("dc", Enumerable.Repeat(0.8f, Rate).ToArray(), Rate);
        var (mixer, c) = Playing(loud);
        c.Stop();
        c.Time = 0.5f;
        c.Play();
        var buffer = new float[2 * 441];
        mixer.Render(buffer);
        Assert.True(buffer[0] < 0.05f, $"first sample {buffer[0]}");
        Assert.Equal(0.8f, buffer[^1], 4);
        for (int i = 2; i < buffer.Length; i += 2)
        {
            Assert.True(buffer[i] - buffer[i - 2] < 0.05f, $"step at {i / 2}");
        }
    }

    [Fact]
    public void Six_loud_channels_stay_within_full_scale_and_rendering_allocates_nothing()
    {
        var mixer = new Mixer();
        for (int i = 0; i < 6; i++)
        {
            var c = mixer.CreateChannel();
            c.Clip = s_sine;
            c.Loop = true;
            c.Pitch = 1f + 0.1f * i;
            c.Play();
        }

        var buffer = new float[2 * 1024];
        // This render comes before the allocation count is read, so anything set up by it is left
        // out. The count is per thread, so tests running on other threads do not disturb it.
        mixer.Render(buffer);
        Assert.InRange(AudioFixture.Peak(buffer), 0.99f, 1f); // the sum reaches 3, bent back under full scale
        Assert.Equal(buffer[0], buffer[1]); // mono clips sit in the middle: both ears alike
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            mixer.Render(buffer);
            mixer.Advance(1.0 / 60.0);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
