using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The options screen, a list of rows: the music and the sounds, each a switch (grey and slashed while silent) with
/// its level in ten steps; fullscreen; the tutorial replay; the controls card. The back button and the back key return to the title.
/// The switches live in <see cref="Variables"/> (the save); the levels and fullscreen are the host's settings.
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
    public const int ChildDevelopmentCoins = 6;
    public const int ChildTitle = 7;
    public const int ChildControls = 8;
    public const int ChildControlsCaption = 9;
    public const int ChildMusicMinus = 10;
    public const int ChildMusicPips = 11;
    public const int ChildMusicPlus = 12;
    public const int ChildSoundsMinus = 13;
    public const int ChildSoundsPips = 14;
    public const int ChildSoundsPlus = 15;
    public const int ChildFullscreen = 16;
    public const int ChildFullscreenCaption = 17;

    /// <summary>A switch's slash, its child: shown while that sound is silent (switched off or at level 0).</summary>
    public const int SwitchSlash = 0;

    /// <summary>The rows' icons stand in one column; captions and levels start to their right.</summary>
    public const float iconX = -19f;
    public const float rowX = -8f;
    public const float captionX = -12.5f;

    // Heights of the rows on the screen's 0–70 scale, top down.
    public const float musicRow = 43f;
    public const float soundsRow = 36f;
    public const float fullscreenRow = 29f;
    public const float tutorialRow = 22f;
    public const float controlsRow = 15f;

    public LevelRow? musicLevel;
    public LevelRow? soundsLevel;
    public Image? imageFullscreen;
    private bool _fullscreenShown;

    protected override void Start()
    {
        var v = Variables.instance!;
        PlaceChildren(Object, v);
        imageMusic = Object.GetChild(ChildMusic).Get<Image>();
        imageSounds = Object.GetChild(ChildSounds).Get<Image>();
        imageFullscreen = Object.GetChild(ChildFullscreen).Get<Image>();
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

        ShowLevels();
        _fullscreenShown = Runtime.HostSettings.Fullscreen;
        ShowSwitch(imageFullscreen, _fullscreenShown);
    }

    /// <summary>Lays out the back button, the coin counter and the rows: music, sounds, fullscreen, tutorial, controls.</summary>
    public static void PlaceChildren(SceneObject canvas, Variables v)
    {
        canvas.GetChild(ChildBack).Position = new Vector3(-28f, v.SetPositionY(60.5f), 0f);
        canvas.GetChild(ChildBalance).Position = new Vector3(15f, v.SetPositionY(60f), 0f);
        canvas.GetChild(ChildMusic).Position = new Vector3(iconX, v.SetPositionY(musicRow), 0f);
        canvas.GetChild(ChildSounds).Position = new Vector3(iconX, v.SetPositionY(soundsRow), 0f);
        new LevelRow(canvas, ChildMusicMinus).Place(rowX, v.SetPositionY(musicRow));
        new LevelRow(canvas, ChildSoundsMinus).Place(rowX, v.SetPositionY(soundsRow));
        canvas.GetChild(ChildFullscreen).Position = new Vector3(iconX, v.SetPositionY(fullscreenRow), 0f);
        canvas.GetChild(ChildFullscreenCaption).Position = new Vector3(captionX, v.SetPositionY(fullscreenRow), 0f);
        canvas.GetChild(ChildTutorial).Position = new Vector3(iconX, v.SetPositionY(tutorialRow), 0f);
        canvas.GetChild(ChildTutorialCaption).Position = new Vector3(captionX, v.SetPositionY(tutorialRow), 0f);
        canvas.GetChild(ChildControls).Position = new Vector3(iconX, v.SetPositionY(controlsRow), 0f);
        canvas.GetChild(ChildControlsCaption).Position = new Vector3(captionX, v.SetPositionY(controlsRow), 0f);
    }

    protected override void Awake()
    {
        musicLevel = new LevelRow(Object, ChildMusicMinus);
        soundsLevel = new LevelRow(Object, ChildSoundsMinus);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickQuit();
        }

        // The host applies a request at the next frame, and F11 may change it at any time.
        bool fullscreen = Runtime.HostSettings.Fullscreen;
        if (fullscreen != _fullscreenShown)
        {
            _fullscreenShown = fullscreen;
            ShowSwitch(imageFullscreen, fullscreen);
        }
    }

    /// <summary>The music's level goes one step up or down; a step up (even at full) turns a switched-off music on.</summary>
    public void StepMusic(int delta) => SetMusicStep(LevelRow.StepOf(Runtime.HostSettings.MusicVolume) + delta);

    /// <summary>The sounds' level goes one step up or down; a step up (even at full) turns switched-off sounds on.</summary>
    public void StepSounds(int delta) => SetSoundsStep(LevelRow.StepOf(Runtime.HostSettings.SoundVolume) + delta);

    /// <summary>Sets the music's level, 0 to 10 steps, kept by the host; the music player follows at once.</summary>
    public void SetMusicStep(int step)
    {
        var v = Variables.instance!;
        int before = LevelRow.StepOf(Runtime.HostSettings.MusicVolume);
        Runtime.HostSettings.MusicVolume = LevelRow.LevelOf(step);
        if (step > before && !v.IsJouerMusic())
        {
            v.ChangeJouerMusic(true);
            ShowSwitch(imageMusic, true);
        }

        ShowLevels();
        SoundsScript.instance?.Click();
        MusicScript.instance?.ChangeVolume();
    }

    /// <summary>Sets the sounds' level, 0 to 10 steps, kept by the host; the click that follows is heard at the new level.</summary>
    public void SetSoundsStep(int step)
    {
        var v = Variables.instance!;
        int before = LevelRow.StepOf(Runtime.HostSettings.SoundVolume);
        Runtime.HostSettings.SoundVolume = LevelRow.LevelOf(step);
        if (step > before && !v.IsJouerSounds())
        {
            v.ChangeJouerSounds(true);
            ShowSwitch(imageSounds, true);
        }

        ShowLevels();
        if (SoundsScript.instance is SoundsScript sounds)
        {
            sounds.ChangeVolume();
            sounds.Click();
        }
    }

    /// <summary>Asks the host to enter or leave fullscreen; the switch follows once the window has.</summary>
    public void ClickFullscreen()
    {
        Runtime.HostSettings.RequestFullscreen(!Runtime.HostSettings.Fullscreen);
        SoundsScript.instance?.Click();
    }

    // The pips of both levels, and each switch's slash while that sound is silent.
    private void ShowLevels()
    {
        var v = Variables.instance!;
        int music = LevelRow.StepOf(Runtime.HostSettings.MusicVolume);
        int sounds = LevelRow.StepOf(Runtime.HostSettings.SoundVolume);
        musicLevel!.Show(music, v.IsJouerMusic());
        soundsLevel!.Show(sounds, v.IsJouerSounds());
        Object.GetChild(ChildMusic).GetChild(SwitchSlash).SetActive(!v.IsJouerMusic() || music == 0);
        Object.GetChild(ChildSounds).GetChild(SwitchSlash).SetActive(!v.IsJouerSounds() || sounds == 0);
    }

    public void ClickButtonMusic()
    {
        var v = Variables.instance!;
        bool on = !v.IsJouerMusic();
        v.ChangeJouerMusic(on);
        ShowSwitch(imageMusic, on);
        ShowLevels();

        SoundsScript.instance?.Click();
        MusicScript.instance?.ChangeVolume();
    }

    public void ClickButtonSounds()
    {
        var v = Variables.instance!;
        bool on = !v.IsJouerSounds();
        v.ChangeJouerSounds(on);
        ShowSwitch(imageSounds, on);
        ShowLevels();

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
