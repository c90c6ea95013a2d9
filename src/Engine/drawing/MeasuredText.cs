namespace ZapRun.Engine;

/// <summary>A shown text and its width, measured once per text and letter height (canvas and world labels).</summary>
internal sealed class MeasuredText
{
    private float _measuredFor = -1f;
    private float _width;

    /// <summary>The text shown ("" for none).</summary>
    public string Value { get; private set; } = "";

    /// <summary>Takes a text; false when it is the very same string, so nothing needs doing again.</summary>
    public bool Set(string? value)
    {
        if (ReferenceEquals(Value, value))
        {
            return false;
        }

        Value = value ?? "";
        _measuredFor = -1f;
        return true;
    }

    /// <summary>Width at scale 1 for the letter height; measured again only after the text or the height changed.</summary>
    public float Width(ITextMeasurer measurer, float fontSize)
    {
        if (_measuredFor != fontSize)
        {
            _width = measurer.MeasureWidth(Value, fontSize);
            _measuredFor = fontSize;
        }

        return _width;
    }
}
