using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>An 8-frame picture that plays on and keeps just to the right of a label, whatever its length.</summary>
public sealed class CoinsX2Script : ViewedScript<CoinButtonView>
{
    public Label? textBam;
    public Image? image;
    public Sprite[] sprites = [];
    public readonly FrameAnimation anim = new(8, 0.08f);

    // Right of the script's own x: a gap, then 0.6 of the label's width; short labels leave a little more room.
    private const float shortGap = 6.5f;
    private const float longGap = 6.2f;
    private const float shortLabel = 6f;
    private const float widthShare = 0.6f;

    protected override void Start()
    {
        textBam = View.Amount;
        image = View.Coin;
    }

    protected override void Update()
    {
        if (image is null)
        {
            return;
        }

        if (anim.Advance(Time.RealTime, Time.TimeScale) && anim.quelleImageJoue < sprites.Length)
        {
            image.Sprite = sprites[anim.quelleImageJoue];
        }

        if (textBam is null)
        {
            return;
        }

        float w = textBam.PreferredWidth;
        float x = Object.Position.X + (w < shortLabel ? shortGap : longGap) + widthShare * w;
        var o = image.Object;
        o.Position = new Vector3(x, o.Position.Y, 0f);
    }
}
