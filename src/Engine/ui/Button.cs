namespace ZapRun.Engine;

/// <summary>A clickable rectangle of a canvas: a press and a release inside it make a click.</summary>
public sealed class Button : UiElement
{
    /// <summary>A button that is not interactable ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: only the keyboard and gamepad press it (the screen reads the pointer over it itself).</summary>
    public bool PointerClicks { get; set; } = true;

    /// <summary>Raised on every click.</summary>
    public event Action? Clicked;

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click()
    {
        if (Interactable && IsActive && Enabled)
        {
            Clicked?.Invoke();
        }
    }
}
