using ZapRun.Engine;
using ZapRun.Game.Menus;

namespace ZapRun.Tests;

/// <summary>Keys and gamepad presses for one frame each, and the focus ring's walk through a screen.</summary>
public static class FocusWalk
{
    public static string? Focused(GameHarness h) => h.Runtime.Ui.FocusedElement?.Object.Name;

    /// <summary>Presses a key for one frame, then lets a frame pass with nothing pressed.</summary>
    public static void Key(GameHarness h, Engine.Key key, bool shift = false)
    {
        if (shift)
        {
            h.Backend.HoldKey(Engine.Key.Shift, true);
        }

        h.Backend.PressKey(key);
        h.Run(1);
        h.Backend.HoldKey(Engine.Key.Shift, false);
        h.Run(1);
    }

    /// <summary>Presses a gamepad button for one frame, then lets a frame pass.</summary>
    public static void Pad(GameHarness h, PadButton button)
    {
        h.Backend.PadPress(button);
        h.Run(1);
        h.Run(1);
    }

    /// <summary>The names the focus visits, from where it stands, one Tab at a time until it comes back round.</summary>
    public static List<string?> Walk(GameHarness h, Engine.Key key = Engine.Key.Tab, bool shift = false)
    {
        var start = Focused(h);
        var seen = new List<string?> { start };
        for (int i = 0; i < 60; i++)
        {
            Key(h, key, shift);
            if (Focused(h) == start)
            {
                return seen;
            }

            seen.Add(Focused(h));
        }

        return seen;
    }

    /// <summary>Tabs to a title button and presses Enter; runs until the scene it opens is up.</summary>
    public static void Choose(GameHarness h, string button, string scene)
    {
        for (int i = 0; i < 10 && Focused(h) != button; i++)
        {
            Key(h, Engine.Key.Tab);
        }

        Assert.Equal(button, Focused(h));
        Key(h, Engine.Key.Enter);
        h.Run(10, () => h.Runtime.CurrentScene == scene);
        Assert.Equal(scene, h.Runtime.CurrentScene);
        h.Run(2);
    }

    /// <summary>
    /// From the title, with the keyboard alone: the gallery, the stage map, the options, or the pause of a race begun
    /// for it; any other name stays on the title.
    /// </summary>
    public static void OpenFromTitle(GameHarness h, string screen)
    {
        switch (screen)
        {
            case "gallery":
                Choose(h, "ButtonCharacters", CanvasTitreScript.charactersScene);
                break;
            case "stages":
                Choose(h, "ButtonStages", CanvasTitreScript.stagesScene);
                break;
            case "options":
                Choose(h, "ButtonOptions", CanvasTitreScript.optionsScene);
                break;
            case "pause":
                Key(h, Engine.Key.Enter);
                h.Run(200);
                Key(h, Engine.Key.Back);
                break;
        }
    }
}
