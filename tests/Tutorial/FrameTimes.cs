namespace ZapRun.Tests;

/// <summary>Frame-time patterns of slow and uneven machines, by name, for the headless backend to feed.</summary>
public static class FrameTimes
{
    /// <summary>Every pattern's name, for a theory over them.</summary>
    public static TheoryData<string> Names => new()
    {
        "60 fps",
        "42 fps",
        "30 fps",
        "30 fps with hitches",
        "30 fps jittery",
    };

    public static Func<int, float> Named(string name) => name switch
    {
        "60 fps" => _ => 1f / 60f,
        "42 fps" => _ => 1f / 42f,
        "30 fps" => _ => 1f / 30f,

        // Two quick frames, then a long one: 30 fps on average, with 67 ms hitches.
        "30 fps with hitches" => i => i % 3 == 2 ? 1f / 15f : 1f / 60f,

        // Anywhere between 60 and 20 fps, about 30 on average.
        "30 fps jittery" => i => 1f / 60f + Hash(i) * (1f / 20f - 1f / 60f),
        _ => throw new ArgumentException(name),
    };

    // A fixed, well-spread value in [0, 1) for each frame.
    private static float Hash(int i) => (uint)(i * 2654435761u) / 4294967296f;
}
