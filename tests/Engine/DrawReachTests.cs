/*
 * Checks that a drawable is dropped from the draw list only when it lies far outside the view. A
 * sprite and a label stand at the same place and are looked up by sequence number after one frame.
 * Scale enlarges the sprite through its object and the label through its font size, so each row
 * holds for both: 130 units to the side is too far at scale 1 but listed at scale 40.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>World drawables far beyond the view stay out of the draw list; anything that may come into view stays in.</summary>
public sealed class DrawReachTests
{
    private static readonly Sprite s_sprite = new("dot", new Texture(1, 1, new byte[4]), 0, 0, 1, 1, 1f, new Vector2(0.5f, 0.5f));

    // The camera at (100, 20), 10 units high on a 9:16 frame: a view is 5.625 units across.
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(34f, 0f, 1f, true)]
    [InlineData(-100f, -150f, 1f, true)]
    [InlineData(130f, 0f, 1f, false)]
    [InlineData(-130f, 0f, 1f, false)]
    [InlineData(0f, 250f, 1f, false)]
    [InlineData(130f, 0f, 40f, true)]
    public void ASpriteOrALabelIsListedUnlessItLiesWhollyFarBeyondTheView(float dx, float dy, float scale, bool listed)
    {
        using var f = new EngineFixture();
        SpriteRenderer? sprite = null;
        WorldLabel? label = null;
        f.BuildA = rt =>
        {
            var cam = f.Obj("camera", position: new Vector3(100f, 20f, -10f)).Add<Camera>();
            cam.OrthographicSize = 5f;
            // Offsets count from the camera: dx = 34 means x = 134, which must be listed although
            // 134 from the origin would be too far.
            var at = new Vector3(100f + dx, 20f + dy, 0f);
            var s = f.Obj("sprite", position: at);
            s.LocalScale = new Vector3(scale, scale, 1f);
            sprite = s.Add<SpriteRenderer>();
            sprite.Sprite = s_sprite;
            label = f.Obj("label", position: at).Add<WorldLabel>();
            label.Text = "x";
            label.FontSize = 0.5f * scale;
        };
        f.Rt.CaptureDrawList = true;
        f.Rt.Boot("A");
        f.Frames(1);

        var sequences = new List<int>();
        foreach (var c in f.Rt.DrawList.Items)
        {
            sequences.Add(c.Sequence);
        }

        Assert.Equal(listed, sequences.Contains(sprite!.Sequence));
        Assert.Equal(listed, sequences.Contains(label!.Sequence));
    }
}
