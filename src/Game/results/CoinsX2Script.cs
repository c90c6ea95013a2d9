using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>An 8-frame picture that plays on and keeps just to the right of a label, whatever its length.</summary>
public sealed class CoinsX2Script : Script
{
    public Label? textBam;
    public Image? image;
    public Sprite[] sprites = [];
    public readonly FrameAnimation anim = new(8, 0.08f);

    // Its children, by index.
    public const int ChildLabel = 0;
    public const int ChildPicture = 1;

    protected override void Start()
    {
        textBam = Object.GetChild(ChildLabel).Get<Label>();
        image = Object.GetChild(ChildPicture).Get<Image>();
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

        // Short labels leave a little more room before the picture.
        float w = textBam.PreferredWidth;
        float x = Object.Position.X + (w < 6f ? 6.5f : 6.2f) + 0.6f * w;
        var o = image.Object;
        o.Position = new Vector3(x, o.Position.Y, 0f);
    }
}
