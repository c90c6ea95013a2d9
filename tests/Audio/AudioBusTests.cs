using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A group's gain scales every channel in it, sounding or about to sound, and a change glides.</summary>
public sealed class AudioBusTests
{
    private static readonly AudioClip s_flat = new("flat", Enumerable.Repeat(0.4f, Mixer.SampleRate).ToArray(), Mixer.SampleRate);

    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 0.4f)]
    public void A_channel_plays_at_its_volume_times_its_groups_gain(float gain, float level)
    {
        var mixer = new Mixer();
        var bus = new AudioBus { Gain = gain };
        var inBus = mixer.CreateChannel(bus);
        inBus.Clip = s_flat;
        inBus.Loop = true;
        inBus.Play();
        var output = new float[2 * 2048];
        mixer.Render(output);
        Assert.Equal(level, output[^1], 4);
    }

    [Fact]
    public void A_gain_change_on_a_sounding_channel_glides_and_leaves_channels_of_other_groups_alone()
    {
        var mixer = new Mixer();
        var music = new AudioBus();
        var m = mixer.CreateChannel(music);
        var other = mixer.CreateChannel();
        foreach (var c in new[] { m, other })
        {
            c.Clip = s_flat;
            c.Loop = true;
            c.Play();
        }

        var output = new float[2 * 2048];
        mixer.Render(output);
        Assert.Equal(0.8f, output[^1], 4);

        music.Gain = 0.2f;
        mixer.Render(output);

        // No step: the first sample has barely moved; within 10 ms the music is at its new level.
        Assert.True(output[0] > 0.79f, $"the gain jumped to {output[0]}");
        Assert.Equal(0.4f + 0.08f, output[^1], 4);
    }
}
