/*
 * Lets a test reach a screen's parts from a GameHarness: a canvas name leads to a living root
 * object, then to its script and the view it keeps.
 */
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

/// <summary>The screens' parts as their builders made them, reached through the views their scripts keep.</summary>
public static class Screens
{
    public static TitleView Title(this GameHarness h) => Viewed<CanvasTitreScript, TitleView>(h, "CanvasTitre");

    public static TutoView Tuto(this GameHarness h) => Viewed<CanvasTutoScript, TutoView>(h, "CanvasTuto");

    public static GameHudView Hud(this GameHarness h) => Viewed<CanvasGameScript, GameHudView>(h, "CanvasGame");

    /// <summary>
    /// Root skips destroyed objects, so a canvas torn down throws here just as one not yet built.
    /// </summary>
    private static TView Viewed<TScript, TView>(GameHarness h, string canvas)
        where TScript : ViewedScript<TView>
        where TView : class =>
        (h.Root(canvas) ?? throw new InvalidOperationException(canvas + " is not in the scene")).Get<TScript>()!.View;
}
