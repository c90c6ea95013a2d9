namespace ZapRun.Engine;

/// <summary>A one-line text entry: a click focuses it, typed text and backspace edit it, a click elsewhere ends the edit.</summary>
public sealed class InputField : UiElement
{
    private string _text = "";

    // The first half of a character outside the basic plane, typed one UTF-16 unit at a time.
    private char _pendingHighSurrogate;

    /// <summary>The label that shows the text (usually a child).</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Most characters the field holds, counted as text elements (0: no limit); see <see cref="TextElements.Clip"/>.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised after every edit with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when the edit ends (focus lost or Enter) with the final text.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The text; setting it from code raises no event, and line breaks in it become spaces.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Clip(TextElements.OneLine(value ?? ""));
            Refresh();
        }
    }

    /// <summary>Gives the field the keyboard.</summary>
    public void Focus()
    {
        if (!IsFocused)
        {
            IsFocused = true;
            Refresh();
        }
    }

    /// <summary>Takes the keyboard away and ends the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            IsFocused = false;
            Refresh();
            EditEnded?.Invoke(_text);
        }
    }

    /// <summary>Types a UTF-16 unit as the keyboard sends it (a surrogate pair as two calls); what would pass the limit is refused whole.</summary>
    public void Type(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return;
        }

        string piece;
        if (char.IsLowSurrogate(c))
        {
            if (_pendingHighSurrogate == '\0')
            {
                return;
            }

            piece = string.Concat(_pendingHighSurrogate.ToString(), c.ToString());
        }
        else if (char.IsControl(c))
        {
            _pendingHighSurrogate = '\0';
            return;
        }
        else
        {
            piece = c.ToString();
        }

        _pendingHighSurrogate = '\0';
        string next = _text + piece;
        if (Clip(next).Length != next.Length)
        {
            return;
        }

        _text = next;
        Edited();
    }

    /// <summary>Deletes the last character (a whole text element) as backspace would.</summary>
    public void Backspace()
    {
        if (_text.Length == 0)
        {
            return;
        }

        _text = TextElements.RemoveLast(_text);
        Edited();
    }

    internal override void HandleDeactivated() => Unfocus();

    private void Edited()
    {
        Refresh();
        ValueChanged?.Invoke(_text);
    }

    private string Clip(string text) => CharacterLimit > 0 ? TextElements.Clip(text, CharacterLimit) : text;

    private void Refresh()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = IsFocused ? _text + "|" : _text;
        }
    }
}
