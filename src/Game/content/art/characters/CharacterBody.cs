/*
 * Builds a character's silhouette once from its traits and then answers questions about it. The
 * constructor walks an angle around a rounded-box formula in Point and keeps the samples in
 * Outline; Path turns them into a smooth shape that can be moved, and TopAt searches them for the
 * height where ears and hats must sit. Nothing changes after construction, so one instance can
 * serve several pictures of the same character.
 */
using SkiaSharp;

namespace ZapRun.Game.Content.Art.Characters;

/// <summary>The body outline of a character: points around it, centred on x = 0 with its bottom at y = 0.</summary>
internal sealed class CharacterBody
{
    private const int Samples = 36;

    public CharacterBody(CharacterTraits t)
    {
        // Size comes first because Point reads W and H while the samples are made.
        W = t.Width;
        H = t.Height;
        var pts = new SKPoint[Samples];
        float phase = t.Index * 1.7f;
        for (int i = 0; i < Samples; i++)
        {
            float a = i * MathF.Tau / Samples;
            pts[i] = Point(t.Shape, a, phase);
        }

        Outline = pts;
    }

    public float W { get; }

    public float H { get; }

    public IReadOnlyList<SKPoint> Outline { get; }

    public SKPath Path(float dx, float dy)
    {
        var moved = new SKPoint[Outline.Count];
        for (int i = 0; i < moved.Length; i++)
        {
            moved[i] = new SKPoint(Outline[i].X + dx, Outline[i].Y + dy);
        }

        return Paths.Smooth(moved);
    }

    /// <summary>The height of the top edge above x (relative to the body's centre line).</summary>
    public float TopAt(float x)
    {
        float best = 0f;
        for (int i = 0; i < Outline.Count; i++)
        {
            var p = Outline[i];
            var q = Outline[(i + 1) % Outline.Count];
            // A product of zero or less means x lies between the two ends of this edge.
            // Near-vertical edges are skipped to avoid dividing by almost zero; the highest
            // crossing wins, and an x outside the outline gives 0.
            if ((p.X - x) * (q.X - x) <= 0f && Math.Abs(q.X - p.X) > 1e-4f)
            {
                float y = p.Y + (q.Y - p.Y) * (x - p.X) / (q.X - p.X);
                best = Math.Max(best, y);
            }
        }

        return best;
    }

    private SKPoint Point(BodyShape shape, float a, float phase)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float n = shape switch
        {
            BodyShape.Tall => 2.6f,
            BodyShape.Square => 4.5f,
            BodyShape.Bell => 3.0f,
            BodyShape.Wide => 2.4f,
            BodyShape.Slim => 2.8f,
            BodyShape.Giant => 3.4f,
            BodyShape.Long => 3.2f,
            BodyShape.Ghost => 2.4f,
            _ => 2.1f,
        };
        // A higher n pushes the corners outwards: at 45 degrees Square (4.5) gives x = y = 0.86,
        // the default 2.1 gives 0.72.
        float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2f / n);
        float y = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2f / n);
        float k = shape switch
        {
            BodyShape.Pear => 1.04f - 0.36f * (y + 1f) / 2f,
            BodyShape.Egg => 1f - 0.2f * (y + 1f) / 2f,
            BodyShape.Bell => 0.7f + 0.33f * (1f - y) / 2f,
            _ => 1f,
        };
        // The two waves change the radius by at most 9 percent; phase, taken from the character's
        // index, shifts where the lumps fall.
        float r = shape == BodyShape.Blob ? 1f + 0.055f * MathF.Sin(3f * a + phase) + 0.035f * MathF.Sin(5f * a + phase * 0.6f) : 1f;
        float px = x * k * r * W / 2f, py = y * r * H / 2f;
        if (shape == BodyShape.Ghost && y < 0f)
        {
            // Flat, scalloped hem.
            py = -H / 2f + 0.35f * MathF.Abs(MathF.Sin(px * 1.9f)) + 0.25f * (1f + y) * H;
            py = Math.Min(py, y * H / 2f + 0.9f);
        }

        if (shape == BodyShape.Bean)
        {
            // A gentle forward lean and a fuller back.
            px += -0.1f * W * (1f - y * y) * (c < 0 ? 1f : 0.3f) + 0.07f * W * y;
        }

        if (shape == BodyShape.Square)
        {
            py = Math.Max(py, -H / 2f + 0.02f);
        }

        return new SKPoint(px, py + H / 2f);
    }
}
