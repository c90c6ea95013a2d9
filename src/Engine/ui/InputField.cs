namespace ZapRun.Engine;

/// <summary>
/// A one-line text entry: a click focuses it, typed text and backspace edit it, a click elsewhere ends the edit.
/// While empty it shows its placeholder; focused while it holds the placeholder's text (a default value), that
/// text is selected, so the first letter typed replaces it. The text shrinks to stay inside <see cref="FitWidth"/>.
/// </summary>
public sealed class InputField : UiElement
{
    private string _text = "";
    private Label? _label;
    private Color _textColor = Color.White;
    private float _fontSize;

    // The first half of a character outside the basic plane, typed one UTF-16 unit at a time.
    private char _pendingHighSurrogate;

    /// <summary>The label that shows the text (usually a child); its colour and letter height are the text's.</summary>
    public Label? TextLabel
    {
        get => _label;
        set
        {
            _label = value;
            if (value is not null)
            {
                _textColor = value.Color;
                _fontSize = value.FontSize;
            }

            Refresh();
        }
    }

    /// <summary>The hint shown while the field is empty; never part of the text.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Colour of the placeholder.</summary>
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>Shown behind the text while it is selected, sized to it (optional).</summary>
    public Image? SelectionImage { get; set; }

    /// <summary>Widest the text may be, in units at scale 1 (0: no limit); a longer text is drawn smaller.</summary>
    public float FitWidth { get; set; }

    /// <summary>The whole text is selected: the next letter replaces it, backspace clears it.</summary>
    public bool HasSelection { get; private set; }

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
            HasSelection = Placeholder.Length > 0 && _text == Placeholder;
            Refresh();
        }
    }

    /// <summary>Takes the keyboard away and ends the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            IsFocused = false;
            HasSelection = false;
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
        string next = (HasSelection ? "" : _text) + piece;
        if (Clip(next).Length != next.Length)
        {
            return;
        }

        _text = next;
        HasSelection = false;
        Edited();
    }

    /// <summary>Deletes the last character (a whole text element) as backspace would, or the whole selected text.</summary>
    public void Backspace()
    {
        if (_text.Length == 0)
        {
            return;
        }

        _text = HasSelection ? "" : TextElements.RemoveLast(_text);
        HasSelection = false;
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
        if (_label is not { } label)
        {
            return;
        }

        bool hint = _text.Length == 0 && !IsFocused;
        label.Text = hint ? Placeholder : IsFocused && !HasSelection ? _text + "|" : _text;
        label.Color = hint ? PlaceholderColor : _textColor;
        label.FontSize = _fontSize;
        float width = label.Text.Length > 0 && label.Owner is not null ? label.PreferredWidth : 0f;
        if (FitWidth > 0f && width > FitWidth)
        {
            label.FontSize = _fontSize * FitWidth / width;
            width = FitWidth;
        }

        if (SelectionImage is { } selection)
        {
            selection.Enabled = HasSelection;
            selection.Size = new System.Numerics.Vector2(width + label.FontSize * 0.3f, label.FontSize * 1.25f);
        }
    }
}
