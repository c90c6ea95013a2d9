using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>A spinning coin: cycles its 7 frames, starting at a random one so that neighbouring coins differ.</summary>
public sealed class AnimCoinScript : Script
{
    public Image? image;
    public Sprite[] sprites = [];
    public int tailleAnim = 7;
    public float tempsAnim = 0.08f;
    public float tempsPasseeAnim = 0f;
    public int quelleImageJoue;

    protected override void Start()
    {
        quelleImageJoue = Random.Range(0, 7);
        image = Object.Get<Image>();
    }

    protected override void Update()
    {
        if (FrameAnimation.Advance(Time.RealTime, Time.TimeScale, tempsAnim, tailleAnim, ref tempsPasseeAnim, ref quelleImageJoue)
            && image is not null && quelleImageJoue < sprites.Length)
        {
            image.Sprite = sprites[quelleImageJoue];
        }
    }
}
