namespace ZapRun.Game;

/// <summary>One part of a music loop (melody, bass, drums...): renders into a silent bus, and its level in the mix.</summary>
internal sealed record MusicPart(Action<SoundBuffer> Render, float Gain)
{
    /// <summary>
    /// Renders the parts into one loop-long bus. The first part may work on its whole bus (the melody's echo): it
    /// renders alone into the silent bus, which is then brought to its level; every other part adds its notes at its
    /// level straight into the mix. Then the loop's peak is set. A buffer per part, or a part's buffer beside the mix,
    /// held the synthesis's memory at two to four times the loop's own as the art was being painted.
    /// </summary>
    public static float[] RenderAndMix(MusicGrid grid, MusicPart[] parts)
    {
        var mix = grid.Bus();
        parts[0].Render(mix);
        mix.Scale(parts[0].Gain);
        for (int k = 1; k < parts.Length; k++)
        {
            mix.Level = parts[k].Gain;
            parts[k].Render(mix);
        }

        mix.Level = 1f;
        mix.Normalize(SoundLibrary.MusicPeak);
        return mix.Samples;
    }
}
