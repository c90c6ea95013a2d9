using ZapRun.Engine;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The character gallery as built: the character's show, the top row, the unlock button, the carousel's strip and the counter.</summary>
public sealed class GalleryView
{
    public required CharacterView Character { get; init; }

    public required Image Back { get; init; }

    public required SceneObject Balance { get; init; }

    public required UnlockButtonView Unlock { get; init; }

    /// <summary>The reward-video button beside it, shown while characters remain locked.</summary>
    public required CoinButtonView Video { get; init; }

    /// <summary>The frame that blinks on the selected card.</summary>
    public required Image Selected { get; init; }

    /// <summary>The strip the cards ride on.</summary>
    public required SceneObject Strip { get; init; }

    /// <summary>Characters unlocked out of all, under the balance.</summary>
    public required Label Counter { get; init; }

    /// <summary>Shown only in development builds.</summary>
    public required Image DevelopmentCoins { get; init; }

    public required FrameLayout Layout { get; init; }
}
