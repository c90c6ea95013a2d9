using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>A spinning coin: seven frames, starting at a random one so that neighbouring coins spin out of step.</summary>
public sealed class AnimCoinScript : Script
{
    public Image? image;
    public Sprite[] sprites = [];
    public int tailleAnim = 7;
    public float tempsAnim = 0.08f;
    public float tempsPasseeAnim = 0f;
    public int quelleImageJoue = 0;

    protected override void Start()
    {
        quelleImageJoue = Random.Range(0, 7);
        image = Object.Get<Image>();
    }

    protected override void Update()
    {
        if (AnimFrames.Avance(Time, tempsAnim, ref tempsPasseeAnim, ref quelleImageJoue, tailleAnim))
        {
            image!.Sprite = sprites[quelleImageJoue];
        }
    }
}
