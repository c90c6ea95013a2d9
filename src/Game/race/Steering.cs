using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>
/// The lane change the player asks of a runner: a vertical swipe of the primary pointer that has travelled more
/// than 0.25 cm from where the press began, Up/W and Down/S, or the pad's up and down. The race's runner and the
/// tutorial's read it alike.
/// </summary>
public sealed class Steering
{
    /// <summary>A swipe must travel more than this, in centimetres.</summary>
    public const float thresholdCm = 0.25f;

    /// <summary>Screen point (pixels) where the current press began.</summary>
    public Vector2 positionDoigtDebut;

    /// <summary>Screen point of the press in the frame it was last measured.</summary>
    public Vector2 positionDoigtFin;

    /// <summary>Travel between the two points, pixels.</summary>
    public float longueur;

    /// <summary>Direction of the travel, degrees: up 270, down 90, right 180.</summary>
    public float angle;

    /// <summary>The current press may still turn into a lane change.</summary>
    public bool peutSwip;

    /// <summary>
    /// Reads this frame's input: a swipe that counts first, else a key or the pad. A press that has steered is used
    /// up; a sideways one stays armed, still measured from where it began, and so is one released on this frame (a
    /// quick flick on a slow machine may move and let go between two frames). Once the race is over
    /// (<paramref name="open"/> false) no new press is taken and the keys are ignored.
    /// </summary>
    public LaneMove Read(InputState input, float dpi, bool open)
    {
        var swipe = open && input.PointerPressed ? Press(input) : Measure(input, dpi);
        if (swipe != LaneMove.None || !open)
        {
            return swipe;
        }

        if (input.IsKeyPressed(Key.Up) || input.IsKeyPressed(Key.W) || input.IsPadPressed(PadButton.Up))
        {
            return LaneMove.Up;
        }

        return input.IsKeyPressed(Key.Down) || input.IsKeyPressed(Key.S) || input.IsPadPressed(PadButton.Down)
            ? LaneMove.Down
            : LaneMove.None;
    }

    /// <summary>Direction in degrees, 180 + atan2(dy, dx) with y up: in (0, 360].</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return 180f + MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    private LaneMove Press(InputState input)
    {
        positionDoigtDebut = input.PointerPosition;
        peutSwip = true;
        return LaneMove.None;
    }

    private LaneMove Measure(InputState input, float dpi)
    {
        if (!(input.PointerHeld || input.PointerReleased) || !peutSwip)
        {
            return LaneMove.None;
        }

        positionDoigtFin = input.PointerPosition;
        longueur = Vector2.Distance(positionDoigtDebut, positionDoigtFin);
        angle = Angle(positionDoigtDebut, positionDoigtFin);
        if (!(longueur / dpi * 2.54f > thresholdCm))
        {
            return LaneMove.None;
        }

        // Up is above 225 and at most 315 degrees, down above 45 and at most 135; sideways keeps the press armed.
        var way = angle > 225f && angle <= 315f ? LaneMove.Up
            : angle > 45f && angle <= 135f ? LaneMove.Down
            : LaneMove.None;
        if (way != LaneMove.None)
        {
            peutSwip = false;
        }

        return way;
    }
}
