namespace ZapRun.Game.Content.Sound;

/// <summary>
/// The time grid of a loop: bars of sixteen sixteenths, each a whole number of samples, so the loop is an
/// exact number of bars with no rounding drift at the seam.
/// </summary>
internal sealed class MusicGrid
{
    public MusicGrid(int bars, int samplesPerStep)
    {
        Bars = bars;
        SamplesPerStep = samplesPerStep;
    }

    public int Bars { get; }

    public int SamplesPerStep { get; }

    public int Steps => Bars * 16;

    public int Length => Steps * SamplesPerStep;

    /// <summary>Sample index of a sixteenth.</summary>
    public long At(int step) => (long)step * SamplesPerStep;

    /// <summary>Samples of a note held for that many sixteenths.</summary>
    public int Gate(float steps) => (int)(steps * SamplesPerStep);

    /// <summary>A fresh circular buffer the length of the loop.</summary>
    public SoundBuffer Bus() => new(Length, circular: true);

    /// <summary>The MIDI notes of a chord in close position, every note from the lowest given up to an octave above it.</summary>
    public static (int, int, int) Voicing(string chord, int lowest, int transpose)
    {
        var (r, t, f) = Score.Triad(chord);
        return (Score.InOctave(r, lowest) + transpose, Score.InOctave(t, lowest) + transpose, Score.InOctave(f, lowest) + transpose);
    }

    /// <summary>MIDI note of a chord's root within the octave that starts at the given note.</summary>
    public static int Root(string chord, int lowest, int transpose) => Score.InOctave(Score.Triad(chord).Root, lowest) + transpose;
}
