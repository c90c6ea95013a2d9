/*
 * Holds the menu tune as data and turns it into note calls on a shared bus, one callback in Parts
 * for each layer. Melody comes first because MusicPart.Mix renders that part alone and scales the
 * bus afterwards, while later parts add their notes at their own level. Each callback walks all
 * the bars even when the bus is a window of one bar, and the instruments leave out notes that get
 * no cursor there.
 */
namespace ZapRun.Game.Content.Sound;

/// <summary>
/// The menu music: 16 bars at 105 beats a minute in F major (about 37 s), an electric piano tune over a soft
/// pad, a round bass, little bell arpeggios and light drums. Written in C and transposed.
/// </summary>
internal static class MenuMusic
{
    /// <summary>A sixteenth at 105 beats a minute: 44100 × 60 / 105 / 4 samples, a whole number.</summary>
    public const int SamplesPerStep = 6300;

    public const int Bars = 16;

    private const int Transpose = -7;

    /// <summary>
    /// Sixteen bars of 16 sixteenths, one to each entry of s_chords; a bar of another total would
    /// shift the tune against the chords.
    /// </summary>
    private const string Tune =
        "G4.2 C5.2 E5.4 D5.2 C5.2 E5.4 | A4.4 C5.4 E5.6 r.2 | F5.4 E5.2 D5.2 C5.4 A4.4 | B4.4 D5.4 G5.6 r.2 |"
        + " E5.2 G5.2 C6.4 B5.2 A5.2 G5.4 | G5.4 E5.4 B4.6 r.2 | A4.2 C5.2 F5.4 E5.2 D5.2 C5.4 | D5.8 r.4 G4.4 |"
        + " A4.2 C5.2 E5.4 A5.4 G5.4 | F5.4 A5.4 C6.4 A5.4 | G5.4 E5.4 C5.4 E5.4 | D5.4 G5.4 B5.6 r.2 |"
        + " A5.4 G5.2 F5.2 E5.4 F5.4 | G5.4 F5.2 E5.2 D5.4 B4.4 | C5.4 E5.4 G5.4 E5.4 | D5.6 B4.2 G4.8 |";

    private static readonly string[] s_chords =
    [
        "C", "Am", "F", "G", "C", "Em", "F", "G",
        "Am", "F", "C", "G", "F", "G", "C", "G",
    ];

    /// <summary>
    /// Indexes into the four notes built in Arpeggios, one for each eighth of the bar.
    /// </summary>
    private static readonly int[] s_arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    // Read once: the stream writes the melody again for every bar.
    private static readonly List<ScoreNote> s_melody = Score.Line(Tune, Bars, Transpose);

    /// <summary>The grid of the loop.</summary>
    public static MusicGrid Grid { get; } = new(Bars, SamplesPerStep);

    /// <summary>The parts of the loop with their levels in the mix; each renders into the bus it is given.</summary>
    public static MusicPart[] Parts { get; } =
    [
        new(bus => Melody(Grid, bus), 0.42f),
        new(bus => Pads(Grid, bus), 0.07f),
        new(bus => Bassline(Grid, bus), 0.34f),
        new(bus => Arpeggios(Grid, bus), 0.10f),
        new(bus => Kit(Grid, bus), 0.34f),
    ];

    private static void Melody(MusicGrid grid, SoundBuffer bus)
    {
        foreach (var n in s_melody)
        {
            // A note of 4 is gated for 3.8 sixteenths; the piano's 0.18 s release is longer than
            // the gap left, so notes run into each other.
            Instruments.ElectricPiano(bus, grid.At(n.Start), grid.Gate(n.Length - 0.2f), Osc.Hz(n.Midi), n.Velocity);
        }

        // Comes after the loop because it works on the finished notes in the bus; the delay is 3 ×
        // 6300 = 18900 samples, a dotted eighth.
        bus.Echo(3 * SamplesPerStep, 0.25f, 0.2f);
    }

    private static void Pads(MusicGrid grid, SoundBuffer bus)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            // The added octave makes the shift +5, keeping the pad between 60 and 71: C gives 65,
            // 69, 60.
            var (a, b, c) = MusicGrid.Voicing(s_chords[bar], 55, Transpose + 12);
            long at = grid.At(bar * 16);
            // Let go half a sixteenth before the bar ends, the 0.45 s release fades out under the
            // next chord's slow swell.
            int gate = grid.Gate(15.5f);
            Instruments.Pad(bus, at, gate, Osc.Hz(a), 1f);
            Instruments.Pad(bus, at, gate, Osc.Hz(b), 1f);
            Instruments.Pad(bus, at, gate, Osc.Hz(c), 1f);
        }
    }

    private static void Bassline(MusicGrid grid, SoundBuffer bus)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = MusicGrid.Root(s_chords[bar], 43, Transpose);
            long at = grid.At(bar * 16);
            Instruments.RoundBass(bus, at, grid.Gate(5.5f), Osc.Hz(root), 1f);
            // At(6) serves as an offset here, 37800 samples into the bar; this works because At is
            // a plain multiple of the step.
            Instruments.RoundBass(bus, at + grid.At(6), grid.Gate(1.6f), Osc.Hz(root), 0.75f);
            Instruments.RoundBass(bus, at + grid.At(8), grid.Gate(3.5f), Osc.Hz(root + 7), 0.9f);
            Instruments.RoundBass(bus, at + grid.At(12), grid.Gate(3.5f), Osc.Hz(root + 12), 0.8f);
        }
    }

    private static void Arpeggios(MusicGrid grid, SoundBuffer bus)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var (a, b, c) = MusicGrid.Voicing(s_chords[bar], 67, Transpose + 12);
            // For C these are 77, 81, 72, 89, so the bar runs 77, 81, 72, 89, 72, 81, 72, 81.
            Span<int> notes = [a, b, c, a + 12];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                float velocity = eighth % 2 == 0 ? 0.9f : 0.6f;
                // Gate gives the bell's full length, with no release added: 3 sixteenths against a
                // spacing of 2, so neighbours overlap.
                Instruments.Bell(bus, grid.At(bar * 16 + eighth * 2), grid.Gate(3f), Osc.Hz(notes[s_arpeggio[eighth]]), velocity);
            }
        }
    }

    private static void Kit(MusicGrid grid, SoundBuffer bus)
    {
        // The fixed seed makes each render start from the same noise, which the drums then draw
        // from in call order.
        var noise = new NoiseSource(0xF00D);
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int step = 0; step < 16; step += 2)
            {
                long at = grid.At(bar * 16 + step);
                if (step is 0 or 6 or 8)
                {
                    Drums.Kick(bus, at, step == 6 ? 0.6f : 0.85f, ref noise);
                }

                if (step is 4 or 12)
                {
                    Drums.Snare(bus, at, 0.4f, ref noise);
                }

                // Louder between the beats (steps 2, 6, 10, 14) than on them, where kick or snare
                // already sounds.
                Drums.Shaker(bus, at, step % 4 == 2 ? 0.45f : 0.25f, ref noise);
            }
        }
    }
}
