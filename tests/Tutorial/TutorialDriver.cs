using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

/// <summary>Plays the tutorial of a fresh save: waits for its steps, swipes with the pointer or the keys.</summary>
public sealed class TutorialDriver : IDisposable
{
    /// <summary>A swipe comfortably past the 0.25 cm threshold at the headless 96 dpi (about 0.53 cm).</summary>
    public const float Swipe = 20f;

    private static readonly Vector2 s_centre = new(270f, 480f);

    /// <summary>
    /// A fresh save's tutorial; or, with replay, the tutorial asked for again after it was played. Frames last
    /// 1/60 s unless frame times are given.
    /// </summary>
    public TutorialDriver(string? saveJson = null, bool replay = false, Func<int, float>? frameTimes = null)
    {
        H = new GameHarness(replay ? GameHarness.TutoPlayedSave : saveJson);
        H.Backend.FrameTimes = frameTimes;
        H.Runtime.CaptureDrawList = true;
        H.RunToGameScene();
        if (replay)
        {
            H.Variables.ResetTutorial();
            int loads = H.Runtime.SceneLoads;
            H.Runtime.LoadScene(ZapRunGame.GameScene);
            H.Run(2);
            Assert.Equal(loads + 1, H.Runtime.SceneLoads);
        }

        if (!H.Variables.IsTutoPlayed())
        {
            Canvas = H.Root("CanvasTuto")!.Get<CanvasTutoScript>()!;
            Perso = H.Root("perso")!.Get<PersoTutoScript>()!;
        }
    }

    public GameHarness H { get; }

    public CanvasTutoScript Canvas { get; } = null!;

    public PersoTutoScript Perso { get; } = null!;

    public int Step => Canvas.GetEtape();

    public float X => Perso.GetPosition().X;

    public SceneObject Dummy(int i) => H.Root("AdversaireTuto" + i)!;

    /// <summary>Runs until the condition holds (checked after each frame); fails if it never does.</summary>
    public void RunUntil(Func<bool> condition, int limit = 3000)
    {
        H.Run(limit, condition);
        Assert.True(condition(), "the tutorial never got there");
    }

    public void RunToStep(int etape) => RunUntil(() => Step >= etape);

    /// <summary>A pointer swipe by (dx, dy) pixels, y up: press, move (the frame where it counts), release.</summary>
    public void SwipePointer(float dx, float dy)
    {
        PressAndMove(dx, dy);
        H.Backend.PointerUp();
        H.Run(1);
    }

    /// <summary>A quick flick on a slow machine: pressed on one frame, moved by (dx, dy) and let go before the next.</summary>
    public void Flick(float dx, float dy)
    {
        H.Backend.PointerDown(s_centre);
        H.Run(1);
        H.Backend.PointerMove(s_centre + new Vector2(dx, dy));
        H.Backend.PointerUp();
        H.Run(1);
    }

    /// <summary>Presses, then moves the held pointer by (dx, dy) pixels from where the press began.</summary>
    public void PressAndMove(float dx, float dy)
    {
        H.Backend.PointerDown(s_centre);
        H.Run(1);
        MoveHeld(dx, dy);
    }

    /// <summary>Moves the held pointer to (dx, dy) from where the press began, for one frame.</summary>
    public void MoveHeld(float dx, float dy)
    {
        H.Backend.PointerMove(s_centre + new Vector2(dx, dy));
        H.Run(1);
    }

    /// <summary>Pixels for a distance in centimetres at the screen's density.</summary>
    public float Pixels(float cm) => cm / 2.54f * H.Runtime.Screen.Dpi;

    public void Key(Key key)
    {
        H.Backend.PressKey(key);
        H.Run(1);
    }

    public void Up() => SwipePointer(0f, Swipe);

    public void Down() => SwipePointer(0f, -Swipe);

    /// <summary>Plays the first two guided steps (up, up) and runs on to the third stop, where the down gesture is due.</summary>
    public void RunToThirdStop()
    {
        RunToStep(1);
        Up();
        RunToStep(3);
        Up();
        RunToStep(5);
    }

    /// <summary>Plays the three guided steps: up, up, then down into the standing dummy.</summary>
    public void PlayGuidedSteps()
    {
        RunToThirdStop();
        Down();
    }

    /// <summary>Brings the tutorial to a step with the runner on its lane (and, at a stop, standing still).</summary>
    public void ReachSettled(int etape)
    {
        H.Run(30);
        int[] gestures = [1, 3, 5];
        foreach (int stop in gestures)
        {
            if (etape < stop)
            {
                return;
            }

            RunToStep(stop);
            H.Run(60);
            if (etape == stop)
            {
                return;
            }

            if (stop < 5)
            {
                Up();
                H.Run(12);
            }
            else
            {
                Down();
                RunUntil(() => Perso.GetCombienAdversairesTouche() == 1 && Perso.motion.surSaLine);
            }
        }

        if (etape >= 7)
        {
            RunToStep(7);
        }
    }

    /// <summary>Makes a gesture: "swipe up", "swipe down" with the pointer, "pad Up" on the pad, or a key name.</summary>
    public void Perform(string gesture)
    {
        switch (gesture)
        {
            case "swipe up":
                Up();
                break;
            case "swipe down":
                Down();
                break;
            case "flick up":
                Flick(0f, Swipe);
                break;
            case "flick down":
                Flick(0f, -Swipe);
                break;
            case ['p', 'a', 'd', ' ', .. var button]:
                H.Backend.PadConnect(true);
                H.Backend.PadPress(Enum.Parse<PadButton>(button));
                H.Run(1);
                break;
            default:
                Key(Enum.Parse<Key>(gesture));
                break;
        }
    }

    /// <summary>Starts a lane change once the dummy is just ahead of the runner, so that the two meet.</summary>
    public void MeetDummy(int i, Key key)
    {
        RunUntil(() => Dummy(i).Position.X - X <= 3f);
        Key(key);
    }

    public void Dispose() => H.Dispose();
}
