/*
 * Holds the race tune as data and offers it as Parts, callbacks that write the whole loop's notes
 * into a bus. MusicPart.Mix runs them in array order, and Melody must stay first because its echo
 * works on the entire bus, which would otherwise hold other parts too. MusicStream runs the same
 * callbacks again for every bar it renders, so they keep no state of their own and have to produce
 * the same notes on each call.
 */
namespace ZapRun.Game.Content.Sound;

/// <summary>
/// The race music: 32 bars at 140 beats a minute in G major (about 55 s), a pulse lead over off-beat chord
/// stabs, an octave-pumping bass and four-on-the-floor drums. Written in C and transposed.
/// </summary>
internal static class GameMusic
{
    /// <summary>A sixteenth at 140 beats a minute: 44100 × 60 / 140 / 4 samples, a whole number.</summary>
    public const int SamplesPerStep = 4725;

    public const int Bars = 32;

    private const int Transpose = -5;

    /// <summary>
    /// Lengths are in sixteenths and a bar adds up to 16: the first is 2+2+2+2+2+2+4. A phrase is 8
    /// bars and ends in a bar line, so four of them join to fill Bars.
    /// </summary>
    private const string PhraseA =
        "E5.2 G5.2 E5.2 C5.2 D5.2 E5.2 G5.4 | D5.2 B4.2 G4.2 B4.2 D5.4 r.2 B4.2 | C5.2 E5.2 A5.2 G5.2 E5.4 C5.2 E5.2 |"
        + " F5.3 E5.1 D5.2 C5.2 A4.4 r.4 | E5.2 G5.2 C6.4 B5.2 G5.2 E5.4 | D5.2 G5.2 B5.4 A5.2 G5.2 D5.4 |"
        + " C5.2 F5.2 A5.2 G5.2 F5.2 E5.2 D5.2 C5.2 | D5.4 G4.2 A4.2 B4.2 D5.2 G5.4 |";

    private const string PhraseA2 =
        "C5.2 E5.2 G5.2 C6.2 G5.2 E5.2 C5.4 | B4.2 D5.2 G5.2 B5.2 A5.2 G5.2 D5.4 | E5.2 A5.2 C6.2 B5.2 A5.4 E5.4 |"
        + " F5.2 A5.2 G5.2 F5.2 E5.2 D5.2 C5.4 | G5.4 E5.2 G5.2 C6.4 G5.4 | B5.4 A5.2 G5.2 D5.4 B4.4 |"
        + " A4.2 C5.2 F5.2 A5.2 G5.2 F5.2 D5.4 | G5.2 E5.2 D5.2 B4.2 C5.8 |";

    /// <summary>
    /// Plays over bars 16 to 23, in step with the third row of s_chords and the bridge test in
    /// Bassline; moving one means moving all three.
    /// </summary>
    private const string PhraseB =
        "A5.4 G5.2 F5.2 E5.4 C5.4 | D5.2 E5.2 F5.2 G5.2 B5.4 G5.4 | E5.2 G5.2 B5.2 G5.2 E5.4 B4.4 |"
        + " C5.2 E5.2 A5.4 G5.2 E5.2 C5.4 | D5.2 F5.2 A5.2 F5.2 D6.4 A5.4 | B5.2 A5.2 G5.2 F5.2 D5.4 B4.4 |"
        + " C5.2 E5.2 G5.2 C6.2 E6.4 C6.4 | B5.2 G5.2 D5.2 B4.2 D5.4 G4.4 |";

    /// <summary>
    /// One chord a bar, looked up by bar index, so there must be at least Bars entries.
    /// </summary>
    private static readonly string[] s_chords =
    [
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "C", "G", "Am", "F", "C", "G", "F", "C",
        "F", "G", "Em", "Am", "Dm", "G", "C", "G",
        "C", "G", "Am", "F", "C", "G", "F", "G",
    ];

    // Read once: the stream writes the melody again for every bar.
    private static readonly List<ScoreNote> s_melody = Score.Line(PhraseA + PhraseA2 + PhraseB + PhraseA, Bars, Transpose);

    /// <summary>The grid of the loop.</summary>
    public static MusicGrid Grid { get; } = new(Bars, SamplesPerStep);

