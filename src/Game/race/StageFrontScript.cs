namespace ZapRun.Game.Race;

/// <summary>A foreground strip: scrolls at (1 + 1 / vitesse) of the ground's speed, the same on every stage.</summary>
public sealed class StageFrontScript : SceneryLayerScript
{
    /// <summary>The divisors of the three foreground strips: "Back" 1.5, "Middle" 3, "Front" 6.</summary>
    public static float SpeedOf(string name) => name switch
    {
        "Back" => 1.5f,
        "Middle" => 3f,
        _ => 6f,
    };

    protected override float Direction => -1f;

    protected override string Prefix => "front";

    // The divisor is the scene's setting for this strip.
    protected override float LoadSpeed() => vitesse;
}
