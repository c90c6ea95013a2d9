using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Where a scene sits in a resized window, and how the pointer maps back into the scene's pixels.</summary>
public sealed class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)] // as laid out: no bars
    [InlineData(700, 700, 540, 960, 153, 0, 394, 700)] // wider window: bars left and right
    [InlineData(300, 900, 540, 960, 0, 183, 300, 533)] // taller window: bars above and below
    [InlineData(1080, 1920, 540, 960, 0, 0, 1080, 1920)] // same aspect, larger: scaled, no bars
    public void SceneKeepsItsAspectCentredInTheWindow(int ww, int wh, int sw, int sh, float x, float y, float w, float h)
    {
        var v = Viewport.Fit(ww, wh, sw, sh);

        Assert.Equal((x, y, w, h), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(x == 0 && y == 0, v.FillsWindow(ww, wh));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(700, 700)]
    [InlineData(300, 900)]
    public void PointerMapsToTheScenesPixelsWithYUp(int ww, int wh)
    {
        var v = Viewport.Fit(ww, wh, 540, 960);

        // The scene's top-left corner on screen is its (0, 960); its bottom-right is (540, 0).
        AssertNear(new Vector2(0f, 960f), v.WindowToScene(new Vector2(v.X, v.Y)));
        AssertNear(new Vector2(540f, 0f), v.WindowToScene(new Vector2(v.X + v.Width, v.Y + v.Height)));
        AssertNear(new Vector2(270f, 480f), v.WindowToScene(new Vector2(ww * 0.5f, wh * 0.5f)), 1f);
    }

    [Fact]
    public void ClickOnABarFallsOutsideTheScene()
    {
        var v = Viewport.Fit(700, 700, 540, 960);

        Assert.True(v.WindowToScene(new Vector2(10f, 350f)).X < 0f);
        Assert.True(v.WindowToScene(new Vector2(690f, 350f)).X > 540f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
