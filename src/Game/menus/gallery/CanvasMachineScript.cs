using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>
/// The unlock machine: draws the prize as soon as it is shown, then plays its show (slide in, lever, shake, ball,
/// reveal, slide out) and hands the prize back to the gallery.
/// </summary>
public sealed class CanvasMachineScript : ViewedScript<MachineView>
{
    public int state;
    public int quelGain;
    public SceneObject? transformPosition;
    public const float speedMove = 0.2f;

    /// <summary>The lever eases a little faster than the panel, the flash fades at half the panel's pace.</summary>
    public const float leverEase = speedMove * 1.2f;
    public const float flashEase = speedMove * 0.5f;

    /// <summary>The lever is pulled a quarter turn down.</summary>
    public const float leverPulled = -90f;

    /// <summary>Seconds: the shake, the pause before the reveal, and the prize on show before the gallery hears of it.</summary>
    public const float shakeTime = 1f;
    public const float revealPause = 0.25f;
    public const float showTime = 1.5f;

    /// <summary>The stars turn a degree a frame and change picture every ten frames.</summary>
    public const float starsTurn = 1f;
    public const int starsFrames = 10;

    /// <summary>An easing counts as arrived this close to its end (units, degrees or alpha).</summary>
    public const float arrived = 0.01f;
    public const float leverArrived = 0.1f;
    public const float leverBackArrived = 0.05f;

    private static readonly Color s_flash = new(1f, 1f, 0f, 1f);
    public SceneObject? transformManchot;
    public float manchotRotation;
    public Image? imageMachine;
    public const int quandChangeImageMachine = 6;
    public int quelleImageMachine = 1;
    public Sprite[] spritesMachine = new Sprite[3];
    public SceneObject? transformBoule;
    public float boulePosX;
    public OmbreScript? ombreScript;
    public AnimCharacterScript? animCharacterScript;
    public Image? imageFlash;
    public float alphaFlash;
    public float temps;
    public CanvasCharactersScript? canvasCharactersScript;
    public Sprite[] spritesStars = new Sprite[2];
    public Image? imageStars;

    // The values of state: the steps of the show, in order.
    /// <summary>The panel slides in from the right.</summary>
    public const int StateSlideIn = 0;

    /// <summary>One frame: the machine's sound starts.</summary>
    public const int StateStart = 1;

    /// <summary>The lever is pulled down.</summary>
    public const int StateLeverDown = 2;

    /// <summary>The lever comes back up.</summary>
    public const int StateLeverUp = 3;

    /// <summary>The machine shakes for a second.</summary>
    public const int StateShake = 4;

    /// <summary>The ball rolls out.</summary>
    public const int StateBallRolls = 5;

    /// <summary>A short pause before the reveal.</summary>
    public const int StatePause = 6;

    /// <summary>One frame: the prize appears with the flash and the stars.</summary>
    public const int StateReveal = 7;

    /// <summary>The prize is shown, then handed back to the gallery.</summary>
    public const int StateShow = 8;

    /// <summary>The panel slides out to the left, then the machine closes.</summary>
    public const int StateSlideOut = 9;

    protected override void Awake()
    {
        var view = View;
        transformPosition = view.Panel;
        transformBoule = view.Ball.Object;
        imageMachine = view.Body;
        transformManchot = view.Lever;
        ombreScript = view.Shadow;
        animCharacterScript = view.Prize;
        imageFlash = view.Flash;
        imageStars = view.Stars;
    }

    protected override void OnEnable()
    {
        quelGain = Variables.instance!.TirageAuSort();

        // The winner is shown at the end of the draw: its pages are made meanwhile.
        SpritesScript.instance?.TakeCharacter(quelGain);
        state = StateSlideIn;
        transformPosition!.Position = new Vector3(Variables.largeurScreen, 0f, 0f);
        transformManchot!.SetActive(true);
        manchotRotation = 0f;
        transformManchot.LocalRotation = 0f;
        imageMachine!.Object.SetActive(true);
        imageMachine.Sprite = spritesMachine[0];
        quelleImageMachine = 1;
        transformBoule!.SetActive(true);
        transformBoule.Position = new Vector3(View.BallParked, 0f);
        ombreScript!.Object.SetActive(false);
        animCharacterScript!.Object.SetActive(false);
        alphaFlash = 1f;
        imageFlash!.Object.SetActive(false);
        imageStars!.Object.SetActive(false);
    }

    protected override void Update()
    {
        Step();
        Flash();
        if (state >= StateReveal)
        {
            var stars = imageStars!.Object;
            stars.LocalRotation -= starsTurn;
            if (Time.FrameCount % starsFrames == 0)
            {
                imageStars.Sprite = imageStars.Sprite == spritesStars[0] ? spritesStars[1] : spritesStars[0];
            }
        }
    }

