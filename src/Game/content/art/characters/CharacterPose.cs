using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Where the limbs and the body are in one picture: feet from the pivot, hands from the shoulder.</summary>
internal readonly record struct CharacterPose(
    float Bob, float Lean, float Stretch, SKPoint NearFoot, SKPoint FarFoot, SKPoint NearHand, SKPoint FarHand,
    float TailSwing, bool Excited)
{
    /// <summary>Picture numbers of the naming scheme.</summary>
    public const int RunA = 0, RunMid = 1, RunB = 2, Leap = 3, Stand = 4, Count = 5;

    public static CharacterPose For(int picture) => picture switch
    {
        // Contact: near leg reaching forward, far leg pushing back, arms opposite.
        RunA => new(0.05f, -6f, 0.97f, new(1.9f, 0.1f), new(-1.9f, 1.0f), new(-1.5f, -1.0f), new(1.7f, -0.3f), -8f, false),

        // Passing: both feet under the body, the body at the top of its bounce.
        RunMid => new(0.6f, -4f, 1.04f, new(0.5f, 0.6f), new(-0.6f, 1.2f), new(0.3f, -2.1f), new(-0.2f, -2.0f), 0f, false),

        // Contact on the other leg.
        RunB => new(0.05f, -6f, 0.97f, new(-1.9f, 1.0f), new(1.9f, 0.1f), new(1.7f, -0.3f), new(-1.5f, -1.0f), 8f, false),

        // Lane-change hop: legs tucked, arms thrown up.
        Leap => new(0.9f, -2f, 1.05f, new(0.9f, 1.5f), new(-0.9f, 1.7f), new(1.5f, 1.7f), new(-1.2f, 2.0f), -14f, true),

        // Standing still, arms at the sides.
        _ => new(0f, 0f, 1f, new(0.95f, 0f), new(-0.95f, 0f), new(0.35f, -1.9f), new(-0.35f, -1.9f), 0f, false),
    };
}
