using System.Globalization;

namespace ZapRun.Engine;

/// <summary>Counts and cuts text by what a reader sees as one character (a text element: a letter with its accents, an emoji), never by UTF-16 unit.</summary>
public static class TextElements
{
    /// <summary>UTF-16 units one element may take on average: enough for joined emoji, a bound on piled-up accents.</summary>
    public const int UnitsPerElement = 8;

    /// <summary>Number of text elements.</summary>
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The first whole elements of the text, at most limit of them and limit × UnitsPerElement UTF-16 units.</summary>
    public static string Clip(string text, int limit)
    {
        int maxUnits = limit * UnitsPerElement;
        if (text.Length <= limit)
        {
            return text;
        }

        int end = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        for (int n = 0; n < limit && elements.MoveNext(); n++)
        {
            int next = elements.ElementIndex + elements.GetTextElement().Length;
            if (next > maxUnits)
            {
                break;
            }

            end = next;
        }

        return end == text.Length ? text : text[..end];
    }

    /// <summary>
    /// The text on one line, as a one-line field shows it: each line break (a CR LF pair is one) and every other
    /// control character becomes a space.
    /// </summary>
    public static string OneLine(string text)
    {
        if (!HasBreak(text))
        {
            return text;
        }

        var b = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                continue;
            }

            b.Append(IsBreak(c) ? ' ' : c);
        }

        return b.ToString();
    }

    /// <summary>The text without its last element (empty stays empty).</summary>
    public static string RemoveLast(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        int[] starts = StringInfo.ParseCombiningCharacters(text);
        return text[..starts[^1]];
    }

    private static bool HasBreak(string text)
    {
        foreach (char c in text)
        {
            if (IsBreak(c))
            {
                return true;
            }
        }

        return false;
    }

    // Control characters (C0, DEL, C1) and the Unicode line and paragraph separators.
    private static bool IsBreak(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
