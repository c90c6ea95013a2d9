using SkiaSharp;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// Every letter the game draws itself: the designed ones, letters with marks (put together from their Unicode
/// decomposition), and a few made of others (superscripts, fractions, ©, Ĳ).
/// </summary>
internal static class LetterBook
{
    private static readonly Dictionary<int, LetterShape> s_shapes = Table();

    // Tall small letters: marks over them rise to clear the ascender.
    private const string Tall = "bdhkl";

    // Letters whose caron is a tick beside the stem, with the stem's x (and how much wider the letter gets).
    private static readonly Dictionary<char, (float X, float Widen)> s_caronTicks = new()
    {
        ['d'] = (63f, 10f),
        ['l'] = (28f, 5f),
        ['L'] = (26f, 0f),
        ['t'] = (33f, 0f),
    };

    /// <summary>The letter for a character, or null where the game has none of its own.</summary>
    public static Letter? Find(int codepoint)
    {
        if (s_shapes.TryGetValue(codepoint, out var shape))
        {
            var letter = new Letter(shape.Advance);
            bool mark = codepoint is >= 0x300 and < 0x370;
            letter.Add(shape.Design, mark ? SKMatrix.CreateTranslation(MarkShapes.AloneX, 0f) : SKMatrix.Identity);
            return letter;
        }

        return Made(codepoint) ?? WithMark(codepoint);
    }

    /// <summary>Whether the game draws this character itself.</summary>
    public static bool Has(int codepoint) => s_shapes.ContainsKey(codepoint) || Made(codepoint) is not null || MarkedLetters.TryDecompose(codepoint, out _, out _);

    private static Dictionary<int, LetterShape> Table()
    {
        var table = new Dictionary<int, LetterShape>();
        foreach (var set in new[] { CapitalShapes.All, SmallShapes.All, FigureShapes.All, SymbolShapes.All, MarkShapes.All })
        {
            foreach (var s in set)
            {
                table.Add(s.Codepoint, s);
            }
        }

        return table;
    }

    // Letters made of other letters, moved and scaled.
    private static Letter? Made(int codepoint) => codepoint switch
    {
        0xA1 => Turned('!', 57f),
        0xBF => Turned('?', 57f),
        0xAA => Raised('a', 44f),
        0xBA => Raised('o', 44f),
        0xB9 => Raised('1', 38f),
        0xB2 => Raised('2', 38f),
        0xB3 => Raised('3', 38f),
        0xBC => Fraction('1', '4'),
        0xBD => Fraction('1', '2'),
        0xBE => Fraction('3', '4'),
        0xA9 => Ringed('C', 37f),
        0xAE => Ringed('R', 34f),
        0x132 => Pair('I', 'J', 18f),
        0x133 => Pair('i', 'j', 18f),
        0x149 => Pair('\u2019', 'n', 22f),
        _ => null,
    };

    private static Letter Turned(char c, float middle)
    {
        var shape = s_shapes[c];
        var letter = new Letter(shape.Advance);
        letter.Add(shape.Design, SKMatrix.CreateScale(-1f, -1f, shape.Advance / 2f, middle));
        return letter;
    }

    private static Letter Raised(char c, float advance)
    {
        var letter = new Letter(advance);
        letter.Add(s_shapes[c].Design, Small(3f, 46f), 0.75f);
        return letter;
    }

    private static Letter Fraction(char top, char bottom)
    {
        var letter = new Letter(80f);
        letter.Add(s_shapes[top].Design, Small(0f, 46f), 0.7f);
        letter.Add("M58 23 L28 73", SKMatrix.Identity, 0.8f);
        letter.Add(s_shapes[bottom].Design, Small(44f, 73f), 0.7f);
        return letter;
    }

    private static Letter Ringed(char c, float middle)
    {
        var letter = new Letter(90f);
        letter.Add("E 45 48 33 33", SKMatrix.Identity, 0.55f);
        letter.Add(s_shapes[c].Design, SKMatrix.CreateScaleTranslation(0.55f, 0.55f, 45f - middle * 0.55f, 48f - 48f * 0.55f), 0.6f);
        return letter;
    }

    private static Letter Pair(char first, char second, float at)
    {
        var letter = new Letter(at + s_shapes[second].Advance);
        letter.Add(s_shapes[first].Design, SKMatrix.Identity);
        letter.Add(s_shapes[second].Design, SKMatrix.CreateTranslation(at, 0f));
        return letter;
    }

    // Half size, its baseline moved to the given line.
    private static SKMatrix Small(float x, float baseline) => SKMatrix.CreateScaleTranslation(0.55f, 0.55f, x, baseline - 73f * 0.55f);

    // A letter and its mark: over a capital or a tall letter the mark rises; i and j lose their dot under a mark.
    private static Letter? WithMark(int codepoint)
    {
        if (!MarkedLetters.TryDecompose(codepoint, out char c, out int m))
        {
            return null;
        }

        // A descender leaves no room under g: its cedilla is a comma turned over it.
        if (c == 'g' && m == MarkShapes.Cedilla)
        {
            m = MarkShapes.TurnedComma;
        }

        bool below = m is MarkShapes.Cedilla or MarkShapes.Ogonek;
        int plain = !below && c == 'i' ? 0x131 : !below && c == 'j' ? 0x237 : c;
        var shape = s_shapes[plain];
        var letter = new Letter(shape.Advance);
        letter.Add(shape.Design, SKMatrix.Identity);
        var mark = s_shapes[m];
        if (m == MarkShapes.Caron && s_caronTicks.TryGetValue(c, out var tick))
        {
            letter.Add(MarkShapes.CaronTick, SKMatrix.CreateTranslation(tick.X, c == 'L' ? 4f : 0f));
            letter.Advance += tick.Widen;
        }
        else if (m == MarkShapes.Ogonek)
        {
            letter.Add(mark.Design, SKMatrix.CreateTranslation(shape.Advance - 13f, 0f));
        }
        else
        {
            float rise = below ? 0f : char.IsUpper(c) ? LetterMetrics.CapitalMarkRise : Tall.Contains(c) ? LetterMetrics.TallMarkRise : 0f;
            letter.Add(mark.Design, SKMatrix.CreateTranslation(shape.Advance / 2f, -rise));
        }

        return letter;
    }
}
