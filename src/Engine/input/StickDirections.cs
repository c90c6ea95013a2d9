using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// Turns a stick into direction presses: one press per push past the dead zone, re-armed only once the stick
/// comes back near the centre (so a stick held over gives one lane change, not one per frame).
/// </summary>
public sealed class StickDirections
{
    /// <summary>How far the stick must go (0..1) before a push counts.</summary>
    public const float PushThreshold = 0.5f;

    /// <summary>How close to the centre the stick must come back before the next push counts.</summary>
    public const float ReleaseThreshold = 0.25f;

    private PadButton? _latched;

    /// <summary>The direction the stick is pushed to and counted for, or null while it rests.</summary>
    public PadButton? Held => _latched;

    /// <summary>Feeds this frame's stick (y up); returns the direction newly pushed this frame, or null.</summary>
    public PadButton? Update(Vector2 stick)
    {
        float length = stick.Length();
        if (_latched is not null)
        {
            if (length < ReleaseThreshold)
            {
                _latched = null;
            }

            return null;
        }

        if (length < PushThreshold)
        {
            return null;
        }

        _latched = MathF.Abs(stick.Y) >= MathF.Abs(stick.X)
            ? (stick.Y > 0f ? PadButton.Up : PadButton.Down)
            : (stick.X > 0f ? PadButton.Right : PadButton.Left);
        return _latched;
    }

    /// <summary>Forgets a push in progress (the pad went away).</summary>
    public void Reset() => _latched = null;
}
