using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>
/// The gold marker over the player's runner: it bobs gently above the head, drawn over every runner and tag, so
/// the player finds their own runner at a glance on any stage, whatever the opponents look like.
/// </summary>
public sealed class PersoMarkerScript : Script
{
    /// <summary>Height of the marker's centre above the running line, clear of the tallest hat.</summary>
    public const float aboveLine = 8.8f;

    /// <summary>How far it bobs up and down, world units.</summary>
    public const float bob = 0.45f;

    /// <summary>Bobs per second.</summary>
    public const float bobRate = 1.6f;

    protected override void Update()
    {
        float y = aboveLine + bob * MathF.Sin(Time.RealTime * bobRate * 2f * MathF.PI);
        Object.LocalPosition = new Vector3(0f, y, 0f);
    }
}
