using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>A spinning coin: cycles its 7 frames, starting at a random one so that neighbouring coins differ.</summary>
public sealed class AnimCoinScript : Script
{
    public Image? image;
    public Sprite[] sprites = [];
    public readonly FrameAnimation anim = new(7, 0.08f);

    protected override void Start()
    {
        anim.quelleImageJoue = Random.Range(0, anim.tailleAnim);
        image = Object.Get<Image>();
    }

    protected override void Update()
    {
        if (anim.Advance(Time.RealTime, Time.TimeScale) && image is not null && anim.quelleImageJoue < sprites.Length)
        {
            image.Sprite = sprites[anim.quelleImageJoue];
        }
    }
}
