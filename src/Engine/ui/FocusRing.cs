using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// Draws the focus ring: a bright frame with a dark outline around the focused element, on an overlay canvas
/// of its own that outlives scene loads and sits above everything (advertisements included).
/// </summary>
internal sealed class FocusRing
{
    private const float Margin = 0.5f;
    private const float OutlineWidth = 1.1f;
    private const float BrightWidth = 0.5f;

    private readonly Image[] _outline = new Image[4];
    private readonly Image[] _bright = new Image[4];
    private SceneObject? _root;

    public Color Bright { get; set; } = Color.White;

    public Color Outline { get; set; } = Color.FromBytes(20, 24, 40);

    public void Place(Runtime runtime, UiElement? target)
    {
        if (target is null)
        {
            _root?.SetActive(false);
            return;
        }

        var root = _root is { IsDestroyed: false } ? _root : Build(runtime);
        root.SetActive(true);
        var p = target.Object.Position;
        var size = Vector2.Abs(target.Size * target.Object.WorldScale);
        var centre = new Vector2(p.X, p.Y);
        if (runtime.MainCamera is { } camera)
        {
            FitInside(ref centre, ref size, camera.HalfWidth);
        }

        Frame(_outline, centre, size, OutlineWidth, Outline);
        Frame(_bright, centre, size, BrightWidth, Bright);
    }

    // A button against the frame's edge keeps its whole ring: the ring's side moves in instead of leaving the frame.
    private static void FitInside(ref Vector2 centre, ref Vector2 size, float halfWidth)
    {
        float reach = Margin + OutlineWidth * 1.5f;
        float left = Math.Max(centre.X - size.X * 0.5f, -halfWidth + reach);
        float right = Math.Min(centre.X + size.X * 0.5f, halfWidth - reach);
        if (right > left)
        {
            centre.X = (left + right) * 0.5f;
            size.X = right - left;
        }
    }

    private SceneObject Build(Runtime runtime)
    {
        var root = runtime.CreateObject("FocusRing");
        root.SurvivesSceneLoads = true;
        var canvas = root.Add<Canvas>();
        canvas.Overlay = true;
        canvas.SortOrder = int.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            _outline[i] = runtime.CreateObject("Outline", root).Add<Image>();
        }

        for (int i = 0; i < 4; i++)
        {
            _bright[i] = runtime.CreateObject("Bright", root).Add<Image>();
        }

        _root = root;
        return root;
    }

    // Four bars centred on a line Margin outside the element's edges.
    private static void Frame(Image[] bars, Vector2 centre, Vector2 size, float width, Color color)
    {
        var half = size * 0.5f + new Vector2(Margin + OutlineWidth * 0.5f);
        float spanX = 2f * half.X + width;
        float spanY = 2f * half.Y + width;
        Bar(bars[0], centre + new Vector2(0f, half.Y), new Vector2(spanX, width), color);
        Bar(bars[1], centre - new Vector2(0f, half.Y), new Vector2(spanX, width), color);
        Bar(bars[2], centre - new Vector2(half.X, 0f), new Vector2(width, spanY), color);
        Bar(bars[3], centre + new Vector2(half.X, 0f), new Vector2(width, spanY), color);
    }

    private static void Bar(Image bar, Vector2 position, Vector2 size, Color color)
    {
        bar.Object.LocalPosition = new Vector3(position, 0f);
        bar.Size = size;
        bar.Color = color;
    }
}
