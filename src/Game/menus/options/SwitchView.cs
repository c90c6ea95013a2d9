using ZapRun.Engine;

namespace ZapRun.Game.Menus.Options;

/// <summary>An on/off switch of the options: its picture (white on, grey off) and the slash shown while its sound is silent.</summary>
public sealed class SwitchView
{
    public required Image Picture { get; init; }

    public required SceneObject Slash { get; init; }

    public SceneObject Object => Picture.Object;
}
