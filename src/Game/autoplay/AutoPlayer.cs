using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Game.Autoplay;

/// <summary>
/// A built-in player for headless runs: presses the title's play button, then swipes up or down at random
/// moments until the finish. A small state machine, one step per frame, driving the headless pointer.
/// </summary>
internal sealed class AutoPlayer
{
    /// <summary>Frames between two swipes, drawn from the shared generator.</summary>
    public const int MinWait = 20;
    public const int MaxWait = 90;

    /// <summary>Travel of a swipe in pixels (well past the threshold at any usual density).</summary>
    public const float SwipeLength = 80f;

    private readonly Runtime _rt;
    private readonly AutoTutorial _tutorial;
    private State _state = State.Title;
    private GameControl? _control;
    private int _wait;
    private bool _up;
    private int _adFrames;
    private bool _closePressed;
    private bool _readyTold;

    public AutoPlayer(Runtime runtime)
    {
        _rt = runtime;
        _tutorial = new AutoTutorial(runtime);
    }

    private enum State
    {
        Title,
        ReleaseButton,
        Race,
        Swipe,
        ReleaseSwipe,
        Results,
        ReleaseResults,
    }

    /// <summary>The screen the player stops on (None: it plays on).</summary>
    public HeldScreen Hold { get; init; }

    /// <summary>Called once, in the frame the held screen is first ready.</summary>
    public Action? Ready { get; init; }

    /// <summary>Drives this backend from now on (it calls the player before every frame).</summary>
    public void Attach(HeadlessBackend backend) => backend.BeforeFrame = Step;

    /// <summary>Drives a scripted input (the player on a window) from now on.</summary>
    public void Attach(ScriptedInput input) => input.BeforeFrame = Step;

    /// <summary>One step, before a frame's input is read.</summary>
    public void Step(IInputScript backend)
    {
        var control = GameControl.instance;
        if (control is null || !control.IsAlive)
        {
            _state = State.Title;
            return;
        }

        if (control != _control)
        {
            // A fresh load of the race scene: start again from its title.
            _control = control;
            _state = State.Title;
            backend.PointerUp();
        }

        // An advertisement on screen: watch it to the end, then press its close button.
        if (AdsScript.instance?.network is { OpenAd: not null } network)
        {
            WatchAd(backend, network);
            return;
        }

        _adFrames = 0;

        // A race paused under it (the window lost focus or was minimised): carry on.
        if (_rt.IsSceneFrozen)
        {
            backend.PressKey(Key.Back);
            return;
        }

        // A first run opens on the tutorial: its own small player makes the gestures it asks for.
        if (_tutorial.Step(backend, control))
        {
            return;
        }

        switch (_state)
        {
            case State.Title:
                if (OnShow(HeldScreen.Title, PlayButton(control) is not null))
                {
                    break;
                }

                if (PlayButton(control) is { } button)
                {
                    backend.PointerDown(ToScreen(button.Object.Position));
                    _state = State.ReleaseButton;
                }

                break;
            case State.ReleaseButton:
                backend.PointerUp();
                _state = State.Race;
                _wait = _rt.Random.Range(MinWait, MaxWait);
                break;
            case State.Race:
                // A held race is steered on: only its first frame is told.
                OnShow(HeldScreen.Race, control.adversaires is { ActiveInHierarchy: true } && !control.IsGameOver());
                if (PlayButton(control) is not null)
                {
                    // The press came before the title had laid out its buttons: press again.
                    _state = State.Title;
                }
                else if (control.IsGameOver())
                {
                    _state = State.Results;
                    _wait = _rt.Random.Range(MinWait, MaxWait);
                }
                else if (--_wait <= 0)
                {
                    _up = _rt.Random.Range(0, 2) == 0;
                    backend.PointerDown(Centre());
                    _state = State.Swipe;
                }

                break;
            case State.Swipe:
                backend.PointerMove(Centre() + new Vector2(0f, _up ? SwipeLength : -SwipeLength));
                _state = State.ReleaseSwipe;
                break;
            case State.ReleaseSwipe:
                backend.PointerUp();
                _wait = _rt.Random.Range(MinWait, MaxWait);
                _state = State.Race;
                break;
            case State.Results:
                if (OnShow(HeldScreen.Results, control.canvasGameOver?.Get<CanvasGameOverScript>() is { state: CanvasGameOverScript.StateChoice }))
                {
                    break;
                }

                // Results: double the coins with a reward video when one is offered, else collect, once the
                // ranking has slid in; then restart a little later.
                if (control.resultsScreen is { state: CanvasGameOverScript.StateChoice or CanvasGameOverScript.StateCredited } screen
                    && screen.transformButtonGameOver is { } endButton
                    && --_wait <= 0)
                {
                    var target = screen is { state: CanvasGameOverScript.StateChoice, transformButtonDoubleCoins: { ActiveInHierarchy: true } doubleButton }
                        ? doubleButton
                        : endButton;
                    backend.PointerDown(ToScreen(target.Position));
                    _state = State.ReleaseResults;
                }

                break;
            case State.ReleaseResults:
                backend.PointerUp();
                _wait = _rt.Random.Range(MinWait, MaxWait);
                _state = State.Results;
                break;
        }
    }

    // Whether the held screen is this one and on show; tells Ready the first time it is.
    private bool OnShow(HeldScreen screen, bool shown)
    {
        if (Hold != screen || !shown)
        {
            return false;
        }

        if (!_readyTold)
        {
            _readyTold = true;
            Ready?.Invoke();
        }

        return true;
    }

    private void WatchAd(IInputScript backend, AdNetwork network)
    {
        if (_closePressed)
        {
            backend.PointerUp();
            _closePressed = false;
        }
        else if (++_adFrames > (network.Settings.CountdownSeconds * 60) + 10 && network.CloseButton is { } close)
        {
            backend.PointerDown(ToScreen(close.Object.Position));
            _closePressed = true;
        }
    }

    /// <summary>The play button of the title canvas while it is on show.</summary>
    internal static Button? PlayButton(GameControl control)
    {
        var title = control.canvasTitre;
        if (title is null || title.IsDestroyed || title.IsDestroyPending || !title.ActiveInHierarchy)
        {
            return null;
        }

        return title.Get<CanvasTitreScript>() is { HasView: true } script ? script.View.Play.Get<Button>() : null;
    }

    private Vector2 Centre() => new(_rt.Screen.Width * 0.5f, _rt.Screen.Height * 0.5f);

    /// <summary>The screen pixel (y up) under a canvas point.</summary>
    private Vector2 ToScreen(Vector3 canvas)
    {
        float halfHeight = _rt.MainCamera?.OrthographicSize ?? 5f;
        float pixelsParUnite = _rt.Screen.Height / (2f * halfHeight);
        return Centre() + new Vector2(canvas.X, canvas.Y) * pixelsParUnite;
    }
}
