using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The keys and gamepad directions that change lane: Up/W or the pad's up, Down/S or the pad's down.</summary>
internal static class SteerKeys
{
    public static bool Up(InputState input) =>
        input.IsKeyPressed(Key.Up) || input.IsKeyPressed(Key.W) || input.IsPadPressed(PadButton.Up);

    public static bool Down(InputState input) =>
        input.IsKeyPressed(Key.Down) || input.IsKeyPressed(Key.S) || input.IsPadPressed(PadButton.Down);
}
