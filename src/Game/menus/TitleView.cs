using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus;

/// <summary>The title screen as built: its logo, the name field, its buttons, the coin balance and where each stands.</summary>
public sealed class TitleView
{
    public required Image Logo { get; init; }

    public required InputField NameField { get; init; }

    public required SceneObject Play { get; init; }

    public required SceneObject Characters { get; init; }

    /// <summary>The "!" on the characters button, shown while an unlock is affordable.</summary>
    public required SceneObject Exclamation { get; init; }

    public required SceneObject Stages { get; init; }

    public required SceneObject Options { get; init; }

    /// <summary>Shown only in development builds.</summary>
    public required SceneObject DevelopmentCoins { get; init; }

    public required SceneObject Balance { get; init; }

    public required FrameLayout Layout { get; init; }
}
