using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>The flying coin of the coin bursts: a spinning coin picture, pooled under the tag "Coin".</summary>
public static class CoinTemplate
{
    /// <summary>Coins a scene pools: one burst's worth.</summary>
    public const int amountToPool = CoinBurst.coinCount;

    /// <summary>Size of a flying coin, in units.</summary>
    public static readonly Vector2 size = new(3f, 3f);

    /// <summary>The pool entry for the scene's coins.</summary>
    public static ObjectPoolItem Entry(ArtLibrary art) => new()
    {
        objectToPool = Make(art),
        amountToPool = amountToPool,
        shouldExpand = true,
    };

    /// <summary>The coin template.</summary>
    public static Template Make(ArtLibrary art)
    {
        var frames = SpritesCoin(art);
        return new Template("Coin", CoinBurst.tagCoin, root =>
        {
            var image = root.Add<Image>();
            image.Sprite = frames[0];
            image.Size = size;
            root.Add<AnimCoinScript>().sprites = frames;
        });
    }

    /// <summary>The seven frames of the coin spin, the same as the coin balance's.</summary>
    public static Sprite[] SpritesCoin(ArtLibrary art) => art.GetUiFrames(CoinPainter.CoinNames);
}
