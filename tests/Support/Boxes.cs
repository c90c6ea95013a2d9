using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>A rectangle on the canvas, in world units: what a part covers as drawn.</summary>
public readonly record struct Box(float Left, float Bottom, float Right, float Top)
{
    public Vector2 Centre => new((Left + Right) * 0.5f, (Bottom + Top) * 0.5f);

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    /// <summary>What an image or a button covers: its size, scaled, around its object.</summary>
    public static Box Of(UiElement e) => Around(e.Object.Position, e.Size * Vector2.Abs(e.Object.WorldScale));

    /// <summary>What a label's letters cover, by its alignment and measured width.</summary>
    public static Box Of(Label l)
    {
        var p = l.Object.Position;
        var scale = Vector2.Abs(l.Object.WorldScale);
        float w = l.PreferredWidth * scale.X;
        float h = l.FontSize * scale.Y;
        float left = l.Align switch
        {
            TextAlign.Left => p.X,
            TextAlign.Right => p.X - w,
            _ => p.X - w * 0.5f,
        };
        return new Box(left, p.Y - h * 0.5f, left + w, p.Y + h * 0.5f);
    }

    /// <summary>The smallest box holding both.</summary>
    public Box Union(Box other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    /// <summary>The frame a canvas shows while the camera is at x = 0: 70 units across, the screen's height.</summary>
    public static Box Frame() => Around(Vector3.Zero, new Vector2(Variables.largeurScreen, Variables.hauteurEcran));

    public static Box Around(Vector3 centre, Vector2 size) =>
        new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, centre.X + size.X * 0.5f, centre.Y + size.Y * 0.5f);

    public override string ToString() => FormattableString.Invariant($"[{Left:0.##}..{Right:0.##} × {Bottom:0.##}..{Top:0.##}]");
}

/// <summary>Relations between parts of a screen, asserted with a margin for the easing that never quite ends.</summary>
public static class Relations
{
    public const float Slack = 0.05f;

    /// <summary>The inner box lies wholly inside the outer one.</summary>
    public static void Inside(Box outer, Box inner, string what = "")
    {
        Assert.True(inner.Left >= outer.Left - Slack && inner.Right <= outer.Right + Slack
            && inner.Bottom >= outer.Bottom - Slack && inner.Top <= outer.Top + Slack,
            $"{what} {inner} is not inside {outer}");
    }

    /// <summary>The box lies wholly outside the outer one (off screen, for a frame).</summary>
    public static void Outside(Box outer, Box box, string what = "")
    {
        Assert.True(box.Right <= outer.Left + Slack || box.Left >= outer.Right - Slack
            || box.Top <= outer.Bottom + Slack || box.Bottom >= outer.Top - Slack,
            $"{what} {box} overlaps {outer}");
    }

    /// <summary>The upper box ends above the lower one begins (no overlap).</summary>
    public static void Above(Box upper, Box lower, string what = "")
    {
        Assert.True(upper.Bottom >= lower.Top - Slack, $"{what} {upper} is not above {lower}");
    }

    /// <summary>The left box ends before the right one begins.</summary>
    public static void LeftOf(Box left, Box right, string what = "")
    {
        Assert.True(left.Right <= right.Left + Slack, $"{what} {left} is not left of {right}");
    }

    /// <summary>The two boxes share their vertical centre line.</summary>
    public static void CentredX(Box a, Box b, string what = "") =>
        Assert.True(MathF.Abs(a.Centre.X - b.Centre.X) <= Slack, $"{what} {a} and {b} are not centred on one line across");

    /// <summary>The two boxes share their horizontal centre line.</summary>
    public static void CentredY(Box a, Box b, string what = "") =>
        Assert.True(MathF.Abs(a.Centre.Y - b.Centre.Y) <= Slack, $"{what} {a} and {b} are not centred on one line");

    /// <summary>The two boxes begin at the same left edge.</summary>
    public static void LeftAligned(Box a, Box b, string what = "") =>
        Assert.True(MathF.Abs(a.Left - b.Left) <= Slack, $"{what} {a} and {b} do not start at one edge");
}
