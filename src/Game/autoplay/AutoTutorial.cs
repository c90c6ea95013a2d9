using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The built-in player's tutorial: whenever the hand shows a gesture, it waits a moment and makes that swipe
/// (up at the first two stops, down at the third), then lets the runner run to the finish.
/// </summary>
internal sealed class AutoTutorial
{
    /// <summary>Frames the hand is watched before the swipe, as a player would.</summary>
    public const int attente = 30;

    private readonly Runtime _rt;
    private Etat _etat = Etat.Attend;
    private int _frames;
    private bool _versLeHaut;

    public AutoTutorial(Runtime runtime)
    {
        _rt = runtime;
    }

    private enum Etat
    {
        Attend,
        Regarde,
        Glisse,
        Relache,
    }

    /// <summary>One step before a frame; false when no tutorial is on show (the race player takes over).</summary>
    public bool Step(IInputScript backend, GameControl control)
    {
        var canvas = control.canvasTuto;
        if (canvas is null || canvas.IsDestroyed || canvas.IsDestroyPending || !canvas.ActiveInHierarchy
            || canvas.Get<CanvasTutoScript>() is not { main: { } main } tuto)
        {
            _etat = Etat.Attend;
            return false;
        }

        var centre = new Vector2(_rt.Screen.Width * 0.5f, _rt.Screen.Height * 0.5f);
        switch (_etat)
        {
            case Etat.Attend:
                if (main.ActiveSelf)
                {
                    _versLeHaut = tuto.GetEtape() != 5;
                    _frames = attente;
                    _etat = Etat.Regarde;
                }

                break;
            case Etat.Regarde:
                if (--_frames <= 0)
                {
                    backend.PointerDown(centre);
                    _etat = Etat.Glisse;
                }

                break;
            case Etat.Glisse:
                float d = AutoPlayer.longueurGlissement;
                backend.PointerMove(centre + new Vector2(0f, _versLeHaut ? d : -d));
                _etat = Etat.Relache;
                break;
            case Etat.Relache:
                backend.PointerUp();
                _etat = Etat.Attend;
                break;
        }

        return true;
    }
}
