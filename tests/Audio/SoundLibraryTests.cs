/*
 * Checks the synthesised sounds: two long music loops and nine short effects, taken from the
 * library AudioFixture shares between tests. The loops are streamed and hold no samples, so
 * CopyFloats or a mixer has to produce them. Synthesised renders the same music in one go and
 * serves as the reference, compared for exact equality. Other tests measure length, level and the
 * seam where a loop wraps, or build the library again to show that the result repeats.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Sound;

namespace ZapRun.Tests;

public sealed class SoundLibraryTests
{
    public static TheoryData<string, int, int> Loops => new()
    {
        { "game", GameMusic.Bars, GameMusic.SamplesPerStep },
        { "menu", MenuMusic.Bars, MenuMusic.SamplesPerStep },
    };

    /// <summary>
    /// Any name but "game" gives the menu loop.
    /// </summary>
    private static AudioClip Loop(string name) => name == "game" ? AudioFixture.Library.Game : AudioFixture.Library.Menu;

    /// <summary>Sample-to-sample steps of a loop, the step from its last sample back to its first included.</summary>
    private static float[] SortedSteps(float[] s)
    {
        // There are as many steps as samples, because the modulo pairs the last sample with the
        // first.
        var steps = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            steps[i] = MathF.Abs(s[(i + 1) % s.Length] - s[i]);
        }

        // Sorted, so that an index into the steps reads as a percentile.
        Array.Sort(steps);
        return steps;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_music_loop_is_a_whole_number_of_bars_of_at_least_thirty_seconds_and_never_clips(string name, int bars, int samplesPerStep)
    {
        var clip = Loop(name);
        var s = clip.CopyFloats();
        Assert.Equal(Mixer.SampleRate, clip.SampleRate);
        // Sixteen steps to a bar.
        Assert.Equal(bars * 16 * samplesPerStep, s.Length);
        Assert.True(clip.Length >= 30f, $"{clip.Length} s");
        Assert.InRange(AudioFixture.Peak(s), 0.5f, 1f);
        Assert.InRange(AudioFixture.Rms(s), 0.05, 0.3);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
    }

    /// <summary>
    /// Renders the whole piece anew on each call, without touching the library's clips.
    /// </summary>
    private static float[] Synthesised(string name) => name == "game"
        ? MusicPart.RenderAndMix(GameMusic.Grid, GameMusic.Parts)
        : MusicPart.RenderAndMix(MenuMusic.Grid, MenuMusic.Parts);

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_music_loop_made_a_bar_at_a_time_gives_the_whole_loop_s_synthesis_sample_for_sample(string name, int bars, int samplesPerStep)
    {
        var clip = Loop(name);
        // Both arrays are empty in a streamed clip; its length is known from SampleCount alone.
        Assert.Empty(clip.Samples);
        Assert.Empty(clip.Pcm16);
        Assert.Equal(bars * 16 * samplesPerStep, clip.SampleCount);
        Assert.Equal(Synthesised(name), clip.CopyFloats());
    }

    public static TheoryData<string, float, float> Resumes => new()
    {
        // From the start, across the seam, and from a place the menus left it, at normal speed and boosted.
        { "game", 0f, 1f },
        { "game", -1.5f, 1f },
        { "game", 23.4f, 1.6f },
        { "menu", -0.7f, 1f },
        { "menu", 17.25f, 1f },
        { "menu", 3.1f, 2f },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_streamed_music_sounds_through_the_mixer_exactly_as_the_whole_loop_wherever_it_resumes(string name, float seconds, float pitch)
    {
        var whole = new AudioClip("whole", Synthesised(name), Mixer.SampleRate);
        var streamed = Loop(name);
        // A negative place counts back from the end: -1.5 starts 1.5 s before it, so 3 s at pitch
        // 1 cross the seam halfway.
        float at = seconds < 0f ? whole.Length + seconds : seconds;
        var expected = AudioFixture.Reference(whole, pitch, 3.0, at, loop: true);
        // Guards the comparison below, which two silent outputs would pass.
        Assert.InRange(AudioFixture.Rms(expected), 0.05, 1);
        Assert.Equal(expected, AudioFixture.Reference(streamed, pitch, 3.0, at, loop: true));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_step_across_the_seam_is_no_larger_than_the_music_s_ordinary_steps(string name, int bars, int samplesPerStep)
    {
        // Each row of Loops carries three values, so the method has to take all three though it
        // needs only the name.
        _ = (bars, samplesPerStep);
        var s = Loop(name).CopyFloats();
        var steps = SortedSteps(s);
        // 99% of the steps are no larger than this one, which keeps a few sharp attacks from
        // setting the limit.
        float typical = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"seam step {seam} against {typical}");

        // The mixer wraps the same way: played across the seam, the output steps no more than anywhere else.
        var mixer = new Mixer();
        var c = mixer.CreateChannel();
        c.Clip = Loop(name);
        c.Loop = true;
        c.Play();
        // Stops 2205 samples before the end. At pitch 1 and equal rates one output frame is one
        // sample, so the 4410 frames rendered next have the seam in their middle.
        mixer.Advance((s.Length - 2205) / (double)Mixer.SampleRate);
        var heard = new float[2 * 4410];
        mixer.Render(heard);
        int wrap = 2205;
        // The output is interleaved stereo, so these are the left values of the first frame after
        // the wrap and the last before it.
        Assert.True(MathF.Abs(heard[2 * wrap] - heard[2 * (wrap - 1)]) <= typical);
        Assert.Equal(s[0], heard[2 * wrap], 3);
    }

    [Fact]
    public void The_nine_effects_are_short_clean_and_start_and_end_in_silence()
    {
        var lib = AudioFixture.Library;
        var effects = new[] { lib.Bam, lib.Obstacle, lib.Fin, lib.Merge, lib.Click, lib.Coins, lib.Swip, lib.Machine, lib.Unlock };
        Assert.Equal(9, effects.Select(e => e.Name).Distinct().Count());
        foreach (var e in effects)
        {
            Assert.InRange(e.Length, 0.04f, 2.5f);
            Assert.InRange(AudioFixture.Peak(e.Samples), 0.3f, 0.95f);
            // A clip that began or ended away from zero would make the output jump, heard as a
            // click.
            Assert.True(MathF.Abs(e.Samples[0]) < 1e-3f && MathF.Abs(e.Samples[^1]) < 1e-3f, e.Name);
            // The mean shows a constant offset, which peak and end values could miss.
            Assert.True(MathF.Abs(e.Samples.Average()) < 0.01f, $"{e.Name} is off centre");
        }
    }

    [Fact]
    public void Every_build_gives_the_same_samples()
    {
        // A second full synthesis, independent of the shared library it is compared with.
        var again = SoundLibrary.Build();
        var lib = AudioFixture.Library;
        Assert.Equal(lib.Game.CopyFloats(), again.Game.CopyFloats());
        Assert.Equal(lib.Menu.CopyFloats(), again.Menu.CopyFloats());
        Assert.Equal(lib.Bam.Samples, again.Bam.Samples);
        Assert.Equal(lib.Unlock.Samples, again.Unlock.Samples);
    }
}
