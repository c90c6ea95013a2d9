namespace ZapRun.Game;

/// <summary>One part of a music loop (melody, bass, drums...) and its level in the mix.</summary>
internal sealed record MusicPart(Func<SoundBuffer> Render, float Gain)
{
    /// <summary>Sums rendered parts at their levels and sets the loop's peak.</summary>
    public static float[] Mix(MusicGrid grid, MusicPart[] parts, SoundBuffer[] rendered)
    {
        var mix = grid.Bus();
        for (int i = 0; i < parts.Length; i++)
        {
            mix.Mix(rendered[i], parts[i].Gain);
        }

        mix.Normalize(SoundLibrary.MusicPeak);
        return mix.Samples;
    }
}
