using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Legs with shoes and arms with gloves; the far ones are shaded darker.</summary>
internal static class CharacterLimbs
{
    private const float LegWidth = 1.05f, ArmWidth = 0.8f;

    public static void Leg(SKCanvas c, CharacterTraits t, SKPoint hip, SKPoint sole, bool far)
    {
        // The pose gives where the sole touches; the leg ends in the shoe, above it.
        var foot = new SKPoint(sole.X, sole.Y + 0.6f);
        var color = far ? Ink.Dark(t.Limb, 0.2f) : t.Limb;
        using var path = new SKPathBuilder();
        path.MoveTo(hip);

        // Knees bend forward, more when the foot is lifted.
        float lift = Math.Max(0f, sole.Y - 0.1f);
        var knee = new SKPoint((hip.X + foot.X) / 2f + 0.5f + 0.5f * lift, (hip.Y + foot.Y) / 2f + 0.2f);
        path.QuadTo(knee, foot);
        Limb(c, path, color, LegWidth);

        var shoe = far ? Ink.Dark(t.Accent, 0.25f) : t.Accent;
        using var shoeShape = Paths.RoundRect(foot.X + 0.35f, foot.Y, 1.75f, 0.95f, 0.47f);
        Ink.Shape(c, shoeShape, Ink.VGrad(foot.Y + 0.5f, Ink.Light(shoe, 0.25f), foot.Y - 0.4f, Ink.Dark(shoe, 0.15f)), CharacterPainter.Line);
        Ink.Line(c, foot.X - 0.35f, foot.Y - 0.25f, foot.X + 1.0f, foot.Y - 0.25f, Ink.Alpha(SKColors.White, 0.7f), 0.16f);
    }

    public static void Arm(SKCanvas c, CharacterTraits t, SKPoint shoulder, SKPoint hand, bool far)
    {
        var color = far ? Ink.Dark(t.Limb, 0.2f) : t.Limb;
        var end = new SKPoint(shoulder.X + hand.X, shoulder.Y + hand.Y);
        using var path = new SKPathBuilder();
        path.MoveTo(shoulder);

        // Elbows bend backwards and down.
        var elbow = new SKPoint((shoulder.X + end.X) / 2f - 0.35f, (shoulder.Y + end.Y) / 2f - 0.35f);
        path.QuadTo(elbow, end);
        Limb(c, path, color, ArmWidth);
        var glove = far ? Ink.Hex(0xD9D4E6) : SKColors.White;
        Ink.Circle(c, end.X, end.Y, 0.62f, glove, CharacterPainter.Line);
    }

    private static void Limb(SKCanvas c, SKPathBuilder path, SKColor color, float width) =>
        Ink.ThickStroke(c, path, color, width, CharacterPainter.Line);
}
