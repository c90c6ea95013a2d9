using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Controls;

/// <summary>
/// Keeps the controls card for the whole run: F1 opens it on any screen (over the pause and the advertisements
/// too), the options and the pause open it with a button. The card is built the first time it opens, once the
/// art is made.
/// </summary>
public sealed class ControlsCardScript : Script
{
    public static ControlsCardScript? instance;

    public CanvasControlsScript? card;

    // Builds the card under its keeper; handed over by the start scene, which knows the builders.
    private Func<SceneObject, CanvasControlsScript>? _build;

    /// <summary>Builds the card's keeper, a root that survives scene loads, with the way to build the card itself.</summary>
    public static ControlsCardScript Create(Runtime rt, Func<SceneObject, CanvasControlsScript> build)
    {
        var o = rt.CreateObject("ControlsCard");
        var keeper = o.Add<ControlsCardScript>();
        keeper._build = build;
        return keeper;
    }

    /// <summary>The card is on show.</summary>
    public bool IsOpen => card is { Object.ActiveSelf: true };

    /// <summary>Shows the card over whatever is on screen.</summary>
    public void Open()
    {
        // Not on the splash: the art may still be in the making there.
        if (IsOpen || Runtime.CurrentScene == ZapRunGame.StartScene)
        {
            return;
        }

        card ??= _build!(Object);
        card.Show();
    }

    protected override void Awake()
    {
        Object.SurvivesSceneLoads = true;
        if (SingleInstance.Claim(ref instance, this))
        {
            // F1 works on every screen, also while a cover freezes the scene.
            UpdatesWhenFrozen = true;
        }
    }

    protected override void Update()
    {
        // F1 is answered here alone, open or shut: the card's own update, once it has run a frame, would see the
        // same press that just opened it and put it away again.
        if (instance != this || !Runtime.Input.IsKeyPressed(Key.F1))
        {
            return;
        }

        if (IsOpen)
        {
            card!.Close();
        }
        else
        {
            Open();
        }
    }
}
