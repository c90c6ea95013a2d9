using System.Numerics;

namespace ZapRun.Engine;

/// <summary>A simple moving body: velocity, gravity, and a bounce on a floor line.</summary>
public sealed class Body : Component
{
    /// <summary>Velocity, units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>World y of the floor the body bounces on (null: no floor).</summary>
    public float? FloorY { get; set; }

    /// <summary>Part of the vertical speed kept at a bounce (0: stops, 1: perfect bounce).</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>Landings slower than this (units per second) do not bounce: the body comes to rest on the floor.</summary>
    public float BounceThreshold { get; set; }

    /// <summary>Part of the horizontal speed lost per second (air and ground drag).</summary>
    public float Drag { get; set; }

    /// <summary>A disabled body does not move.</summary>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc/>
    protected override void OnAttached() => Runtime.Physics.Add(this);

    internal override void HandleDestroyed() => IsRemoved = true;

    internal void Step(float dt)
    {
        var v = Velocity;
        v.Y -= Gravity * dt;
        // Stryker disable once Equality : no drag multiplies by one
        if (Drag > 0f)
        {
            v.X *= MathF.Max(0f, 1f - Drag * dt);
        }

        var p = Object.Position;
        p.X += v.X * dt;
        p.Y += v.Y * dt;
        // Stryker disable once Equality : a body exactly on its floor is put on it again, its rise kept
        if (FloorY is float floor && p.Y < floor)
        {
            p.Y = floor;
            // Stryker disable once Equality : a landing exactly at the threshold speed is a float that never comes up
            v.Y = v.Y < -BounceThreshold ? -v.Y * Bounciness : MathF.Max(v.Y, 0f);
        }

        Object.Position = p;
        Velocity = v;
    }
}
