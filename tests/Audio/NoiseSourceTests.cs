/*
 * Checks that Skipped(count) brings a NoiseSource to the same place as count calls of Next, by
 * comparing the eight values that follow.
 */
using ZapRun.Game.Content.Sound;

namespace ZapRun.Tests;

public sealed class NoiseSourceTests
{
    /// <summary>
    /// A count of 0 must leave the sequence at its first value.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(0x51CEu, 1)]
    [InlineData(0x51CEu, 970)]
    [InlineData(0xF00Du, 14_112)]
    [InlineData(0xF00Du, 97_020)]
    public void Jumping_the_noise_on_lands_where_drawing_as_many_values_does(uint seed, int count)
    {
        var drawn = new NoiseSource(seed);
        for (int i = 0; i < count; i++)
        {
            drawn.Next();
        }

        var jumped = new NoiseSource(seed).Skipped(count);

        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(drawn.Next(), jumped.Next());
        }
    }
}
