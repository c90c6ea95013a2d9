namespace ZapRun.Game;

/// <summary>One part of a music loop (melody, bass, drums...): renders into a silent bus, and its level in the mix.</summary>
internal sealed record MusicPart(Action<SoundBuffer> Render, float Gain)
{
    /// <summary>
    /// Renders the parts one after another into one bus, cleared between them, adding each at its level as soon as
    /// it is made, then sets the loop's peak: two loop-long buffers in all, however many parts.
    /// </summary>
    public static float[] RenderAndMix(MusicGrid grid, MusicPart[] parts)
    {
        var mix = grid.Bus();
        var part = grid.Bus();
        foreach (var p in parts)
        {
            part.Clear();
            p.Render(part);
            mix.Mix(part, p.Gain);
        }

        mix.Normalize(SoundLibrary.MusicPeak);
        return mix.Samples;
    }
}
