using ZapRun.Engine;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The gallery's unlock button as built: its picture, its caption, the price and the coin beside it.</summary>
public sealed class UnlockButtonView
{
    public required Image Picture { get; init; }

    public required Label Caption { get; init; }

    public required Label Price { get; init; }

    public required SceneObject Coin { get; init; }

    public SceneObject Object => Picture.Object;
}
