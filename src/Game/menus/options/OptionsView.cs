using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Options;

/// <summary>The options screen as built: its rows (switch or button, caption, level), the back button and the balance.</summary>
public sealed class OptionsView
{
    public required SceneObject Back { get; init; }

    public required SceneObject Balance { get; init; }

    public required Label Title { get; init; }

    public required SwitchView Music { get; init; }

    public required LevelRow MusicLevel { get; init; }

    public required SwitchView Sounds { get; init; }

    public required LevelRow SoundsLevel { get; init; }

    public required Image Fullscreen { get; init; }

    public required Label FullscreenCaption { get; init; }

    public required SceneObject Tutorial { get; init; }

    public required Label TutorialCaption { get; init; }

    public required SceneObject Controls { get; init; }

    public required Label ControlsCaption { get; init; }

    /// <summary>Shown only in development builds.</summary>
    public required SceneObject DevelopmentCoins { get; init; }

    public required FrameLayout Layout { get; init; }
}
