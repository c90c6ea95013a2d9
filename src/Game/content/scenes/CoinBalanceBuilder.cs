using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The coin balance widget: the balance as a number, with a spinning coin to its left.</summary>
internal static class CoinBalanceBuilder
{
    /// <summary>Builds the widget under a canvas object: the coin, and the balance label to its right.</summary>
    public static SceneObject Build(SceneObject parent, string name, ArtLibrary art, float x = 0f, float y = 0f)
    {
        var o = SceneKit.Obj(parent.Runtime, name, parent, x, y);
        var sprites = new Sprite[CoinPainter.CoinNames.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = art.GetUi(CoinPainter.CoinNames[i]);
        }

        var coin = SceneKit.Image(o, "Coin", sprites[0], TrackGeometry.CoinX);
        coin.Object.Add<AnimCoinScript>().sprites = sprites;
        // White on the sky, the hills or a stage's colour, wherever a screen puts it: outlined.
        var label = Legibility.Ink(SceneKit.Label(o, "Texte", "0", TrackGeometry.CoinsFont, align: TextAlign.Left), Color.White);
        label.Object.Add<CoinsTextScript>();
        return o;
    }
}
