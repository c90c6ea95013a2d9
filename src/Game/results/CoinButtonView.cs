using ZapRun.Engine;

namespace ZapRun.Game.Results;

/// <summary>A button that pays coins, as built: its picture and press area, the plus-amount, its coin and (on a video button) its video icon.</summary>
public sealed class CoinButtonView
{
    public required Image Picture { get; init; }

    public required Button Press { get; init; }

    public required Label Amount { get; init; }

    public required Image Coin { get; init; }

    /// <summary>The video icon of a button that plays a reward video; none on the others.</summary>
    public Image? Video { get; init; }

    public SceneObject Object => Picture.Object;
}
