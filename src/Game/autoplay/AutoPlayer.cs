using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// A built-in player for headless runs: presses the title's play button, then swipes up or down at random
/// moments until the finish. A small state machine, one step per frame, driving the headless pointer.
/// </summary>
internal sealed class AutoPlayer
{
    /// <summary>Frames between two swipes, drawn from the shared generator.</summary>
    public const int attenteMin = 20;
    public const int attenteMax = 90;

    /// <summary>Travel of a swipe in pixels (well past the threshold at any usual density).</summary>
    public const float longueurGlissement = 80f;

    private readonly Runtime _rt;
    private readonly AutoTutorial _tuto;
    private Etat _etat = Etat.Titre;
    private GameControl? _control;
    private int _attente;
    private bool _versLeHaut;
    private int _pub;
    private bool _fermeAppuye;

    public AutoPlayer(Runtime runtime)
    {
        _rt = runtime;
        _tuto = new AutoTutorial(runtime);
    }

    private enum Etat
    {
        Titre,
        RelacheBouton,
        Course,
        Glisse,
        RelacheGlissement,
        Fin,
        RelacheResultat,
    }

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
            _etat = Etat.Titre;
            return;
        }

        if (control != _control)
        {
            // A fresh load of the race scene: start again from its title.
            _control = control;
            _etat = Etat.Titre;
            backend.PointerUp();
        }

        // An advertisement on screen: watch it to the end, then press its close button.
        if (AdsScript.instance?.reseau is { OpenAd: not null } reseau)
        {
            RegardePub(backend, reseau);
            return;
        }

        _pub = 0;

        // A race paused under it (the window lost focus or was minimised): carry on.
        if (_rt.IsSceneFrozen)
        {
            backend.PressKey(Key.Back);
            return;
        }

        // A first run opens on the tutorial: its own small player makes the gestures it asks for.
        if (_tuto.Step(backend, control))
        {
            return;
        }

        switch (_etat)
        {
            case Etat.Titre:
                if (BoutonJouer(control) is { } bouton)
                {
                    backend.PointerDown(VersEcran(bouton.Object.Position));
                    _etat = Etat.RelacheBouton;
                }

                break;
            case Etat.RelacheBouton:
                backend.PointerUp();
                _etat = Etat.Course;
                _attente = _rt.Random.Range(attenteMin, attenteMax);
                break;
            case Etat.Course:
                if (BoutonJouer(control) is not null)
                {
                    // The press came before the title had laid out its buttons: press again.
                    _etat = Etat.Titre;
                }
                else if (control.IsGameOver())
                {
                    _etat = Etat.Fin;
                    _attente = _rt.Random.Range(attenteMin, attenteMax);
                }
                else if (--_attente <= 0)
                {
                    _versLeHaut = _rt.Random.Range(0, 2) == 0;
                    backend.PointerDown(Centre());
                    _etat = Etat.Glisse;
                }

                break;
            case Etat.Glisse:
                backend.PointerMove(Centre() + new Vector2(0f, _versLeHaut ? longueurGlissement : -longueurGlissement));
                _etat = Etat.RelacheGlissement;
                break;
            case Etat.RelacheGlissement:
                backend.PointerUp();
                _attente = _rt.Random.Range(attenteMin, attenteMax);
                _etat = Etat.Course;
                break;
            case Etat.Fin:
                // Results: double the coins with a reward video when one is offered, else collect, once the
                // ranking has slid in; then restart a little later.
                if (control.canvasGameOver?.Get<CanvasGameOverScript>() is { state: CanvasGameOverScript.StateChoice or CanvasGameOverScript.StateCredited } ecran
                    && ecran.transformButtonGameOver is { } boutonFin
                    && --_attente <= 0)
                {
                    var cible = ecran is { state: CanvasGameOverScript.StateChoice, transformButtonDoubleCoins: { ActiveInHierarchy: true } doubler }
                        ? doubler
                        : boutonFin;
                    backend.PointerDown(VersEcran(cible.Position));
                    _etat = Etat.RelacheResultat;
                }

                break;
            case Etat.RelacheResultat:
                backend.PointerUp();
                _attente = _rt.Random.Range(attenteMin, attenteMax);
                _etat = Etat.Fin;
                break;
        }
    }

    private void RegardePub(IInputScript backend, AdNetwork reseau)
    {
        if (_fermeAppuye)
        {
            backend.PointerUp();
            _fermeAppuye = false;
        }
        else if (++_pub > (reseau.Settings.CountdownSeconds * 60) + 10 && reseau.CloseButton is { } fermer)
        {
            backend.PointerDown(VersEcran(fermer.Object.Position));
            _fermeAppuye = true;
        }
    }

    /// <summary>The play button of the title canvas while it is on show: the one named for play, else the first.</summary>
    internal static Button? BoutonJouer(GameControl control)
    {
        var titre = control.canvasTitre;
        if (titre is null || titre.IsDestroyed || titre.IsDestroyPending || !titre.ActiveInHierarchy)
        {
            return null;
        }

        return Cherche(titre) ?? titre.GetInChildren<Button>();
    }

    private static Button? Cherche(SceneObject o)
    {
        if (o.Name.Contains("Play", StringComparison.OrdinalIgnoreCase) && o.Get<Button>() is { } b)
        {
            return b;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            if (Cherche(o.GetChild(i)) is { } trouve)
            {
                return trouve;
            }
        }

        return null;
    }

    private Vector2 Centre() => new(_rt.Screen.Width * 0.5f, _rt.Screen.Height * 0.5f);

    /// <summary>The screen pixel (y up) under a canvas point.</summary>
    private Vector2 VersEcran(Vector3 canvas)
    {
        float halfHeight = _rt.MainCamera?.OrthographicSize ?? 5f;
        float pixelsParUnite = _rt.Screen.Height / (2f * halfHeight);
        return Centre() + new Vector2(canvas.X, canvas.Y) * pixelsParUnite;
    }
}
