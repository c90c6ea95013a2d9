using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Game.Autoplay;

/// <summary>
/// The built-in player's tutorial: whenever the hand shows a gesture, it waits a moment and makes that swipe
/// (up at the first two stops, down at the third), then lets the runner run to the finish.
/// </summary>
internal sealed class AutoTutorial
{
    /// <summary>Frames the hand is watched before the swipe, as a player would.</summary>
    public const int WatchFrames = 30;

    private readonly Runtime _rt;
    private State _state = State.Wait;
    private int _frames;
    private bool _up;

    public AutoTutorial(Runtime runtime)
    {
        _rt = runtime;
    }

    private enum State
    {
        Wait,
        Watch,
        Swipe,
        Release,
    }

    /// <summary>One step before a frame; false when no tutorial is on show (the race player takes over).</summary>
    public bool Step(IInputScript backend, GameControl control)
    {
        var canvas = control.canvasTuto;
        if (canvas is null || canvas.IsDestroyed || canvas.IsDestroyPending || !canvas.ActiveInHierarchy
            || canvas.Get<CanvasTutoScript>() is not { main: { } main } tutorial)
        {
            _state = State.Wait;
            return false;
        }

        var centre = new Vector2(_rt.Screen.Width * 0.5f, _rt.Screen.Height * 0.5f);
        switch (_state)
        {
            case State.Wait:
                if (main.ActiveSelf)
                {
                    _up = TutoSteps.Of(tutorial.GetEtape()).Asks != LaneMove.Down;
                    _frames = WatchFrames;
                    _state = State.Watch;
                }

                break;
            case State.Watch:
                if (--_frames <= 0)
                {
                    backend.PointerDown(centre);
                    _state = State.Swipe;
                }

                break;
            case State.Swipe:
                float d = AutoPlayer.SwipeLength;
                backend.PointerMove(centre + new Vector2(0f, _up ? d : -d));
                _state = State.Release;
                break;
            case State.Release:
                backend.PointerUp();
                _state = State.Wait;
                break;
        }

        return true;
    }
}
