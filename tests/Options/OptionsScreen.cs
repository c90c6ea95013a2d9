using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Options;

namespace ZapRun.Tests;

/// <summary>"OptionsScene" opened the player's way: from the title of a played game, by its options button.</summary>
public sealed class OptionsScreen : IDisposable
{
    private readonly BuildSettings _settings;

    public OptionsScreen(string? save = null, bool development = false, int width = 540, int height = 960, Action<GameHarness>? beforeOpening = null)
    {
        _settings = new BuildSettings(development);
        H = new GameHarness(save ?? GameHarness.TutoPlayedSave, width: width, height: height, fileSystem: Files);
        try
        {
            H.RunToGameScene();
            H.Run(1);
            beforeOpening?.Invoke(H);
            H.Click(H.Title().Options);
            H.Run(5, () => H.Runtime.CurrentScene == CanvasTitreScript.optionsScene);
            Assert.Equal(CanvasTitreScript.optionsScene, H.Runtime.CurrentScene);

            // The screen's first frame has run its start.
            H.Run(1);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHarness H { get; }

    /// <summary>Counts the save file's writes.</summary>
    public FaultyFileSystem Files { get; } = new();

    public SceneObject Canvas => H.Root("CanvasOptions") ?? throw new InvalidOperationException("no options canvas");

    public CanvasOptionsScript Script => Canvas.Get<CanvasOptionsScript>()!;

    public OptionsView View => Script.View;

    /// <summary>The switch of "music" or of "sounds".</summary>
    public SwitchView Switch(string sound) => sound == Music ? View.Music : View.Sounds;

    /// <summary>The level of "music" or of "sounds".</summary>
    public LevelRow Level(string sound) => sound == Music ? View.MusicLevel : View.SoundsLevel;

    public Color Tint(string sound) => Switch(sound).Picture.Color;

    public const string Music = "music";
    public const string Sounds = "sounds";

    /// <summary>Runs until "GameScene" has been loaded and its first frame has opened the title or the tutorial.</summary>
    public void RunBackToGameScene()
    {
        H.Run(3, () => H.Runtime.CurrentScene == ZapRunGame.GameScene);
        Assert.Equal(ZapRunGame.GameScene, H.Runtime.CurrentScene);
        H.Run(1);
    }

    public void Dispose()
    {
        H.Dispose();
        _settings.Dispose();
    }
}
