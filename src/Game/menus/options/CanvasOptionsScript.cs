using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The options screen: the music and sound switches (a switch shows grey while off), the tutorial replay, the
/// back button and the back key, both of which return to the title. The settings live in <see cref="Variables"/>.
/// </summary>
public sealed class CanvasOptionsScript : Script
{
    public Image? imageMusic;
    public Image? imageSounds;

    private static readonly Color s_gris = new(0.5f, 0.5f, 0.5f, 1f);

    // The canvas's children, by index, in the order the scene builds them.
    public const int ChildBack = 0;
    public const int ChildBalance = 1;
    public const int ChildTutorial = 2;
    public const int ChildTutorialCaption = 3;
    public const int ChildMusic = 4;
    public const int ChildSounds = 5;

    protected override void Start()
    {
        var v = Variables.instance!;
        PlaceChildren(Object, v);
        imageMusic = Object.GetChild(ChildMusic).Get<Image>();
        imageSounds = Object.GetChild(ChildSounds).Get<Image>();
        MusicScript.instance?.LanceMenu();

        // The switches show the stored settings whether or not a music player is there to play.
        if (!v.IsJouerMusic())
        {
            ShowSwitch(imageMusic, false);
        }

        if (!v.IsJouerSounds())
        {
            ShowSwitch(imageSounds, false);
        }
    }

    /// <summary>Lays out the back button, the coin counter, the centre column and the two switches.</summary>
    public static void PlaceChildren(SceneObject canvas, Variables v)
    {
        canvas.GetChild(ChildBack).Position = new Vector3(-28f, v.SetPositionY(60.5f), 0f);
        canvas.GetChild(ChildBalance).Position = new Vector3(15f, v.SetPositionY(60f), 0f);
        canvas.GetChild(ChildTutorial).Position = new Vector3(0f, v.SetPositionY(31f), 0f);
        canvas.GetChild(ChildTutorialCaption).Position = new Vector3(0f, v.SetPositionY(23f), 0f);
        canvas.GetChild(ChildMusic).Position = new Vector3(-5.5f, v.SetPositionY(40f), 0f);
        canvas.GetChild(ChildSounds).Position = new Vector3(5.5f, v.SetPositionY(40f), 0f);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickQuit();
        }
    }

    public void ClickButtonMusic()
    {
        var v = Variables.instance!;
        bool on = !v.IsJouerMusic();
        v.ChangeJouerMusic(on);
        ShowSwitch(imageMusic, on);

        SoundsScript.instance?.Click();
        MusicScript.instance?.ChangeVolume();
    }

    public void ClickButtonSounds()
    {
        var v = Variables.instance!;
        bool on = !v.IsJouerSounds();
        v.ChangeJouerSounds(on);
        ShowSwitch(imageSounds, on);

        // The click plays first: it is heard when sounds come on and cut when they go off.
        if (SoundsScript.instance is SoundsScript sounds)
        {
            sounds.Click();
            sounds.ChangeVolume();
        }
    }

    /// <summary>Back to "GameScene" with the tutorial to play again (the race length stays that of a full race).</summary>
    public void ClickTutorial()
    {
        Variables.instance!.ResetTutorial();
        Runtime.LoadScene(ZapRunGame.GameScene);
        SoundsScript.instance?.Click();
    }

    public void ClickQuit()
    {
        Runtime.LoadScene(ZapRunGame.GameScene);
        SoundsScript.instance?.Click();
    }

    /// <summary>Development builds only: 600 coins, to try the unlock machine.</summary>
    public void ClickButtonCoins() => DevelopmentCoins.Grant();

    /// <summary>A switch shows white while on and grey while off.</summary>
    private static void ShowSwitch(Image? image, bool on)
    {
        if (image is not null)
        {
            image.Color = on ? Color.White : s_gris;
        }
    }
}
