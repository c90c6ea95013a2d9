using ZapRun.Game.Content.Sound;

namespace ZapRun.Tests;

public sealed class SoundBufferTests
{
    // A click through an echo of 3 samples, feedback 0.5, wet 0.4: each echo half the one before.
    public static TheoryData<bool, int, float[]> Echoes => new()
    {
        // Around a loop the echoes of the end ring on into its start (sample 0 hears the third echo).
        { true, 8, [0.05f, 0.4f, 0f, 0.025f, 0.2f, 0f, 0.0125f, 0.1f, 1f, 0.00625f] },
        // A plain buffer drops the echoes that fall past its end and never wraps them to its start.
        { false, 2, [0f, 0f, 1f, 0f, 0f, 0.4f, 0f, 0f, 0.2f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Echoes))]
    public void An_echo_repeats_a_click_fainter_each_delay(bool circular, int click, float[] expected)
    {
        var buffer = new SoundBuffer(10, circular);
        buffer.Samples[click] = 1f;

        buffer.Echo(3, 0.5f, 0.4f);

        Assert.Equal(expected, buffer.Samples, (a, b) => MathF.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void A_part_mixed_at_its_level_adds_its_notes_scaled_and_cannot_echo_the_whole_mix()
    {
        var bus = new SoundBuffer(4, circular: true);
        int cursor = bus.Cursor(3, 3);
        bus.Write(ref cursor, 0.5f);
        bus.Level = 0.25f;
        bus.Write(ref cursor, 0.8f);
        bus.Write(ref cursor, 0.8f);

        // Past its end the writes wrap round to its start.
        Assert.Equal([0.2f, 0.2f, 0f, 0.5f], bus.Samples);

        // An echo here would echo the other parts too.
        Assert.Throws<InvalidOperationException>(() => bus.Echo(1, 0.5f, 0.5f));
    }
}
