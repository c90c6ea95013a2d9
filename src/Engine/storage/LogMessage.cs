using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZapRun.Engine;

/// <summary>
/// A log line written as an interpolated string: its text, and its template (the literal parts with the
/// values left out), by which the log knows one warning repeated with other values for another.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private DefaultInterpolatedStringHandler _text;
    private DefaultInterpolatedStringHandler _template;

    /// <summary>Starts a line; called by the compiler.</summary>
    public LogMessage(int literalLength, int formattedCount)
    {
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
        // Stryker disable once Arithmetic : only the first size of a buffer that grows as it needs
        _template = new DefaultInterpolatedStringHandler(literalLength + 2 * formattedCount, 0);
    }

    /// <summary>Adds a literal part, to the text and the template.</summary>
    public void AppendLiteral(string value)
    {
        _text.AppendLiteral(value);
        _template.AppendLiteral(value);
    }

    /// <summary>Adds a value, to the text only.</summary>
    public void AppendFormatted<T>(T value)
    {
        _text.AppendFormatted(value);
        _template.AppendLiteral("{}");
    }

    /// <summary>Adds a formatted value, to the text only.</summary>
    public void AppendFormatted<T>(T value, string? format)
    {
        _text.AppendFormatted(value, format);
        _template.AppendLiteral("{}");
    }

    /// <summary>Adds an aligned value, to the text only.</summary>
    public void AppendFormatted<T>(T value, int alignment, string? format = null)
    {
        _text.AppendFormatted(value, alignment, format);
        _template.AppendLiteral("{}");
    }

    /// <summary>Adds a text value, to the text only.</summary>
    public void AppendFormatted(string? value)
    {
        _text.AppendFormatted(value);
        _template.AppendLiteral("{}");
    }

    internal string TakeTemplate() => _template.ToStringAndClear();

    internal string TakeText() => _text.ToStringAndClear();
}
