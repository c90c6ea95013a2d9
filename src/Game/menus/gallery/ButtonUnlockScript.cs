using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>Lays out the unlock button's row, caption, price and coin icon, centred on the button.</summary>
public sealed class ButtonUnlockScript : ViewedScript<UnlockButtonView>
{
    public Label? textUnlock;
    public Label? textPrix;
    public SceneObject? transformCoin;

    /// <summary>World units: the row's width beyond its two texts, the gap from caption to price, the coin's place from the row's right end.</summary>
    public const float rowMargins = 5.5f;
    public const float priceGap = 2.4f;
    public const float coinFromEnd = 1.85f;

    protected override void Start()
    {
        textUnlock = View.Caption;
        textPrix = View.Price;
        transformCoin = View.Coin;
        var v = Variables.instance!;
        textUnlock!.Text = v.GetStringUnlock();
        textPrix!.Text = v.GetCombienCoinsToBuy().ToString(CultureInfo.InvariantCulture);

        float cw = textUnlock.PreferredWidth;
        float pw = textPrix.PreferredWidth;
        float bx = Object.Position.X;
        float w = (cw + pw + rowMargins) * 0.5f;
        var caption = textUnlock.Object;
        caption.Position = new Vector3(bx - w + cw / 2f, caption.Position.Y, 90f);
        var price = textPrix.Object;
        price.Position = new Vector3(caption.Position.X + cw / 2f + pw / 2f + priceGap, price.Position.Y, 90f);
        transformCoin.Position = new Vector3(bx + w - coinFromEnd, transformCoin.Position.Y, 90f);
    }
}
