using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class StreamedClipTests
{
    private const int Rate = Mixer.SampleRate;

    /// <summary>A second and a bit of a tone whose every sample is a function of its index; counts the jumps it is asked to make.</summary>
    private sealed class ToneSource : IClipSource
    {
        public const int Length = Rate + 777;

        private int _next;

        public int Jumps { get; private set; }

        public static float At(int i) => 0.6f * MathF.Sin(i * 0.0625f) * (1f - (float)i / Length);

        public void Render(int start, Memory<float> block)
        {
            var samples = block.Span;
            if (start != _next)
            {
                Jumps++;
            }

            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = At(start + i);
            }

            _next = (start + samples.Length) % Length;
        }
    }

    private static readonly AudioClip s_whole = new("whole", Enumerable.Range(0, ToneSource.Length).Select(ToneSource.At).ToArray(), Rate);

    public static TheoryData<string> Scripts => new() { "plays-to-its-end", "loops", "stops-and-plays-again", "pauses", "jumps", "pitch-up", "pitch-down", "silent-then-heard" };

    /// <summary>Plays one clip on a fresh mixer through a script of changes, and returns what was heard.</summary>
    private static float[] Heard(AudioClip clip, string script)
    {
        var mixer = new Mixer();
        var c = mixer.CreateChannel();
        c.Clip = clip;
        c.Loop = script is "loops" or "jumps" or "pitch-up" or "silent-then-heard";
        c.Pitch = script switch { "pitch-up" => 1.7f, "pitch-down" => 0.45f, _ => 1f };
        c.Play();
        var heard = new List<float>();
        var block = new float[2 * 1500];
        for (int i = 0; i < 60; i++)
        {
            switch (script, i)
            {
                case ("stops-and-plays-again", 9):
                    c.Stop();
                    break;
                case ("stops-and-plays-again", 12):
                    c.Play();
                    break;
                case ("pauses", 5):
                    mixer.Paused = true;
                    break;
                case ("pauses", 8):
                    mixer.Paused = false;
                    break;
                case ("jumps", 7):
                    c.Time = 0.9f;
                    break;
                case ("jumps", 15):
                    c.Time = 0.2f;
                    break;
                case ("silent-then-heard", 4):
                    c.Volume = 0f;
                    break;
                case ("silent-then-heard", 30):
                    c.Volume = 1f;
                    break;
            }

            mixer.Render(block);
            heard.AddRange(block);
        }

        heard.Add(c.IsPlaying ? 1f : 0f);
        heard.Add(c.Time);
        return [.. heard];
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_streamed_clip_plays_stops_loops_pauses_and_jumps_exactly_as_the_clip_held_whole(string script)
    {
        var source = new ToneSource();
        var streamed = AudioClip.Streamed("streamed", ToneSource.Length, Rate, 4096, source);

        var expected = Heard(s_whole, script);
        var heard = Heard(streamed, script);

        Assert.Equal(expected, heard);
        Assert.Equal(ToneSource.Length, streamed.SampleCount);
        Assert.Contains(expected, x => x != 0f);
    }

    [Fact]
    public void Played_on_a_streamed_clip_is_made_in_order_a_block_ahead_and_rendering_allocates_nothing()
    {
        var source = new ToneSource();
        var streamed = AudioClip.Streamed("streamed", ToneSource.Length, Rate, 4096, source);
        var mixer = new Mixer();
        var c = mixer.CreateChannel();
        c.Clip = streamed;
        c.Loop = true;
        c.Pitch = 1.3f;
        c.Play();
        var block = new float[2 * 1024];

        // A turn of the loop first: the blocks and the maker thread are made the first time the clip is heard.
        for (int i = 0; i < 60; i++)
        {
            mixer.Render(block);
        }

        // A cost of every block shows in every batch; the runtime's own one-time setting up of a wait that really
        // blocks (seen under load) shows in one at most, so one clean batch of three is the steady state.
        long[] allocated = new long[3];
        for (int batch = 0; batch < allocated.Length; batch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                mixer.Render(block);
            }

            allocated[batch] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Contains(0L, allocated);

        // Every block asked for after the one before it: not one jump.
        Assert.Equal(0, source.Jumps);
        Assert.Equal(s_whole.Samples, streamed.CopyFloats());
    }
}
