namespace ZapRun.Game.Content.Sound;

/// <summary>One part of a music loop (melody, bass, drums...): renders into a silent bus, and its level in the mix.</summary>
internal sealed record MusicPart(Action<SoundBuffer> Render, float Gain)
{
    /// <summary>
    /// Renders the parts into one loop-long bus and sets the loop's peak: the whole loop at once (what the streamed
    /// music is held to).
    /// </summary>
    public static float[] RenderAndMix(MusicGrid grid, MusicPart[] parts)
    {
        var mix = grid.Bus();
        Mix(mix, parts);
        mix.Normalize(SoundLibrary.MusicPeak);
        return mix.Samples;
    }

    /// <summary>
    /// Renders the parts into a silent bus, the whole loop or a window of it. The first part may work on its whole
    /// bus (the melody's echo): it renders alone into the silent bus, which is then brought to its level; every other
    /// part adds its notes at its level straight into the mix. A buffer per part, or a part's buffer beside the mix,
    /// would hold two to four times the mix's memory.
    /// </summary>
    public static void Mix(SoundBuffer mix, MusicPart[] parts)
    {
        parts[0].Render(mix);
        mix.Scale(parts[0].Gain);
        for (int k = 1; k < parts.Length; k++)
        {
            mix.Level = parts[k].Gain;
            parts[k].Render(mix);
        }

        mix.Level = 1f;
    }
}
