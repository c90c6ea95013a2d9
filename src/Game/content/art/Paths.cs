using SkiaSharp;

namespace ZapRun.Game.Content.Art;

/// <summary>Path builders in world units (y up).</summary>
internal static class Paths
{
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p.Detach();
    }

    public static SKPath RoundRect(float cx, float cy, float w, float h, float r)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), r, r);
        return p.Detach();
    }

    public static SKPath Rect(float x0, float y0, float x1, float y1)
    {
        using var p = new SKPathBuilder();
        p.AddRect(new SKRect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)));
        return p.Detach();
    }

    /// <summary>A dome on a flat base from −hw to hw at y0, its curve pulled up towards peakY (caps, beanies).</summary>
    public static SKPath Dome(float hw, float y0, float peakY)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(-hw, y0);
        p.CubicTo(-hw, peakY, hw, peakY, hw, y0);
        p.Close();
        return p.Detach();
    }

    /// <summary>A polygon through x0, y0, x1, y1, ...</summary>
    public static SKPath Poly(params float[] xy)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }

        p.Close();
        return p.Detach();
    }

    /// <summary>A closed smooth curve (Catmull-Rom through the points).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true)
    {
        using var p = new SKPathBuilder();
        int n = pts.Count;
        p.MoveTo(pts[0]);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            p.Close();
        }

        return p.Detach();
    }

    /// <summary>A star with n points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 90f)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        p.Close();
        return p.Detach();
    }

    /// <summary>The top line of a profile alone, for its outline (the closing sides must not show at the card's seam).</summary>
    public static SKPath ProfileLine(float x0, float x1, Func<float, float> top, float step = 0.5f)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x0, top(x0));
        for (float x = x0 + step; x < x1; x += step)
        {
            p.LineTo(x, top(x));
        }

        p.LineTo(x1, top(x1));
        return p.Detach();
    }

    /// <summary>A closed profile: the area under y = top(x) down to bottom, from x0 to x1 in steps.</summary>
    public static SKPath Profile(float x0, float x1, float bottom, Func<float, float> top, float step = 0.5f)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x0, bottom);
        for (float x = x0; x < x1; x += step)
        {
            p.LineTo(x, top(x));
        }

        p.LineTo(x1, top(x1));
        p.LineTo(x1, bottom);
        p.Close();
        return p.Detach();
    }
}
