using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>
/// The tutorial's steps: the runner is stopped at three marked points while the hand shows the gesture
/// (up, up, down into the standing dummy), then runs freely to the finish, and the tutorial pays out.
/// </summary>
public sealed class CanvasTutoScript : ViewedScript<TutoView>
{
    /// <summary>Where the runner is stopped for the first swipe up, the second, and the swipe down.</summary>
    public const float stopUp1 = 127f;
    public const float stopUp2 = 265f;
    public const float stopDown = 413f;

    /// <summary>From here on both gestures work as in a race.</summary>
    public const float freeStart = 544f;

    /// <summary>The finish sound plays here (the 13-tile finish line), and the tutorial ends a little further on.</summary>
    public const float finishLine = Variables.tutoFinishLine;
    public const float tutorialEnd = 1050f;

    public PersoTutoScript? persoTutoScript;
    public SceneObject? main;
    public SceneObject? barreProgression;
    public SceneObject? bamUI;
    public Vector2 vecPos;
    public int etape = 0;
    public bool sonFin = false;

    private MainScript? _mainScript;

    /// <summary>The bam counter comes to rest this far from the progress bar: under its left end.</summary>
    public static readonly Vector2 bamsUnderBar = new(-24.5f, -4.6f);

    /// <summary>The share of the way left that the counter glides each frame.</summary>
    public const float bamsGlide = 0.1f;

    protected override void Start()
    {
        main = View.Hand.Object;
        barreProgression = View.Progress;
        bamUI = View.Bams;
        _mainScript = View.Hand;
        var bar = barreProgression.Position;
        vecPos = new Vector2(bar.X, bar.Y);
        View.Layout.Apply(Variables.instance!);
    }

    protected override void Update()
    {
        if (bamUI is { ActiveSelf: true } && barreProgression is not null)
        {
            var bar = barreProgression.Position;
            vecPos = new Vector2(bar.X, bar.Y) + bamsUnderBar;
            var p = bamUI.Position;
            var glide = MathUtil.Lerp(new Vector2(p.X, p.Y), vecPos, bamsGlide);
            bamUI.Position = new Vector3(glide.X, glide.Y, 0f);
        }

        if (persoTutoScript is null)
        {
            return;
        }

        float x = persoTutoScript.GetPosition().X;
        if (etape == TutoSteps.freeRun && x >= finishLine && !sonFin)
        {
            SoundsScript.instance?.Fin();
            sonFin = true;
        }

        float end = TutoSteps.Of(etape).EndsAt;
        if (end > 0f && x >= end)
        {
            Next();
        }
    }

    public int GetEtape() => etape;

    /// <summary>Where the runner is stopped now: the mark that ended the step before this one.</summary>
    public float GetStopMark() => etape > 0 ? TutoSteps.Of(etape - 1).EndsAt : 0f;

    /// <summary>The runner made the gesture the step asked for.</summary>
    public void AugmenteEtape()
    {
        etape++;
        main?.SetActive(false);
        if (etape == TutoSteps.toFreeRun && bamUI is not null && persoTutoScript is not null)
        {
            // The counter appears where the runner stands on screen, then glides under the progress bar.
            bamUI.SetActive(true);
            var perso = persoTutoScript.GetPosition();
            var cam = Runtime.MainCamera?.Object.Position ?? Vector3.Zero;
            bamUI.Position = new Vector3(perso.X - cam.X, perso.Y - cam.Y, 0f);
        }
    }

    /// <summary>The runner has reached the mark of a running step: a stop that asks for a gesture, the free run, or the end.</summary>
    private void Next()
    {
        etape++;
        var asks = TutoSteps.Of(etape).Asks;
        if (asks != LaneMove.None)
        {
            persoTutoScript!.SetSpeedDown();
            main?.SetActive(true);
            if (asks == LaneMove.Down)
            {
                _mainScript?.LanceDescend();
            }
            else
            {
                _mainScript?.LanceMonte();
            }
        }

        if (etape == TutoSteps.over)
        {
            GameControl.instance?.FinTuto(
                persoTutoScript!.GetCombienAdversairesTouche(), persoTutoScript.GetCombienBalleTouche());
        }
    }
}