    /// <summary>The parts of the loop with their levels in the mix; each renders into the bus it is given.</summary>
    public static MusicPart[] Parts { get; } =
    [
        new(bus => Melody(Grid, bus), 0.30f),
        new(bus => Stabs(Grid, bus), 0.10f),
        new(bus => Bassline(Grid, bus), 0.30f),
        new(bus => Kit(Grid, bus), 0.50f),
    ];

    private static void Melody(MusicGrid grid, SoundBuffer bus)
    {
        foreach (var n in s_melody)
        {
            // A note of 2 is gated for 1.7 sixteenths, 8032 samples; the lead's 0.07 s release
            // then overlaps the start of the next note.
            Instruments.Lead(bus, grid.At(n.Start), grid.Gate(n.Length - 0.3f), Osc.Hz(n.Midi), n.Velocity);
        }

        // A dotted-eighth echo keeps the line lively between the notes.
        bus.Echo(3 * SamplesPerStep, 0.3f, 0.28f);
    }

    private static void Stabs(MusicGrid grid, SoundBuffer bus)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            // C gives 60, 64, 67 less 5, so 55, 59, 62; G gives 62, 66, 57, its fifth folded below
            // the root to stay in the same octave.
            var (a, b, c) = MusicGrid.Voicing(s_chords[bar], 60, Transpose);
            for (int off = 2; off < 16; off += 4)
            {
                long at = grid.At(bar * 16 + off);
                int gate = grid.Gate(1.2f);
                Instruments.Pluck(bus, at, gate, Osc.Hz(a), 1f);
                Instruments.Pluck(bus, at, gate, Osc.Hz(b), 1f);
                Instruments.Pluck(bus, at, gate, Osc.Hz(c), 1f);
            }
        }
    }

    private static void Bassline(MusicGrid grid, SoundBuffer bus)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            string chord = s_chords[bar];
            // Roots land between 35 and 46: C is found at 48 and comes out as 43.
            int root = MusicGrid.Root(chord, 40, Transpose);
            int fifth = root + 7;
            bool bridge = bar is >= 16 and < 24;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // From a root of 43 a bridge bar plays 43, 43, 50, 55 twice; other bars alternate
                // 43 and 55.
                int midi = bridge
                    ? (eighth % 4) switch { 0 or 1 => root, 2 => fifth, _ => root + 12 }
                    : (eighth % 2 == 0 ? root : root + 12);
                float velocity = eighth % 2 == 0 ? 1f : 0.8f;
                Instruments.Bass(bus, grid.At(bar * 16 + eighth * 2), grid.Gate(1.6f), Osc.Hz(midi), velocity);
            }
        }
    }

    private static void Kit(MusicGrid grid, SoundBuffer bus)
    {
        // Seeded afresh on each call so that repeated renders start from the same noise. The drums
        // share it by reference, so adding or reordering hits changes the noise later ones draw.
        var noise = new NoiseSource(0x51CE);
        for (int bar = 0; bar < Bars; bar++)
        {
            bool fill = bar % 8 == 7;
            if (bar % 8 == 0)
            {
                Drums.Crash(bus, grid.At(bar * 16), 0.35f, ref noise);
            }

            for (int step = 0; step < 16; step++)
            {
                long at = grid.At(bar * 16 + step);
                if (step % 4 == 0)
                {
                    Drums.Kick(bus, at, 1f, ref noise);
                }

                if (step is 4 or 12 || (fill && step >= 13))
                {
                    // The fill's last three sixteenths rise 0.45, 0.55, 0.65; the backbeats on 4
                    // and 12 stay at 0.75.
                    Drums.Snare(bus, at, step >= 13 ? 0.45f + 0.1f * (step - 13) : 0.75f, ref noise);
                }

                if (step % 4 == 2)
                {
                    Drums.Hat(bus, at, 0.5f, open: step == 14 && bar % 2 == 1, ref noise);
                }
                else if (step % 2 == 1 && !fill)
                {
                    // Fill bars drop these quiet in-between hats, leaving room for the snare run.
                    Drums.Hat(bus, at, 0.16f, open: false, ref noise);
                }
            }
        }
    }
}
