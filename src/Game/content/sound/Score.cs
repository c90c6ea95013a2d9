namespace ZapRun.Game.Content.Sound;

/// <summary>A note of a score: start and length in sixteenths, pitch as a MIDI number, loudness 0..1.</summary>
internal readonly record struct ScoreNote(int Start, int Length, int Midi, float Velocity);

/// <summary>Reads the compact note lines the music is written in ("E5.2 G5.2 r.4": note, octave, sixteenths).</summary>
internal static class Score
{
    private static readonly int[] s_naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>
    /// The notes of a line, transposed. Bars are separated by '|'; throws when a bar does not hold exactly
    /// sixteen sixteenths or the line not the number of bars given.
    /// </summary>
    public static List<ScoreNote> Line(string line, int bars, int transpose)
    {
        var notes = new List<ScoreNote>();
        string[] written = line.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (written.Length != bars)
        {
            throw new InvalidOperationException($"a line of {bars} bars has {written.Length}");
        }

        for (int bar = 0; bar < written.Length; bar++)
        {
            int at = 0;
            foreach (string token in written[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dot = token.IndexOf('.', StringComparison.Ordinal);
                int length = int.Parse(token.AsSpan(dot + 1), System.Globalization.CultureInfo.InvariantCulture);
                string pitch = token[..dot];
                if (pitch != "r")
                {
                    // Notes on a beat are played a little harder.
                    float velocity = at % 4 == 0 ? 1f : 0.82f;
                    notes.Add(new ScoreNote(bar * 16 + at, length, Midi(pitch) + transpose, velocity));
                }

                at += length;
            }

            if (at != 16)
            {
                throw new InvalidOperationException($"bar {bar + 1} holds {at} sixteenths: \"{written[bar]}\"");
            }
        }

        return notes;
    }

    /// <summary>MIDI number of a note name such as "C5", "F#4" or "Bb3" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int pc = s_naturals[name[0] - 'A'];
        int i = 1;
        if (name[i] == '#')
        {
            pc++;
            i++;
        }
        else if (name[i] == 'b')
        {
            pc--;
            i++;
        }

        int octave = name[i] - '0';
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Pitch classes of a triad named like "C", "Am" or "F#m".</summary>
    public static (int Root, int Third, int Fifth) Triad(string chord)
    {
        int root = s_naturals[chord[0] - 'A'];
        int i = 1;
        if (i < chord.Length && chord[i] == '#')
        {
            root++;
            i++;
        }
        else if (i < chord.Length && chord[i] == 'b')
        {
            root--;
            i++;
        }

        bool minor = i < chord.Length && chord[i] == 'm';
        root = (root + 12) % 12;
        return (root, (root + (minor ? 3 : 4)) % 12, (root + 7) % 12);
    }

    /// <summary>The MIDI note of a pitch class within the octave that starts at the given note.</summary>
    public static int InOctave(int pitchClass, int lowest)
    {
        int m = lowest + ((pitchClass - lowest) % 12 + 12) % 12;
        return m;
    }
}
