using System.Globalization;
using System.Text;

namespace ZapRun.Engine;

/// <summary>Makes a text safe to print on a terminal: nothing in it can move the cursor, clear the screen or retitle the window.</summary>
public static class LogText
{
    /// <summary>
    /// The text on one line with every control character written as an escape (\n, \r, \t, \u001B): line
    /// breaks, terminal escape sequences, bidirectional overrides and halves of broken surrogate pairs.
    /// Printable text, accented letters and emoji are left as they are.
    /// </summary>
    public static string Escape(string text)
    {
        int first = FirstUnsafe(text);
        if (first < 0)
        {
            return text;
        }

        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsUnsafe(text, i))
            {
                b.Append(c);
                continue;
            }

            switch (c)
            {
                case '\n':
                    b.Append("\\n");
                    break;
                case '\r':
                    b.Append("\\r");
                    break;
                case '\t':
                    b.Append("\\t");
                    break;
                default:
                    b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }

        return b.ToString();
    }

    private static int FirstUnsafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text, i))
            {
                return i;
            }
        }

        // Stryker disable once all : every line logged has text, and from a later start safe characters are copied as they are
        return -1;
    }

    private static bool IsUnsafe(string text, int i)
    {
        char c = text[i];
        // Stryker disable once Equality : a space is a separator, which the check below keeps as it is too
        if (c is >= ' ' and < '\u007F')
        {
            return false;
        }

        return char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
            // Joiners hold emoji together; the other format characters (bidirectional overrides) reorder what follows.
            UnicodeCategory.Format => c is not ('\u200C' or '\u200D'),
            UnicodeCategory.Surrogate => char.IsHighSurrogate(c)
                ? i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])
                : i == 0 || !char.IsHighSurrogate(text[i - 1]),
            _ => false,
        };
    }
}
