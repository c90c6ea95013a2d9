namespace ZapRun.Game.Content.Art;

/// <summary>Names and sizes of the controls' pictures (key caps, the gamepad's cross, the card and quit panels).</summary>
public static class ControlsArt
{
    public const string Cap = "keyCap";
    public const string WideCap = "keyCapWide";
    public const string KeyUp = "keyUp";
    public const string KeyDown = "keyDown";
    public const string KeyLeft = "keyLeft";
    public const string KeyRight = "keyRight";
    public const string Pad = "pad";
    public const string PadUp = "padUp";
    public const string PadDown = "padDown";
    public const string CardPanel = "panelControls";
    public const string QuitPanel = "panelQuit";
    public const string QuitButton = "buttonQuit";
    public const string CardButton = "buttonHelp";
    public const string OptionsButton = "buttonControls";

    /// <summary>A key cap's height (and a letter key's width), in units.</summary>
    public const float CapSize = 6f;

    /// <summary>Width of a cap for a word (Tab, Enter, Esc).</summary>
    public const float WideCapWidth = 11f;

    public const float CardWidth = 66f;
    public const float CardHeight = 112f;
    public const float QuitWidth = 60f;
    public const float QuitHeight = 32f;
}
