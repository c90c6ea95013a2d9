using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Options;

/// <summary>
/// The options screen, a list of rows: the music and the sounds, each a switch (grey and slashed while silent) with
/// its level in ten steps; fullscreen; the tutorial replay; the controls card. The back button and the back key return to the title.
/// The switches live in <see cref="Variables"/> (the save); the levels and fullscreen are the host's settings.
/// </summary>
public sealed class CanvasOptionsScript : ViewedScript<OptionsView>
{
    public Image? imageMusic;
    public Image? imageSounds;

    private static readonly Color s_gris = new(0.5f, 0.5f, 0.5f, 1f);

    public LevelRow? musicLevel;
    public LevelRow? soundsLevel;
    public Image? imageFullscreen;
    private bool _fullscreenShown;

    protected override void Start()
    {
        var v = Variables.instance!;
        View.Layout.Apply(v);
        imageMusic = View.Music.Picture;
        imageSounds = View.Sounds.Picture;
        imageFullscreen = View.Fullscreen;
        musicLevel = View.MusicLevel;
        soundsLevel = View.SoundsLevel;
        MusicScript.instance?.LanceMenu();

        // The switches show the stored settings whether or not a music player is there to play.
        if (!v.IsJouerMusic())
        {
            ButtonOff(imageMusic);
        }

        if (!v.IsJouerSounds())
        {
            ButtonOff(imageSounds);
        }

        ShowLevels();
        _fullscreenShown = Runtime.HostSettings.Fullscreen;
        ShowSwitch(imageFullscreen, _fullscreenShown);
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
        View.Music.Slash.SetActive(!v.IsJouerMusic() || music == 0);
        View.Sounds.Slash.SetActive(!v.IsJouerSounds() || sounds == 0);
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
        if (on)
        {
            ButtonOn(image);
        }
        else
        {
            ButtonOff(image);
        }
    }

    // A switch turned off shows grey.
    private static void ButtonOff(Image? image)
    {
        if (image is not null)
        {
            image.Color = s_gris;
        }
    }

    // A switch turned on shows white.
    private static void ButtonOn(Image? image)
    {
        if (image is not null)
        {
            image.Color = Color.White;
        }
    }
}
