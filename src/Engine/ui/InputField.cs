namespace ZapRun.Engine;

/// <summary>A one-line text entry: a click focuses it, typed text and backspace edit it, a click elsewhere ends the edit.</summary>
public sealed class InputField : UiElement
{
    private string _text = "";

    /// <summary>The label that shows the text (usually a child).</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Most characters the field holds (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised after every edit with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when the edit ends (focus lost or Enter) with the final text.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The text; setting it from code raises no event.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Clip(value ?? "");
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

    /// <summary>Types a character as the keyboard would.</summary>
    public void Type(char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && _text.Length >= CharacterLimit))
        {
            return;
        }

        _text += c;
        Edited();
    }

    /// <summary>Deletes the last character as backspace would.</summary>
    public void Backspace()
    {
        if (_text.Length == 0)
        {
            return;
        }

        _text = _text[..^1];
        Edited();
    }

    internal override void HandleDeactivated() => Unfocus();

    private void Edited()
    {
        Refresh();
        ValueChanged?.Invoke(_text);
    }

    private string Clip(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;

    private void Refresh()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = IsFocused ? _text + "|" : _text;
        }
    }
}