    private void Step()
    {
        float now = Time.RealTime;
        var sons = SoundsScript.instance;
        switch (state)
        {
            case StateSlideIn:
                Slide(0f);
                if (transformPosition!.Position.X <= arrived)
                {
                    transformPosition.Position = Vector3.Zero;
                    temps = now;
                    state = StateStart;
                }

                break;
            case StateStart:
                sons?.Machine();
                state = StateLeverDown;
                break;
            case StateLeverDown:
                manchotRotation = MathUtil.Lerp(manchotRotation, leverPulled, leverEase);
                transformManchot!.LocalRotation = manchotRotation;
                if (manchotRotation <= leverPulled + leverArrived)
                {
                    state = StateLeverUp;
                }

                break;
            case StateLeverUp:
                manchotRotation = MathUtil.Lerp(manchotRotation, 0f, leverEase);
                transformManchot!.LocalRotation = manchotRotation;
                if (manchotRotation >= -leverBackArrived)
                {
                    transformManchot.LocalRotation = 0f;
                    temps = now;
                    state = StateShake;
                }

                break;
            case StateShake:
                Shake(now, sons);
                break;
            case StateBallRolls:
                float rest = View.BallRestX;
                boulePosX = MathUtil.Lerp(boulePosX, rest, speedMove);
                var b = transformBoule!.Position;
                transformBoule.Position = new Vector3(boulePosX, b.Y, 0f);
                if (boulePosX >= rest - arrived)
                {
                    transformBoule.Position = new Vector3(rest, b.Y, 0f);
                    temps = now;
                    state = StatePause;
                }

                break;
            case StatePause:
                if (now - temps >= revealPause)
                {
                    state = StateReveal;
                }

                break;
            case StateReveal:
                Reveal(now, sons);
                state = StateShow;
                break;
            case StateShow:
                if (now - temps >= showTime)
                {
                    canvasCharactersScript?.FinMachine(quelGain);
                    state = StateSlideOut;
                }

                break;
            case StateSlideOut:
                Slide(-Variables.largeurScreen);
                if (transformPosition!.Position.X <= -Variables.largeurScreen + arrived)
                {
                    transformPosition.Position = new Vector3(-Variables.largeurScreen, 0f, 0f);
                    Object.SetActive(false);
                }

                break;
        }
    }

    private void Slide(float x)
    {
        // Eases the panel towards x and height 0 by a fifth of the way. The caller checks for
        // arrival and sets the final place.
        var p = transformPosition!.Position;
        var at = MathUtil.Lerp(new Vector2(p.X, p.Y), new Vector2(x, 0f), speedMove);
        transformPosition.Position = new Vector3(at.X, at.Y, 0f);
    }

    private void Shake(float now, SoundsScript? sons)
    {
        if (Time.FrameCount % quandChangeImageMachine == 0)
        {
            quelleImageMachine++;
            if (quelleImageMachine >= spritesMachine.Length)
            {
                quelleImageMachine = 1;
            }

            imageMachine!.Sprite = spritesMachine[quelleImageMachine];
            sons?.Merge();
            return;
        }

        if (now - temps >= shakeTime)
        {
            imageMachine!.Sprite = spritesMachine[0];
            boulePosX = View.BallOut.X;
            transformBoule!.Position = new Vector3(View.BallOut, 0f);
            sons?.Swip();
            state = StateBallRolls;
        }
    }

    private void Reveal(float now, SoundsScript? sons)
    {
        // The machine, lever and ball give way to the prize; OnEnable shows them again for the
        // next draw.
        imageMachine!.Object.SetActive(false);
        transformManchot!.SetActive(false);
        transformBoule!.SetActive(false);
        ombreScript!.Object.SetActive(true);
        ombreScript.ChargeOmbre(quelGain);
        animCharacterScript!.Object.SetActive(true);
        animCharacterScript.quelCharacter = quelGain;
        imageFlash!.Object.SetActive(true);
        imageStars!.Object.SetActive(true);
        // Restarts the clock for the 1.5 seconds during which StateShow keeps the prize on screen.
        temps = now;
        sons?.Unlock();
    }

    private void Flash()
    {
        if (!imageFlash!.Object.ActiveSelf)
        {
            return;
        }

        alphaFlash = MathUtil.Lerp(alphaFlash, 0f, flashEase);
        imageFlash.Color = s_flash.WithAlpha(alphaFlash);
        if (alphaFlash <= arrived)
        {
            imageFlash.Color = s_flash.WithAlpha(0f);
            imageFlash.Object.SetActive(false);
        }
    }
}
