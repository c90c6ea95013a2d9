namespace ZapRun.Game;

/// <summary>One part of a music loop (melody, bass, drums...) and its level in the mix.</summary>
internal sealed record MusicPart(Func<SoundBuffer> Render, float Gain)
{
    /// <summary>
    /// Renders the parts one after another, adding each at its level as soon as it is made and letting it go, then
    /// sets the loop's peak: each added in the loop's order, with one part alive at a time.
    /// </summary>
    public static float[] RenderAndMix(MusicGrid grid, MusicPart[] parts)
    {
        var mix = grid.Bus();
        foreach (var part in parts)
        {
            mix.Mix(part.Render(), part.Gain);
        }

        mix.Normalize(SoundLibrary.MusicPeak);
        return mix.Samples;
    }
}
