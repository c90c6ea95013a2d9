using ZapRun.Game.Content.Art;

namespace ZapRun.Game.Menus.Controls;

/// <summary>
/// Every binding of the game, as the controls card lists it: what it does, its keys (arrows are drawn, the rest
/// lettered on caps), the gamepad's and the pointer's way, if any.
/// </summary>
public static class ControlsTable
{
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";

    public static readonly (string Action, string[] Keys, string? Pad, string? Pointer)[] rows =
    [
        ("change lane", [Up, Down, "W", "S"], "up / down", "drag up / down"),
        ("move the focus", ["Tab", Left, Right, Up, Down], "cross, stick", null),
        ("press a button", ["Enter", "Space"], "A", "click"),
        ("type your name", ["Bksp", "Enter"], null, "letters, Enter ends"),
        ("choose a character", ["Tab", "Enter"], "A", "tap, drag, wheel"),
        ("turn the stage map", [Left, Right], "left / right", "drag, wheel, click"),
        ("back", ["Esc"], "B", null),
        ("pause a race", ["Esc", "P"], "Start, B", null),
        ("fullscreen", ["F11", "Alt", "Enter"], null, null),
        ("this card", ["F1"], null, null),
        ("quit (on the title)", ["Esc"], "B", null),
    ];

    /// <summary>The picture of an arrow key, or null for a key whose name is lettered on a cap.</summary>
    public static string? ArrowArt(string key) => key switch
    {
        Up => ControlsArt.KeyUp,
        Down => ControlsArt.KeyDown,
        Left => ControlsArt.KeyLeft,
        Right => ControlsArt.KeyRight,
        _ => null,
    };
}
