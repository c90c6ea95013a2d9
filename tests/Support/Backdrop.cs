using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// What the player sees behind a label: the frame's draw list composited, point by point, from the background colour
/// up to the label, and the label's WCAG contrast against it.
/// </summary>
internal static class Backdrop
{
    private const int Columns = 16, Rows = 5;

    /// <summary>WCAG relative luminance of an opaque colour.</summary>
    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>WCAG contrast ratio of two colours (1 to 21).</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The share of points behind text command <paramref name="index"/> where its letters read at the ratio:
    /// against the art itself, or, when outlined, through an outline that stands out from both letters and art.
    /// </summary>
    public static double LegibleShare(DrawList list, int index, double ratio)
    {
        var t = list.Items[index];
        float w = Math.Abs(t.Size.X), h = Math.Abs(t.Size.Y);
        float left = t.Align switch
        {
            TextAlign.Left => t.Position.X,
            TextAlign.Right => t.Position.X - w,
            _ => t.Position.X - w / 2f,
        };

        int legible = 0;
        var letters = t.Color with { A = 1f };
        for (int j = 0; j < Rows; j++)
        {
            for (int i = 0; i < Columns; i++)
            {
                // The letters' core: the middle 80 % of the box across, 60 % up.
                var p = new Vector2(left + w * (0.1f + 0.8f * (i + 0.5f) / Columns), t.Position.Y + h * (-0.3f + 0.6f * (j + 0.5f) / Rows));
                var art = At(list, index, p, t.Layer);
                double direct = Contrast(letters, art);
                double outlined = t.Outline.A > 0f ? Math.Min(Contrast(letters, t.Outline), Contrast(t.Outline, art)) : 0;
                legible += Math.Max(direct, outlined) >= ratio ? 1 : 0;
            }
        }

        return legible / (double)(Columns * Rows);
    }

    /// <summary>The colour at a point of a layer, from everything drawn before command <paramref name="before"/>.</summary>
    public static Color At(DrawList list, int before, Vector2 point, DrawLayer layer)
    {
        var c = list.Background with { A = 1f };
        var items = list.Items;
        for (int k = 0; k < before; k++)
        {
            var d = items[k];
            if (d.Layer > layer || d.Kind == DrawKind.Text)
            {
                continue;
            }

            // Canvases are laid out with the camera at the origin.
            var p = d.Layer == DrawLayer.World && layer != DrawLayer.World ? point + list.CameraPosition : point;
            if (Sample(d, p) is { } s)
            {
                c = Over(s, c);
            }
        }

        return c;
    }

    private static Color? Sample(in DrawCommand d, Vector2 p)
    {
        float u = (p.X - d.Position.X) / d.Size.X + d.Pivot.X, v = (p.Y - d.Position.Y) / d.Size.Y + d.Pivot.Y;
        if (d.Kind == DrawKind.Rect)
        {
            u = (p.X - d.Position.X) / d.Size.X + 0.5f;
            v = (p.Y - d.Position.Y) / d.Size.Y + 0.5f;
        }

        if (u < 0f || u >= 1f || v < 0f || v >= 1f || d.Rotation != 0f)
        {
            return null;
        }

        if (d.Sprite is not { } s)
        {
            return d.Color;
        }

        int x = s.X + (int)((d.FlipX ? 1f - u : u) * s.Width);
        int y = s.Y + (int)((d.FlipY ? v : 1f - v) * s.Height);
        x = Math.Clamp(x, s.X, s.X + s.Width - 1);
        y = Math.Clamp(y, s.Y, s.Y + s.Height - 1);
        var px = s.Texture.Pixels;
        int o = (y * s.Texture.Width + x) * 4;
        return new Color(px[o] / 255f * d.Color.R, px[o + 1] / 255f * d.Color.G, px[o + 2] / 255f * d.Color.B, px[o + 3] / 255f * d.Color.A);
    }

    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A),
        top.G * top.A + under.G * (1f - top.A),
        top.B * top.A + under.B * (1f - top.A),
        1f);

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
