/*
 * Builds an inactive overlay canvas whose strip and label are sibling children of one root, so
 * switching the root shows both together. The constructor sets no size or position: Layout does,
 * and has to run again when the screen or camera extents change.
 */
using System.Numerics;

namespace ZapRun.Engine;

/// <summary>The banner's strip across the bottom of the screen, drawn over every canvas.</summary>
internal sealed class BannerStrip
{
    private static readonly Color s_background = Color.FromBytes(28, 28, 32);
    private static readonly Color s_text = Color.FromBytes(235, 235, 235);
    private readonly SceneObject _root;
    private readonly Image _strip;
    private readonly SceneObject _text;

    public BannerStrip(SceneObject parent)
    {
        _root = AdViewport.Child(parent, "AdBanner");
        var canvas = _root.Add<Canvas>();
        canvas.Overlay = true;
        var stripObject = AdViewport.Child(_root, "Strip");
        _strip = stripObject.Add<Image>();
        _strip.Color = s_background;
        _text = AdViewport.Child(_root, "Text");
        var label = _text.Add<Label>();
        label.Text = "Advertisement - test banner";
        label.Color = s_text;
        _root.SetActive(false);
    }

    /// <summary>Height of the strip as a share of the screen's width (a 320 x 50 banner).</summary>
    public const float HeightPerWidth = 50f / 320f * 0.8f;

    public bool Visible => _root.ActiveSelf;

    public SceneObject Root => _root;

    public void Show() => _root.SetActive(true);

    public void Layout(Runtime runtime)
    {
        var half = AdViewport.HalfSize(runtime);
        // Height follows width alone: half extents of 2.8125 by 5 give 5.625 * 0.125 = 0.703.
        float height = 2f * half.X * HeightPerWidth;
        // Positions are centres, so half the height is added to rest the strip on the bottom edge:
        // -5 + 0.352 = -4.648.
        float y = -half.Y + height * 0.5f;
        _strip.Size = new Vector2(2f * half.X, height);
        _strip.Object.LocalPosition = new Vector3(0f, y, 0f);
        _text.LocalPosition = new Vector3(0f, y, 0f);
        _text.Get<Label>()!.FontSize = height * 0.4f;
    }
}
