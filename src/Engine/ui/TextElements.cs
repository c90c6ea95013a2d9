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
}
