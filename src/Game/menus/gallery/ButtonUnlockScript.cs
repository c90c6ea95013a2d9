/*
 * Fills in the unlock button's caption and price once at Start, then spreads caption, price and
 * coin around the button's x.
 */
using System.Globalization;
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Lays out the unlock button's row, caption, price and coin icon, centred on the button.</summary>
public sealed class ButtonUnlockScript : Script
{
    public Label? textUnlock;
    public Label? textPrix;
    public SceneObject? transformCoin;

    // The button's children, by index.
    public const int ChildCaption = 0;
    public const int ChildPrice = 1;
    public const int ChildCoin = 2;

    protected override void Start()
    {
        textUnlock = Object.GetChild(ChildCaption).Get<Label>();
        textPrix = Object.GetChild(ChildPrice).Get<Label>();
        transformCoin = Object.GetChild(ChildCoin);
        var v = Variables.instance!;
        textUnlock!.Text = v.GetStringUnlock();
        textPrix!.Text = v.GetCombienCoinsToBuy().ToString(CultureInfo.InvariantCulture);

        // The widths are read after both texts are set, because they depend on the text.
        float cw = textUnlock.PreferredWidth;
        float pw = textPrix.PreferredWidth;
        float bx = Object.Position.X;
        // Half the row's width, 5.5 being the room for gap and coin. With cw 20 and pw 6, w is
        // 15.75: the caption sits at bx - 5.75, the price at bx + 9.65 and the coin at bx + 13.9.
        float w = (cw + pw + 5.5f) * 0.5f;
        var caption = textUnlock.Object;
        caption.Position = new Vector3(bx - w + cw / 2f, caption.Position.Y, 90f);
        var price = textPrix.Object;
        price.Position = new Vector3(caption.Position.X + cw / 2f + pw / 2f + 2.4f, price.Position.Y, 90f);
        transformCoin.Position = new Vector3(bx + w - 2.25f + 0.4f, transformCoin.Position.Y, 90f);
    }
}
